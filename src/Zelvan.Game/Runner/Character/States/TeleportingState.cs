/*
 * Slides the runner in a straight line from the entry position to the exit pad in 0.4 seconds,
 * with collisions off. OnEnter saves the velocity, the position and the former state. At the end
 * the entry speed selects an exit curve, and if there is none the former state resumes, or a new
 * RunningState if there was none.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Track.Pads;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>Slides the runner through everything to an exit pad, which throws them on.</summary>
public sealed class TeleportingState : PathState
{
    private const float _teleportDuration = 0.4f;

    private Vector3 _velocityOnEntry;
    private Vector3 _entryPosition;
    private MotorState? _prevState;
    private float _timer;

    /// <summary>Must be set before the state's first frame.</summary>
    public TeleportExitPad ExitPad { get; set; } = null!;

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        (_timer, _prevState) = (0f, prevState);
        (_velocityOnEntry, _entryPosition) = (Motor.Velocity, Motor.WorldPlacerPosition);
        Motor.AbortLaneChange();
        Motor.ColliderEnable = false;
        EventProvider.Motor_TeleportingStarted.DispatchEvent();
    }

    public override void OnExit(MotorState nextState)
    {
        Motor.CanAccelerateForward = true;
        Motor.ColliderEnable = true;
        base.OnExit(nextState);
        EventProvider.Motor_TeleportingFinished.DispatchEvent();
    }

    public override void OnBeforeMovement()
    {
        if (ZelvanTime.deltaTime <= 0f)
            return;

        _timer += ZelvanTime.deltaTime;
        var exit = ExitPad.Transform.Position;
        // After 0.1 seconds the runner is a quarter of the way. The clamp puts the last step
        // exactly on the pad, even when a frame overshoots the duration.
        Motor.Teleport(Vector3.Lerp(_entryPosition, exit, Maths.Clamp01(_timer / _teleportDuration)));
        if (_timer < _teleportDuration)
            return;

        if (
            ExitPad.GetExitCurveOrNull(_velocityOnEntry.Length(), forceFirstEntry: _prevState is DivingState) is
            { } curve
        )
            curve.ForceJumpFrom(exit, Motor);
        else
            Motor.SwitchState(_prevState ?? new RunningState());
    }

    /// <summary>
    /// Gestures stay queued during the slide, to be offered again later.
    /// </summary>
    public override bool ProcessInput(GestureInputType input) => false;

    /// <summary>
    /// The exit is read from the pad each frame, so only the stored entry point needs shifting.
    /// </summary>
    protected override void ShiftBack(float amount) => _entryPosition.Z -= amount;
}
