namespace Tavlo.Engine.Mathematics;

/// <summary>Blending, wrapping and smoothing. Unlike the standard library's, these blends clamp their fraction.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Clamps without throwing when the limits cross: the lower one is tested first.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : IComparisonOperators<T, T, bool> =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where a value lies between two others, from 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>1 for zero and above, otherwise -1.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Wraps a value, also a negative one, into 0 to <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shortest turn between two angles, in degrees.</summary>
    public static float DeltaAngle(float from, float to) =>
        Repeat(to - from, 360f) is var turn && turn > 180f ? turn - 360f : turn;

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Follows a target as a critically damped spring would, arriving in about the given time.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothSeconds,
        float deltaSeconds
    )
    {
        var stiffness = 2f / MathF.Max(smoothSeconds, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaSeconds);
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * deltaSeconds;
        var nextOffset = (offset + drift) * decay;

        var overshoots = Vector3.Dot(offset, nextOffset) < 0f;
        velocity = overshoots ? Vector3.Zero : (velocity - stiffness * drift) * decay;
        return overshoots ? target : target + nextOffset;
    }

    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothSeconds,
        float deltaSeconds
    )
    {
        var speed = new Vector3(velocity, 0, 0);
        var next = SmoothDamp(new Vector3(current, 0, 0), new(target, 0, 0), ref speed, smoothSeconds, deltaSeconds);
        velocity = speed.X;
        return next.X;
    }

    /// <summary>Smooth noise from about 0 to 1, which is 0.5 at whole coordinates.</summary>
    public static float PerlinNoise(float x, float y)
    {
        var (cellX, cellY) = (FloorToInt(x), FloorToInt(y));
        var (u, v) = (x - cellX, y - cellY);
        var bottom = LerpUnclamped(Slope(0, 0), Slope(1, 0), Fade(u));
        var top = LerpUnclamped(Slope(0, 1), Slope(1, 1), Fade(u));
        return 0.5f + LerpUnclamped(bottom, top, Fade(v)) * 0.7f;

        static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

        float Slope(int right, int up)
        {
            var hash = (uint)((cellX + right) * 374761393 + (cellY + up) * 668265263);
            hash = (hash ^ hash >> 13) * 1274126177;
            var (sin, cos) = MathF.SinCos((hash >> 16) / 65536f * MathF.Tau);
            return cos * (u - right) + sin * (v - up);
        }
    }
}
