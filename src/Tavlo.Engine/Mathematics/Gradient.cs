/*
 * Sorts its keys by time once, then scans for the first key later than the asked time and blends
 * from the one before it.
 */
namespace Tavlo.Engine.Mathematics;

public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours blended along a line from 0 to 1. Without keys it is white.</summary>
public sealed class Gradient(params GradientKey[] keys)
{
    private readonly GradientKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>The colours, evenly spaced.</summary>
    public static Gradient Of(params Color[] colors) =>
        new([.. colors.Select((color, i) => new GradientKey(i / MathF.Max(colors.Length - 1, 1), color))]);

    public Color Evaluate(float time)
    {
        // Times before the first key need no test, since InverseLerp clamps to 0 and gives the
        // first colour. A single key skips the loop.
        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Time, to.Time, time));
        }
        return _keys.Length > 0 ? _keys[^1].Color : Color.White;
    }
}
