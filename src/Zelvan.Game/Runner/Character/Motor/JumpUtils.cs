namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>The arithmetic of a jump. Gravity is negative, and a height is that of the apex above the start.</summary>
public static class JumpUtils
{
    public static float FallingFromRestY(float time, float gravity) => 0.5f * gravity * time * time;

    public static float JumpApexTime(float height, float gravity) => MathF.Sqrt(-2f * height / gravity);

    public static float InitialJumpVelocity(float height, float gravity) => -gravity * JumpApexTime(height, gravity);

    public static float JumpVelocityAt(float time, float height, float gravity) =>
        gravity * time + InitialJumpVelocity(height, gravity);

    public static float RelativeJumpY(float time, float height, float gravity) =>
        FallingFromRestY(time, gravity) + InitialJumpVelocity(height, gravity) * time;

    /// <summary>The take-off speed that gets from one height to another in the given time.</summary>
    public static float EvalulateInitialJumpVelocity(float startY, float endY, float gravity, float duration) =>
        (endY - startY - FallingFromRestY(duration, gravity)) / duration;

    public static float EvaluateJump(float startY, float endY, float gravity, float duration, float time) =>
        startY + EvalulateInitialJumpVelocity(startY, endY, gravity, duration) * time + FallingFromRestY(time, gravity);

    /// <summary>When a jump comes down through <paramref name="endY"/>; NaN if it never gets that high.</summary>
    public static float JumpTime(float startY, float endY, float height, float gravity)
    {
        var takeOff = InitialJumpVelocity(height, gravity);
        return (takeOff + MathF.Sqrt(takeOff * takeOff - 2f * gravity * (startY - endY))) / -gravity;
    }

    /// <summary>A jump that lands higher or lower than it starts.</summary>
    public readonly record struct JumpCurve(float Gravity, float Height, float EndOffsetY)
    {
        public float ComputeDuration() =>
            JumpTime(0f, EndOffsetY, Height, Gravity) is var time and not float.NaN
                ? time
                : 2f * JumpApexTime(Height, Gravity);
    }
}
