using Zelvan.Game.Runner.Character.Collisions;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>On foot. In the air the forward speed stays as it was.</summary>
public sealed class RunningState : MotorState
{
    public override void OnBeforeMovement()
    {
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
        if (Motor.Grounded)
            Motor.AccelerateToTargetSpeed();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
            return;

        Motor.StickToGround();
        Motor.CheckFalling();
    }
}
