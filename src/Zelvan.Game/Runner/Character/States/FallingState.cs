/*
 * Applies gravity and lane velocity without accelerating forward, and goes over to RunningState on
 * ground contact unless CheckFrontalImpact returns true.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>On the way down, at the forward speed with which the runner left the ground.</summary>
public sealed class FallingState : MotorState
{
    public override void OnEnter(MotorState? prevState) => EventProvider.Motor_FallStarted.DispatchEvent();

    public override void OnExit(MotorState nextState) => EventProvider.Motor_FallFinished.DispatchEvent();

    public override void OnBeforeMovement()
    {
        Motor.ApplyLaneChangeVelocity();
        Motor.ApplyGravity();
        // Keeps a minimum rate of descent: with a minimal speed of 2, a velocity of -0.5 becomes
        // -2, while -9 stays as it is.
        Motor.Velocity.Y = MathF.Min(Motor.Velocity.Y, -CharacterMotor.MinimalVerticalSpeed);
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
            return;

        Motor.UpdateGroundedInfo();
        if (impactState.Bottom)
            Motor.SwitchState<RunningState>();
    }
}
