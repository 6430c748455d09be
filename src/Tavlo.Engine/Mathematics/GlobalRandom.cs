namespace Tavlo.Engine.Mathematics;

/// <summary>The main thread's shared source of chance. The host seeds it, so that one seed gives one run.</summary>
public static class GlobalRandom
{
    private static Random _source = new(0);

    /// <summary>A number from 0 to 1.</summary>
    public static float Value => _source.NextSingle();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static void Seed(int seed) => _source = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> towards, but never at, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) =>
        min <= maxExclusive ? _source.Next(min, maxExclusive) : _source.Next(maxExclusive, min) + 1;
}
