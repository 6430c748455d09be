/*
 * Times the drop and goes over to RollingState on ground contact, unless CheckFrontalImpact
 * returns true; the time stays readable because the roll starts its own clock from it.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>Dropping fast out of the air, to land in a roll.</summary>
public sealed class DivingState : MotorState
{
    public float DiveElapsedTime { get; private set; }

    public override void OnEnter(MotorState? prevState)
    {
        DiveElapsedTime = 0f;
        EventProvider.Motor_DiveStarted.DispatchEvent();
    }

    public override void OnBeforeMovement()
    {
        DiveElapsedTime += ZelvanTime.deltaTime;
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (!Motor.CheckFrontalImpact(impactState) && impactState.Bottom)
            Motor.SwitchState<RollingState>();
    }

    /// <summary>
    /// A further down swipe is used up here and does not reach Motor.Dive again.
    /// </summary>
    public override bool ProcessInput(GestureInputType input) =>
        input == GestureInputType.Down || base.ProcessInput(input);
}
