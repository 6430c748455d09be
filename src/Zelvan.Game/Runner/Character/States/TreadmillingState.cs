/*
 * Closes a growing share of the gap to TargetPosition each frame, and the whole of it from 0.4
 * seconds on, while gravity alone governs the height; leaving hands ExitSpeed to the motor.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>Draws the runner onto a spot and holds them there, until a swipe or the caller lets go.</summary>
public sealed class TreadmillingState : PathState
{
    private const float _minDuration = 0.4f;
    private const float ShareThatDropsGestures = 0.3f;

    private float _timer;

    public Vector3 TargetPosition { get; set; }

    public float ExitSpeed { get; set; }

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        _timer = 0f;
        Motor.AbortLaneChange();
    }

    public override void OnExit(MotorState nextState)
    {
        Motor.Velocity.Z = ExitSpeed;
        Motor.CanAccelerateForward = true;
        base.OnExit(nextState);
    }

    public override void OnBeforeMovement()
    {
        if (ZelvanTime.deltaTime <= 0f)
            return;

        _timer += ZelvanTime.deltaTime;
        // After 0.1 seconds a frame covers a quarter of the remaining gap.
        var step = (TargetPosition - Motor.WorldPlacerPosition) * Maths.Clamp01(_timer / _minDuration);
        Motor.Velocity = (step / ZelvanTime.deltaTime) with { Y = Motor.Velocity.Y };
        Motor.ApplyGravity();
    }

    /// <summary>
    /// Gestures are dropped for the first 0.12 seconds (0.3 of 0.4), then stay queued until 0.4,
    /// and only after that act as usual. A swipe made slightly early is thus kept, while one from
    /// before the pull is lost.
    /// </summary>
    public override bool ProcessInput(GestureInputType input) =>
        _timer < _minDuration ? _timer < ShareThatDropsGestures * _minDuration : base.ProcessInput(input);

    protected override void ShiftBack(float amount) => TargetPosition -= Vector3.Forward * amount;
}
