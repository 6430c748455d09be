/*
 * Moves the runner sideways between lanes, numbered from the middle one at 0 with positive numbers
 * to the right. ChangeLane accepts or refuses a request, then begins a new change or reverses the
 * current one. From then on ApplyLaneChangeVelocity turns elapsed time into a goal and sets the
 * sideways speed that reaches it in one move, so it has to run before the controller moves. The
 * source, target and timers in _laneStateInfo describe the change under way, and AbortLaneChange
 * ends it.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Blocks;

namespace Zelvan.Game.Runner.Character.Motor;

public sealed partial class CharacterMotor
{
    private const float LaneChangeThreshold = 0.01f;
    private const float BounceBackSecondsPerLane = 0.5f;

    /// <summary>Steering into the edge of the track is then no stumble.</summary>
    public bool DisableBoundaryImpact { get; set; }

    public bool IsChangingLane
    {
        get => _laneStateInfo.IsChangingLane;
        set => _laneStateInfo.IsChangingLane = value;
    }

    private float LanePosition => WorldBodyCenterPosition.X / WorldConstants.CellWidth;

    private int NearestLane => Maths.RoundToInt(LanePosition);

    /// <summary>During a lane change only turning back is allowed, and not at once.</summary>
    public bool CanChangeLane(int direction) =>
        !IsChangingLane
        || _laneStateInfo.Span * direction < 0f
            && _laneStateInfo.RunDistanceWhileLaneChanging >= Config.MinimumTravelBeforeAllowingLaneChange;

    /// <summary>
    /// With the outer lanes at -1 and 1, a lane equal to the direction is the edge on that side:
    /// from lane 1, a step of 1 would leave the track.
    /// </summary>
    public bool IsChangingLaneTowardsBoundary(int direction) =>
        (IsChangingLane ? _laneStateInfo.TargetLane : NearestLane) == direction;

    /// <summary>False leaves the gesture queued, to be tried again.</summary>
    public bool ChangeLane(int laneOffset)
    {
        // A speed modifier of 0, which a block may set, blocks lane changes altogether.
        if (laneOffset == 0 || _laneStateInfo.LaneChangeSpeedModifier == 0f || !CanChangeLane(laneOffset))
            return false;

        if (!Config.AllowLaneChangingTowardsBoundaries && IsChangingLaneTowardsBoundary(laneOffset))
        {
            HitBoundary(laneOffset);
            return true;
        }

        _laneStateInfo.HadBoundaryImpact = false;
        _laneStateInfo.EntityHitThisMove = null;
        CanAccelerateForward = true;

        // With a duration of 0.5 and a MinSpeed of 25, a speed of 50 gives 0.25 seconds: 12.5
        // units of track either way.
        var duration = ScaledLaneChangeDuration;
        if (IsChangingLane)
            ReverseLaneChange(laneOffset, duration);
        else
            BeginLaneChange(laneOffset, duration);

        EventProvider.Motor_LaneChangeStarted.DispatchEvent(laneOffset);
        return true;
    }

    /// <summary>The seconds that a lane change takes now: it covers the same length of track at any speed.</summary>
    public float ScaledLaneChangeDuration =>
        Velocity.Z > 0f ? Abilities.LaneChangeDuration * Abilities.MinSpeed / Velocity.Z : Abilities.LaneChangeDuration;

    public void ApplyLaneChangeVelocity()
    {
        var deltaTime = ZelvanTime.deltaTime;
        Velocity.X = 0f;
        // Velocity.X is already 0 here, so no sideways drift outlives a change, and a frozen frame
        // cannot divide by zero below.
        if (!IsChangingLane || deltaTime <= 0f)
            return;

        ref var lane = ref _laneStateInfo;
        lane.RunDistanceWhileLaneChanging += deltaTime * MathF.Abs(Velocity.Z);
        lane.LaneChangeElapsedTime += deltaTime * lane.LaneChangeSpeedModifier;

        var isDue = lane.LaneChangeElapsedTime > lane.LaneChangeDuration;
        var progress = isDue
            ? 1f
            : Config.LaneChangeXCurve.Evaluate(lane.LaneChangeElapsedTime / lane.LaneChangeDuration);
        var goal = Maths.LerpUnclamped(lane.SourceLanePosition, lane.TargetLane, progress) * WorldConstants.CellWidth;
        var remaining = goal - WorldBodyCenterPosition.X;
        // Time alone does not end the change. A runner held off the lane is steered on towards it
        // until he is within the threshold, and this last move still closes the gap.
        if (isDue && MathF.Abs(remaining) < LaneChangeThreshold)
            AbortLaneChange();
        Velocity.X = remaining / deltaTime;
    }

    /// <summary>Sends a lane change back to the lane that it came from.</summary>
    public void CancelLaneChanging()
    {
        if (!IsChangingLane)
            return;

        // The target is taken from the old source before that is overwritten, and the span is read
        // after both. Turned back at 0.6 on the way from 0 to 1, the runner returns to 0 in 0.3
        // seconds.
        _laneStateInfo.TargetLane = Maths.RoundToInt(_laneStateInfo.SourceLanePosition);
        _laneStateInfo.SourceLanePosition = LanePosition;
        _laneStateInfo.LaneChangeElapsedTime = 0f;
        _laneStateInfo.LaneChangeDuration = MathF.Abs(_laneStateInfo.Span) * BounceBackSecondsPerLane;
    }

    /// <summary>Ends a lane change wherever the runner is.</summary>
    public void AbortLaneChange()
    {
        IsChangingLane = false;
        EventProvider.Motor_LaneChangeFinished.DispatchEvent();
    }

    public void MoveToNearestLane() =>
        _controller.Transform.Position = WorldPlacerPosition with { X = NearestLane * WorldConstants.CellWidth };

    public void UpdateLaneChangeSpeedModifier(Block? block) =>
        _laneStateInfo.LaneChangeSpeedModifier = block?.Config?.LaneChangeSpeedModifier ?? 1f;

    private void HitBoundary(int laneOffset)
    {
        if (_laneStateInfo.HadBoundaryImpact)
            return;

        // Marked even when the impact is disabled; only the next accepted lane change clears it.
        _laneStateInfo.HadBoundaryImpact = true;
        if (!DisableBoundaryImpact)
            NotifySideImpact(laneOffset > 0 ? HorizontalImpactType.Right : HorizontalImpactType.Left, null, null);
    }

    private void BeginLaneChange(int laneOffset, float duration)
    {
        if (CurrentState is RollingState)
            SwitchState<RunningState>();

        ref var lane = ref _laneStateInfo;
        lane.IsChangingLane = true;
        lane.LaneChangeDuration = duration;
        lane.LaneChangeElapsedTime = 0f;
        lane.RunDistanceWhileLaneChanging = 0f;
        lane.TargetLane = NearestLane + laneOffset;
        // The real position, not the lane's middle, so a change begun off-centre starts without a
        // jerk.
        lane.SourceLanePosition = LanePosition;
        lane.StartedOnRamp = _runStateInfo.TouchingRamp;

        // From roof to roof the runner hops, and lands as the lane change ends.
        var mayHop = Config.JumpOnGroundedLaneChanges && Grounded && !lane.StartedOnRamp;
        if (
            mayHop
            && CurrentState is not (DeterministicJumpingState or JumpingState)
            && GetSurfaceKind() == SurfaceKind.TrainTop
        )
            Velocity.Y = JumpUtils.EvalulateInitialJumpVelocity(0f, 0f, Abilities.Gravity, duration);
    }

    private void ReverseLaneChange(int laneOffset, float duration)
    {
        ref var lane = ref _laneStateInfo;
        var direction = Math.Sign(laneOffset);
        // For a single step this is the nearest lane. Turning left at 0.7 on the way from 0 to 1
        // gives 1, which the test below corrects to 0; at 0.3 it is 0 at once.
        lane.TargetLane = Maths.RoundToInt(LanePosition + laneOffset - direction);

        // Past the middle, the nearest lane is the one that the runner is turning away from.
        if (lane.TargetLane == NearestLane && Maths.RoundToInt(lane.SourceLanePosition) != lane.TargetLane)
            lane.TargetLane = NearestLane + direction;

        // Overwritten only now, as the test above needs the old source. The travelled distance is
        // not restarted, so turning again needs no new wait.
        lane.SourceLanePosition = LanePosition;
        lane.LaneChangeElapsedTime = 0f;
        // Scaled to the way left: 0.7 of a lane takes 0.7 of the duration.
        lane.LaneChangeDuration = duration * MathF.Abs(lane.Span) / Math.Abs(laneOffset);
    }
}
