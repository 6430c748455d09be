/*
 * Keeps the colliders shrunk from OnEnter to OnExit while gravity, acceleration and lane changes
 * go on. The roll is over after a CancelRoll request or, if the config ends rolls automatically,
 * once the clock passes RollDuration. Even then it goes over to RunningState only when
 * CheckFalling returns false.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>Rolling with a low capsule, until the animation or the clock ends it.</summary>
public sealed class RollingState : MotorState
{
    private float _rollElapsedTime;
    private bool _rollCancelled;
    private bool _rollCancelRequested;

    private bool IsOver =>
        _rollCancelled || Motor.Config.EndRollAutomatically && _rollElapsedTime > Motor.Abilities.RollDuration;

    /// <summary>Set when this roll began while another was still under way, so that it starts over from its beginning.</summary>
    public bool StartedOver { get; private set; }

    /// <summary>
    /// Only leaves a request, which the next OnBeforeMovement turns into the actual cancel.
    /// </summary>
    public void CancelRoll() => _rollCancelRequested = true;

    public override void OnEnter(MotorState? prevState)
    {
        // Time spent diving counts as rolling: after a dive of 0.3 seconds, a roll of 0.8 has 0.5
        // left. From other states the clock starts at 0.
        _rollElapsedTime = (prevState as DivingState)?.DiveElapsedTime ?? 0f;
        StartedOver = prevState is RollingState;
        // Cleared before the event goes out, so a CancelRoll made by a listener during it is kept
        // for the first frame.
        _rollCancelRequested = false;
        EventProvider.Motor_RollStarted.DispatchEvent();
        _rollCancelled = false;
        Motor.ShrinkColliders(true);
        Motor.UpdateCollision();
    }

    public override void OnExit(MotorState nextState)
    {
        EventProvider.Motor_RollFinished.DispatchEvent();
        Motor.ShrinkColliders(false);
        Motor.UpdateCollision();
    }

    public override void OnBeforeMovement()
    {
        _rollElapsedTime += ZelvanTime.deltaTime;
        _rollCancelled |= _rollCancelRequested;
        _rollCancelRequested = false;

        Motor.AccelerateToTargetSpeed();
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
            return;

        Motor.StickToGround();
        if (IsOver && !Motor.CheckFalling())
            Motor.SwitchState<RunningState>();
    }

    public override bool ProcessInput(GestureInputType input) =>
        input == GestureInputType.Down || base.ProcessInput(input);
}
