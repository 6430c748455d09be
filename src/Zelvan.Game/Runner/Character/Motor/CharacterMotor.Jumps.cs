/*
 * Starts jumps, dives, rolls and flights by switching the motor's state and giving the new state
 * or Velocity its starting values. Jump decides whether a press counts and picks the height, while
 * the Force methods start a jump without asking CanJump. They share the jump count, which rises
 * with jumps and flights and is reset when UpdateMovement settles a landing. That count decides
 * between ground and air jumps, and how many are left.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.States;

namespace Zelvan.Game.Runner.Character.Motor;

public sealed partial class CharacterMotor
{
    /// <summary>Jumps since the last landing.</summary>
    public int JumpCount => _runStateInfo.JumpCount;

    public bool IsAirJumping => JumpCount > 0;

    /// <summary>Just after running off an edge, a jump still counts as one from the ground.</summary>
    public bool IsInForgivingJumpTimebox =>
        _runStateInfo.TimeSinceGroundedLast < Config.GroundedTimeExtensionForForgivingJumps;

    /// <summary>
    /// With a limit of 2 this holds at counts 0 and 1, on the ground or not; a limit of 1 gives no
    /// jump in the air.
    /// </summary>
    public bool HasMultiJumpsRemaining => Abilities.JumpLimit is > 1 and var limit && JumpCount < limit;

    public bool CanJump =>
        !JumpDisallowed && ((Grounded || IsInForgivingJumpTimebox) && JumpCount == 0 || HasMultiJumpsRemaining);

    /// <summary>
    /// Lives in the run state, which StartMotor and ResetMotor replace, so a ban does not outlast
    /// either.
    /// </summary>
    public bool JumpDisallowed
    {
        get => _runStateInfo.DisallowJump;
        set => _runStateInfo.DisallowJump = value;
    }

    public bool IsFlying => LastFlightMode != FlightMode.None;

    public FlightMode LastFlightMode
    {
        get => _runStateInfo.LastFlightMode;
        set => _runStateInfo.LastFlightMode = value;
    }

    /// <summary>The z at which the current flight ends.</summary>
    public float LandingPoint
    {
        get => _runStateInfo.LandingPoint;
        set => _runStateInfo.LandingPoint = value;
    }

    /// <summary>False leaves the gesture queued, to be tried again.</summary>
    public bool Jump()
    {
        var canJump = CanJump;
        if (canJump && CanAccelerateForward)
        {
            // The count is read before it rises below: the first jump gets JumpHeight, the next
            // AirJumpHeight. The custom jump is told not to count, or one press would count twice.
            var height = IsAirJumping ? Abilities.AirJumpHeight : Abilities.JumpHeight;
            if (Abilities.JumpCurveOverride is { } curve)
                ForceCustomJump(height, curve, incrementJumpCounter: false);
            else
                ForceRelativeJump(height);
            _runStateInfo.JumpCount++;
        }

        // Set even when no jump began. After a head-on impact the press only does this, and the
        // result is still canJump.
        CanAccelerateForward = true;
        return canJump;
    }

    public void ForceRelativeJump(float height)
    {
        SwitchState<JumpingState>();
        // Written after the switch, so it replaces any vertical speed that leaving or entering a
        // state has set.
        Velocity.Y = JumpUtils.InitialJumpVelocity(height, Abilities.Gravity);
        EventProvider.Motor_JumpStarted.DispatchEvent(new JumpEventData(IsUserTriggeredJump: true));
    }

    /// <summary>
    /// Starts from where the runner is. The distance is the time to the apex at the target speed:
    /// 0.4 seconds at 25 gives 10.
    /// </summary>
    public void ForceCustomJump(float height, Curve curve, bool incrementJumpCounter)
    {
        var settings = new CustomJumpSettings
        {
            HeightCurve = curve,
            Speed = ForwardSpeedTarget,
            Height = height,
            Distance = JumpUtils.JumpApexTime(height, Config.Gravity) * ForwardSpeedTarget,
            ApexTime = 0.5f,
            IsUserTriggeredJump = true,
        };
        ForceCustomJump(WorldPlacerPosition.Z, WorldPlacerPosition.Y, settings, incrementJumpCounter);
    }

    public void ForceCustomJump(float startZ, float startY, CustomJumpSettings settings, bool incrementJumpCounter)
    {
        SwitchState<CustomJumpingState>()
            .SetupJump(startZ, startY, settings with { Height = MathF.Max(settings.Height, 0f) });
        EventProvider.Motor_JumpStarted.DispatchEvent(new JumpEventData(settings.IsUserTriggeredJump));
        if (incrementJumpCounter)
            _runStateInfo.JumpCount++;
        CanAccelerateForward = true;
    }

    /// <summary>
    /// Leaves the jump count as it was, unlike Fly.
    /// </summary>
    public void ForceJumpTo(float startZ, float startY, float height, float speed)
    {
        SwitchState<DeterministicJumpingState>().SetupJump(startZ, startY, MathF.Max(height, 0f), speed);
        EventProvider.Motor_JumpStarted.DispatchEvent(new JumpEventData(IsUserTriggeredJump: true));
        CanAccelerateForward = true;
    }

    public void ResetJumpCount() => _runStateInfo.JumpCount = 0;

    /// <summary>Rolls on the ground; in the air, dives into a roll.</summary>
    public bool Dive()
    {
        CanAccelerateForward = true;
        if (Grounded)
        {
            SwitchState<RollingState>();
            return true;
        }

        // The dive speed replaces the present vertical speed, so a rising runner turns downwards
        // at once.
        Velocity.Y = Abilities.DiveSpeed;
        SwitchState<DivingState>();
        return true;
    }

    public void SetFastDive(bool fastDive) => Use(Abilities.FastDiveAbility, fastDive);

    public void CancelRolling() => (CurrentState as RollingState)?.CancelRoll();

    public void Fly(float targetHeight, float duration, float flightSpeed, float heightAdjustTime, FlightMode mode)
    {
        var flight = SwitchState<FlyingState>();
        var start = WorldPlacerPosition;
        flight.SetupFlight(
            start.Z,
            start.Y,
            MathF.Max(targetHeight, 0f),
            duration,
            flightSpeed,
            heightAdjustTime,
            mode
        );
        CanAccelerateForward = true;
        // A flight uses up one jump: with a limit of 2, one more is left until the count is reset.
        _runStateInfo.JumpCount++;
    }

    public void ExtendFlight(float targetHeight, float duration, float flightSpeed)
    {
        if (CurrentState is FlyingState flight)
            flight.ExtendFlight(MathF.Max(targetHeight, 0f), duration, flightSpeed);
        else
            ConsoleLog.Warning("Trying to extend non-existing flight");
    }
}
