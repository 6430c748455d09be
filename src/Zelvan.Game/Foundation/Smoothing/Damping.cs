using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Foundation.Smoothing;

/// <summary>One frame of a critically damped glide, on game time.</summary>
internal static class Damping
{
    /// <summary>The next value, or the current one when the step gives no number.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothSeconds)
    {
        var nextVelocity = velocity;
        var next = Maths.SmoothDamp(current, target, ref nextVelocity, smoothSeconds, ZelvanTime.deltaTime);
        if (float.IsNaN(next))
            return current;

        velocity = nextVelocity;
        return next;
    }

    /// <summary>The same for degrees, the short way round.</summary>
    public static float StepAngle(float current, float target, ref float velocity, float smoothSeconds) =>
        Step(current, current + Maths.DeltaAngle(current, target), ref velocity, smoothSeconds);
}
