/*
 * Lays out turning points at even steps of progress, which OffsetAt blends between and Tweens adds
 * to the resting value. Punch and Shake differ only in the formula they give the constructor.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Tweening;

/// <summary>The turning points of a punch or a shake, as offsets that start and end at zero.</summary>
internal sealed class Wobble
{
    public const int DefaultVibrato = 10;
    public const float DefaultRandomness = 90f;

    private const int FewestSwings = 2;

    private readonly Vector3[] _offsets;

    /// <param name="offsetOf">The offset of a swing, given its index and the share of the strength that is left.</param>
    private Wobble(float seconds, int vibrato, Func<int, float, Vector3> offsetOf)
    {
        // Ten per second for 0.5 seconds makes 5 swings and 6 points. The four inner ones get
        // strengths 1, 0.8, 0.6 and 0.4, while the first and last stay zero.
        var swings = Math.Max(FewestSwings, (int)(vibrato * seconds));
        _offsets = new Vector3[swings + 1];
        for (var swing = 0; swing < swings - 1; swing++)
            _offsets[swing + 1] = offsetOf(swing, 1f - (float)swing / swings);
    }

    /// <summary>
    /// Odd swings go backward, scaled by the elasticity; at 0 they only return to rest.
    /// </summary>
    public static Wobble Punch(Vector3 punch, float seconds, int vibrato, float elasticity) =>
        new(seconds, vibrato, (swing, left) => punch * left * (swing % 2 == 0 ? 1f : -Maths.Clamp01(elasticity)));

    public static Wobble Shake(Vector3 strength, float seconds, int vibrato, float randomness, bool fadeOut)
    {
        var degrees = GlobalRandom.Range(0f, 360f);
        return new Wobble(seconds, vibrato, Jolt);

        Vector3 Jolt(int swing, float left)
        {
            // The angle carries over from jolt to jolt, so this relies on the constructor asking
            // for the swings in order.
            degrees += 180f + GlobalRandom.Range(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
            var depth = GlobalRandom.Value * (swing % 2 == 0 ? 1f : -1f);
            return strength * new Vector3(cos, sin, depth) * (fadeOut ? left : 1f);
        }
    }

    public Vector3 OffsetAt(float progress)
    {
        var position = Maths.Clamp01(progress) * (_offsets.Length - 1);
        // At progress 1 this picks the last stretch, with a fraction of 1, instead of reading past
        // the end.
        var swing = Math.Min((int)position, _offsets.Length - 2);
        return Vector3.Lerp(_offsets[swing], _offsets[swing + 1], Ease.OutQuad.Apply(position - swing));
    }
}
