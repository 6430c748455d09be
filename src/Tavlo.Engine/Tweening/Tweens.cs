using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tweening;

/// <summary>Starts tweens of any value, given a way to read it and a way to write it.</summary>
public static class Tweens
{
    public static Sequence Sequence() => new();

    /// <summary>Calls back after a wait.</summary>
    public static Sequence After(float seconds, Action? callback) =>
        Sequence().AppendInterval(seconds).OnComplete(callback);

    public static Tween Float(Func<float> read, Action<float> write, float to, float seconds) =>
        new ValueTween<float>(read, write, seconds, (from, t) => float.Lerp(from, to, t));

    public static Tween Float(float from, float to, float seconds, Action<float> write) =>
        Float(() => from, write, to, seconds);

    public static Tween Int(Func<int> read, Action<int> write, int to, float seconds) =>
        new ValueTween<int>(read, write, seconds, (from, t) => (int)Math.Round(double.Lerp(from, to, t)));

    public static Tween Vector(Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(read, write, seconds, (from, t) => Vector2.Lerp(from, to, t));

    public static Tween Vector(Func<Vector3> read, Action<Vector3> write, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(read, write, seconds, (from, t) => Vector3.Lerp(from, to, t));

    public static Tween Rotation(Func<Quaternion> read, Action<Quaternion> write, Quaternion to, float seconds) =>
        new ValueTween<Quaternion>(read, write, seconds, (from, t) => Quaternion.Slerp(from, to, t));

    public static Tween Color(Func<Color> read, Action<Color> write, Color to, float seconds) =>
        new ValueTween<Color>(read, write, seconds, (from, t) => Mathematics.Color.LerpUnclamped(from, to, t));

    /// <summary>Springs out by <paramref name="punch"/> and swings back to rest.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far the backward swings go past the rest, from 0 to 1.</param>
    public static Tween Punch(
        Func<Vector3> read,
        Action<Vector3> write,
        Vector3 punch,
        float seconds,
        int vibrato = Wobble.DefaultVibrato,
        float elasticity = 1f
    ) => Sway(read, write, seconds, Wobble.Punch(punch, seconds, vibrato, elasticity));

    /// <summary>Jolts to and fro, on each axis by up to its <paramref name="strength"/>, and ends at rest.</summary>
    /// <param name="vibrato">Jolts per second.</param>
    /// <param name="randomness">Degrees by which a jolt may stray from straight back.</param>
    public static Tween Shake(
        Func<Vector3> read,
        Action<Vector3> write,
        Vector3 strength,
        float seconds,
        int vibrato = Wobble.DefaultVibrato,
        float randomness = Wobble.DefaultRandomness,
        bool fadeOut = true
    ) => Sway(read, write, seconds, Wobble.Shake(strength, seconds, vibrato, randomness, fadeOut));

    /// <summary>Kills every tween that has this id or this target.</summary>
    public static void Kill(object idOrTarget, bool complete = false) =>
        World.Current.Service<TweenRunner>().Kill(idOrTarget, complete);

    private static Tween Sway(Func<Vector3> read, Action<Vector3> write, float seconds, Wobble wobble) =>
        new ValueTween<Vector3>(read, write, seconds, (rest, t) => rest + wobble.OffsetAt(t)).WithEase(Ease.Linear);
}
