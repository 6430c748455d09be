/*
 * Holds two mutable structs of motor state, one for the run as a whole and one for the current
 * lane change, which works out its direction from the signed distance between target lane and
 * source position.
 */
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>What the motor remembers of the run so far.</summary>
internal struct RunStateInfo
{
    public bool Grounded;
    public float TimeSinceGroundedLast;
    public float LastGroundedY;
    public bool CanAccelerateForward;
    public bool TouchingRamp;
    public float ForwardSpeedTarget;
    public int JumpCount;
    public float ElapsedRunTime;
    public FlightMode LastFlightMode;
    public float LandingPoint;
    public bool DisallowJump;
}

/// <summary>The lane change under way. Positions are counted in lanes.</summary>
internal struct LaneStateInfo
{
    public bool IsChangingLane;
    public float LaneChangeElapsedTime;
    public float LaneChangeDuration;
    public float LaneChangeSpeedModifier;
    public float RunDistanceWhileLaneChanging;
    public int TargetLane;
    public float SourceLanePosition;
    public IEntityProvider? EntityHitThisMove;
    public bool StartedOnRamp;
    public bool HadBoundaryImpact;

    /// <summary>Positive towards the right.</summary>
    public readonly float Span => TargetLane - SourceLanePosition;

    /// <summary>
    /// Moving from lane position 1 to lane 0 gives a span of -1, so only the left test holds. A
    /// span of 0 makes both tests false, even while a change is under way.
    /// </summary>
    public readonly bool IsChangingRight => IsChangingLane && Span > 0f;

    public readonly bool IsChangingLeft => IsChangingLane && Span < 0f;

    /// <summary>
    /// The null check comes first, so a null argument never matches an empty memory.
    /// </summary>
    public readonly bool HasAlreadyHit(IEntityProvider? entity) =>
        EntityHitThisMove is not null && EntityHitThisMove == entity;
}
