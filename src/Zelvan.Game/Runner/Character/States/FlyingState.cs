/*
 * Carries the runner forward at a fixed speed while easing the height from the start to
 * TargetHeight. SetupFlight fixes the start, ExtendFlight sets the length, and OnBeforeMovement
 * compares the distance flown with it. Collisions are off from OnEnter until the climb is
 * complete. FinishFlight gives the motor its normal settings back, whether the distance ran out or
 * another state took over.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>Flying a set distance at a set height. The climb passes through everything.</summary>
public sealed class FlyingState : PathState
{
    private float _startZ;
    private float _startY;
    private float _flightDistance;
    private float _flightSpeed;
    private float _heightAdjustTime;
    private float _heightTimer;

    public float TargetHeight { get; set; }

    /// <summary>The climb's progress, from 0 to 1.</summary>
    public float HeightDelta => Maths.Clamp01(_heightTimer / _heightAdjustTime);

    /// <summary>The flight's progress; 1 is its end.</summary>
    public float FlightDelta => (Motor.WorldPlacerPosition.Z - _startZ) / _flightDistance;

    public void SetupFlight(
        float startZ,
        float startY,
        float targetHeight,
        float duration,
        float flightSpeed,
        float heightAdjustTime,
        FlightMode mode
    )
    {
        (_startZ, _startY) = (startZ, startY);
        (_heightTimer, _heightAdjustTime) = (0f, heightAdjustTime);
        ExtendFlight(targetHeight, duration, flightSpeed);
        Motor.LastFlightMode = mode;
        EventProvider.Motor_FlightStarted.DispatchEvent(mode);
    }

    /// <summary>Replaces the flight's whole length, which counts from where it began.</summary>
    public void ExtendFlight(float targetHeight, float duration, float flightSpeed)
    {
        (TargetHeight, _flightSpeed) = (targetHeight, flightSpeed);
        // Ten seconds at speed 30 make 300 units from _startZ. Extending with the same values
        // after 100 units still ends the flight at 300, not at 400.
        _flightDistance = duration * flightSpeed;
        Motor.LandingPoint = _startZ + _flightDistance;
    }

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        Motor.SetFastDive(true);
        Motor.ColliderEnable = false;
        Motor.DisableBoundaryImpact = true;
    }

    public override void OnExit(MotorState nextState)
    {
        // A flight cut short by another state has not been through FinishFlight yet, so the
        // collider, the boundary impact and the flight mode are restored here.
        if (Motor.IsFlying)
            FinishFlight();
        base.OnExit(nextState);
    }

    public override void OnBeforeMovement()
    {
        if (ZelvanTime.deltaTime <= 0f)
            return;

        var position = Motor.WorldPlacerPosition;
        if (position.Z - _startZ >= _flightDistance)
        {
            FinishFlight();
            return;
        }

        _heightTimer += ZelvanTime.deltaTime;
        // With an adjust time of 2 seconds, HeightDelta is 0.25 after half a second; the collider
        // comes back only when it reaches 1.
        if (HeightDelta >= 1f)
            Motor.ColliderEnable = true;

        Motor.ApplyLaneChangeVelocity();
        // Closes the gap to the eased height within this frame. After the climb the eased value is
        // TargetHeight itself, so a later change to it is no longer smoothed.
        Motor.Velocity.Y = (Maths.SmoothStep(_startY, TargetHeight, HeightDelta) - position.Y) / ZelvanTime.deltaTime;
        Motor.Velocity.Z = _flightSpeed;
    }

    /// <summary>
    /// Left and right still change lanes. A double tap is used up without effect, and the other
    /// gestures stay queued.
    /// </summary>
    public override bool ProcessInput(GestureInputType input) =>
        input is GestureInputType.Left or GestureInputType.Right
            ? base.ProcessInput(input)
            : input == GestureInputType.DoubleTap;

    protected override void ShiftBack(float amount)
    {
        _startZ -= amount;
        Motor.LandingPoint -= amount;
    }

    private void FinishFlight()
    {
        // Must come before the mode is reset below, because the event carries it.
        EventProvider.Motor_FlightFinished.DispatchEvent(Motor.LastFlightMode);
        Motor.DisableBoundaryImpact = false;
        Motor.ColliderEnable = true;
        Motor.LastFlightMode = FlightMode.None;
        Motor.LandingPoint = 0f;

        // OnBeforeMovement returns right after finishing, so the velocity for this frame's move
        // has to be set here.
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
        Motor.Velocity.Z = Motor.ForwardSpeedTarget;
        Motor.CheckFalling();
    }
}
