using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Animation.Clips;

/// <summary>How a key is reached from the one before: on a curve through its neighbours, by an ease, or at once.</summary>
internal readonly record struct Approach(Ease? Ease = null, bool IsStep = false);

internal readonly record struct TrackKey(float Time, Vector4 Value, Approach Approach);

/// <summary>The keys of one channel of a clip, in the order of their times.</summary>
internal sealed class Track
{
    private readonly TrackKey[] _keys;
    private readonly Vector4[] _slopes;

    /// <param name="period">The length of a looping clip, whose last key leads back to its first.</param>
    public Track(Channel channel, IEnumerable<TrackKey> keys, float? period)
    {
        Channel = channel;
        _keys = period > 0f ? Looped([.. keys], period.Value) : [.. keys];
        _slopes = new Vector4[_keys.Length];
        for (var i = 1; i < _keys.Length - 1; i++)
            _slopes[i] = SlopeAt(_keys[i - 1], _keys[i], _keys[i + 1]);
    }

    public Channel Channel { get; }

    public Vector4 Evaluate(float time)
    {
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        if (next == 0 || next == _keys.Length)
            return _keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var span = to.Time - from.Time;
        var progress = (time - from.Time) / span;
        return to.Approach switch
        {
            { IsStep: true } => from.Value,
            { Ease: { } ease } => Vector4.Lerp(from.Value, to.Value, ease.Apply(progress)),
            _ => Hermite.Between(from.Value, _slopes[next - 1] * span, to.Value, _slopes[next] * span, progress),
        };
    }

    /// <summary>The keys with their neighbours from the passes before and after, so that the seam is smooth.</summary>
    private static TrackKey[] Looped(TrackKey[] keys, float period)
    {
        // A track that is keyed at both ends, such as a full spin, closes itself.
        if (keys[^1].Time - keys[0].Time >= period)
            return keys;

        return
        [
            .. Enumerable
                .Range(-2, 5)
                .SelectMany(pass => keys.Select(key => key with { Time = key.Time + pass * period })),
        ];
    }

    /// <summary>Level at a peak or a hold and never too steep, so that the curve does not overshoot its keys.</summary>
    private static Vector4 SlopeAt(TrackKey before, TrackKey key, TrackKey after)
    {
        var arriving = (key.Value - before.Value) / (key.Time - before.Time);
        var leaving = (after.Value - key.Value) / (after.Time - key.Time);
        var slope = Vector4.Zero;
        for (var lane = 0; lane < 4; lane++)
            if (arriving[lane] * leaving[lane] > 0f)
                slope[lane] = 2f * arriving[lane] * leaving[lane] / (arriving[lane] + leaving[lane]);
        return slope;
    }
}
