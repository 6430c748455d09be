/*
 * Evaluates a cubic between neighbouring keys, shaped by the slope leaving one and the slope
 * arriving at the next. The factories differ only in the slopes they give their keys; Evaluate
 * finds the pair around a time and Between computes the value. Straight and Smooth take slopes
 * from neighbouring points before the constructor sorts the keys, so their points must come in
 * time order.
 */
namespace Tavlo.Engine.Mathematics;

/// <summary>A point of a curve, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>A value over time, drawn through keys. It holds its first and last value beyond its ends.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    /// <summary>
    /// Steps, not points: From samples 49 points so that both 0 and 1 are included.
    /// </summary>
    private const int EaseSamples = 48;

    /// <summary>
    /// A sorted copy. The sort is stable, so keys that share a time keep their given order and form
    /// a jump.
    /// </summary>
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float EndTime => _keys.Length > 0 ? _keys[^1].Time : 0f;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Straight(new(startTime, startValue), new(endTime, endValue));

    /// <summary>
    /// Both slopes stay 0, which leaves 3t² - 2t³: a quarter of the way in time covers about 0.156
    /// of the rise.
    /// </summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Straight lines between (time, value) points.</summary>
    public static Curve Straight(params Vector2[] points) =>
        new([.. points.Select((p, i) => new CurveKey(p.X, p.Y, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A rounded line through (time, value) points that is level at each peak and trough.</summary>
    public static Curve Smooth(params Vector2[] points) =>
        new([
            .. points.Select(
                (point, i) =>
                {
                    var (before, after) = (Slope(points, i - 1, i), Slope(points, i, i + 1));
                    // An end point has one real slope, the other being 0, so the sum picks it.
                    // Between slopes of one sign the harmonic mean leans to the gentler, 1 and 3
                    // giving 1.5, which keeps the curve from overshooting. A zero product takes
                    // the last case, so the division never meets a zero sum.
                    var slope =
                        i == 0 || i == points.Length - 1 ? before + after
                        : before * after > 0f ? 2f * before * after / (before + after)
                        : 0f;
                    return new CurveKey(point.X, point.Y, slope, slope);
                }
            ),
        ]);

    /// <summary>An ease from (0, 0) to (1, 1).</summary>
    public static Curve From(Ease ease) =>
        Smooth([
            .. Enumerable
                .Range(0, EaseSamples + 1)
                .Select(i => (float)i / EaseSamples)
                .Select(t => new Vector2(t, ease.Apply(t))),
        ]);

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        // The strict comparison means that at a shared time the later key wins, and that the pair
        // given to Between has a span above zero.
        for (var i = 1; i < _keys.Length; i++)
            if (time < _keys[i].Time)
                return Between(_keys[i - 1], _keys[i], time);
        return _keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        // Slopes are per unit of time, so they are scaled by the span to fit t, which runs from 0
        // to 1. When both equal the rise, the square and cubic terms cancel and a straight line
        // remains.
        var (rise, leave, arrive) = (to.Value - from.Value, from.OutSlope * span, to.InSlope * span);
        return from.Value + t * (leave + t * (3f * rise - 2f * leave - arrive + t * (leave + arrive - 2f * rise)));
    }

    /// <summary>
    /// Gives 0 where a neighbour is missing or shares the time, which avoids dividing by zero at a
    /// jump.
    /// </summary>
    private static float Slope(Vector2[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[to].X == points[from].X
            ? 0f
            : (points[to].Y - points[from].Y) / (points[to].X - points[from].X);
}
