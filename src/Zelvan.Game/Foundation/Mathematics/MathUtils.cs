using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Mathematics;

/// <summary>Small numeric routines: ranges and eases here, with curves and overlap tests in the files beside.</summary>
public static partial class MathUtils
{
    private const float BlinksPerSecond = 3f;

    public static float Distance(float x1, float y1, float z1, float x2, float y2, float z2, bool squared)
    {
        var squaredDistance = (y1 - y2) * (y1 - y2) + (x1 - x2) * (x1 - x2) + (z1 - z2) * (z1 - z2);
        return squared ? squaredDistance : MathF.Sqrt(squaredDistance);
    }

    public static bool BlinkState(float time) => Maths.Repeat(time * BlinksPerSecond, 1f) > 0.5f;

    /// <summary>Both ends count, in either order.</summary>
    public static bool InRange<T>(T from, T to, T value)
        where T : INumber<T> => value >= T.Min(from, to) && value <= T.Max(from, to);

    public static float EaseOut(float t) => 1f + EaseIn(t - 1f);

    public static float EaseIn(float t) => t * t * t;

    public static float EaseIn(float a, float b, float t) => Maths.Lerp(a, b, EaseIn(Maths.Clamp01(t)));

    public static float CubicSCurve(float t)
    {
        var u = Maths.Clamp01(t);
        return u * u * (3f - 2f * u);
    }

    public static float SmootherStep(float from, float to, float t)
    {
        var u = Maths.Clamp01(t);
        return Maths.Lerp(from, to, u * u * u * (10f + u * (6f * u - 15f)));
    }

    /// <summary>Overshoots the end and springs back to it.</summary>
    public static float Berp(float start, float end, float t)
    {
        var u = Maths.Clamp01(t);
        var swing = MathF.Sin(u * MathF.PI * (0.2f + 2.5f * u * u * u));
        return start + (end - start) * ((1f + 1.2f * (1f - u)) * (u + swing * MathF.Pow(1f - u, 2.2f)));
    }

    /// <summary>The power of two p for which the size of x is from 0.75 p up to 1.5 p. Zero gives 2.</summary>
    public static int NearestPowerOf2(int x) => x == 0 ? 2 : 1 << (int)long.Log2(Math.Abs(x + x / 3L));

    public static int NextPowOfTwo(int n) => n <= 1 ? 1 : (int)BitOperations.RoundUpToPowerOf2((uint)n);
}
