/*
 * Rises under gravity while still accelerating forward, and goes over to RunningState when the
 * runner is grounded again after having been in the air.
 */
using Zelvan.Game.Runner.Character.Collisions;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>The rising half of an ordinary jump.</summary>
public sealed class JumpingState : MotorState
{
    private bool _didLeaveGround;

    public override void OnBeforeMovement()
    {
        Motor.ApplyLaneChangeVelocity();
        Motor.ApplyGravity();
        Motor.AccelerateToTargetSpeed();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        // Grounded can still be true just after take-off, so it counts as a landing only once the
        // runner has been seen off the ground.
        _didLeaveGround |= !Motor.Grounded;
        if (Motor.CheckFrontalImpact(impactState) || Motor.CheckFalling())
            return;

        if (_didLeaveGround && Motor.Grounded)
            Motor.SwitchState<RunningState>();
    }

    public override void OnExit(MotorState nextState)
    {
        // A jump that never left the ground does not use up a jump.
        if (!_didLeaveGround)
            Motor.ResetJumpCount();
    }
}
