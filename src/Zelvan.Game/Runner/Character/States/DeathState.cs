/*
 * Cuts the lane change and any upward speed on entry, then lets gravity act each frame while
 * forward speed is held at zero and gestures are used up without effect.
 */
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>The body only falls, until something stops it.</summary>
public sealed class DeathState : MotorState
{
    public override void OnEnter(MotorState? prevState)
    {
        Motor.IsActive = false;
        Motor.IsChangingLane = false;
        Motor.Velocity.Y = MathF.Min(Motor.Velocity.Y, 0f);
    }

    public override void OnBeforeMovement()
    {
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
        Motor.Velocity.Z = 0f;
    }

    public override bool ProcessInput(GestureInputType input) => true;
}
