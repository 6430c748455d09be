/*
 * Follows a height curve by working out, each frame, the velocity that reaches the next point on
 * it. SetupJump has to run before the first frame, because it supplies the start, the settings and
 * the total time. OnBeforeMovement then advances the clock and steers, OnCollision lowers the
 * height cap, and OnAfterMovement announces the fall and goes over to RunningState on landing.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>The shape of a jump along a curve, whose time and height both run from 0 to 1.</summary>
public struct CustomJumpSettings
{
    public Curve HeightCurve;
    public float Speed;
    public float Height;
    public float Distance;

    /// <summary>The fraction of the jump after which it counts as a fall.</summary>
    public float ApexTime;
    public bool DisableDoubleTapDuringJump;
    public bool EnableFastDive;
    public bool DisallowJump;
    public bool IsUserTriggeredJump;
}

/// <summary>A jump along an authored curve, such as the pogo stick's. After the curve, gravity takes over.</summary>
public sealed class CustomJumpingState : PathState
{
    private CustomJumpSettings _settings;
    private float _jumpTime;
    private float _totalJumpTime;
    private float _startY;
    private float _startZ;
    private float _cappedY;
    private bool _isFalling;

    /// <summary>How far along the curve the runner is; 1 is its end.</summary>
    public float JumpT { get; set; }

    public void SetupJump(float startZ, float startY, CustomJumpSettings settings)
    {
        (_startZ, _startY, _settings) = (startZ, startY, settings);
        (_jumpTime, _isFalling) = (0f, false);
        _cappedY = startY + settings.Height;
        // A distance of 20 at speed 10 takes 2 seconds, so JumpT is 0.5 after one second.
        _totalJumpTime = settings.Distance / settings.Speed;

        Motor.JumpDisallowed = settings.DisallowJump;
        if (settings.EnableFastDive)
            Motor.SetFastDive(true);
    }

    public override void OnExit(MotorState nextState)
    {
        base.OnExit(nextState);
        Motor.JumpDisallowed = false;
    }

    public override void OnBeforeMovement()
    {
        // SteerTo divides by the frame time, so a paused frame must not get that far.
        if (ZelvanTime.deltaTime <= 0f)
            return;

        _jumpTime += ZelvanTime.deltaTime;
        JumpT = _jumpTime / _totalJumpTime;
        Motor.ApplyLaneChangeVelocity();
        if (JumpT >= 1f)
        {
            // The forward velocity is not touched here, so the last steered value carries on past
            // the curve.
            Motor.ApplyGravity();
            return;
        }

        var curveY = _startY + _settings.HeightCurve.Evaluate(JumpT) * _settings.Height;
        // The target comes from the start and the clock, not from the last position, so ground
        // lost in one frame is made up in the next.
        SteerTo(MathF.Min(_cappedY, curveY), _startZ + _jumpTime * _settings.Speed);
    }

    public override void OnCollision(in ImpactFrameState impactFrame)
    {
        base.OnCollision(impactFrame);
        // A normal pointing down means a ceiling. The cap stays at that height for the rest of the
        // jump, so the curve cannot press the runner upwards again.
        foreach (var hit in Motor.Collision.Hits)
            if (hit.Normal == Vector3.Down)
                _cappedY = Motor.WorldPlacerPosition.Y;
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
            return;

        // The flag lets the event go out once per jump; SetupJump clears it.
        if (!_isFalling && JumpT >= _settings.ApexTime)
        {
            _isFalling = true;
            EventProvider.Motor_FallStarted.DispatchEvent();
        }

        if (JumpT >= 1f && !Motor.CheckFalling() && impactState.Bottom)
            Motor.SwitchState<RunningState>();
    }

    public override bool ProcessInput(GestureInputType input) =>
        input == GestureInputType.DoubleTap && _settings.DisableDoubleTapDuringJump || base.ProcessInput(input);

    protected override void ShiftBack(float amount) => _startZ -= amount;
}
