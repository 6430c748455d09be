using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Foundation.Smoothing;

/// <summary>One frame of a critically damped glide, on game time.</summary>
public static class Damping
{
    private const float ShortestSeconds = 0.0001f;

    /// <summary>The next value, or the current one when the step gives no number.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothSeconds)
    {
        var omega = 2f / MathF.Max(ShortestSeconds, smoothSeconds);
        var x = omega * ZelvanTime.deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var drift = (velocity + omega * change) * ZelvanTime.deltaTime;
        var next = current - change + (change + drift) * decay;
        if (float.IsNaN(next))
            return current;

        var overshoots = (target > current) == (next > target);
        velocity = overshoots ? 0f : (velocity - omega * drift) * decay;
        return overshoots ? target : next;
    }

    /// <summary>The same for degrees, the short way round.</summary>
    public static float StepAngle(float current, float target, ref float velocity, float smoothSeconds) =>
        Step(current, current + Maths.DeltaAngle(current, target), ref velocity, smoothSeconds);
}
