/*
 * Turns the contacts of one frame into changes of movement and impact events. Both checks return
 * at the first case that fits, so the order of their tests decides which hit wins when several
 * flags are set. A low contact is climbed, a corner met in a lane change may bounce the runner,
 * and a side hit may send the lane change back. Corner and side hits share the entity remembered
 * in _laneStateInfo, which stops one obstacle being handled anew frame after frame.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Motor;

public sealed partial class CharacterMotor
{
    /// <summary>True when an impact was handled, and the state should do no more in this frame.</summary>
    public bool CheckFrontalImpact(in ImpactFrameState impactState)
    {
        if (!IsActive)
            return false;
        if (!impactState.Frontal && !impactState.UpperFrontal)
            return impactState.LowerFrontal && StepUp(impactState);
        if (IsChangingLane && impactState.FrontalOffset != FrontalImpactOffset.Middle)
            return ClipCorner(impactState);

        var hit = FrontalHit(impactState, HorizontalImpactType.Frontal);
        if (impactState.UpperFrontal)
        {
            EventProvider.Motor_ImpactUpper.DispatchEvent(hit with { VerticalImpact = VerticalImpactType.Head });
            return true;
        }

        // A blow to the head has returned above and leaves this flag alone; Jump, Dive or an
        // accepted ChangeLane sets it again.
        CanAccelerateForward = false;
        EventProvider.Motor_ImpactFrontal.DispatchEvent(hit);
        return true;
    }

    /// <summary>True when an impact was handled.</summary>
    public bool CheckSideImpact(in ImpactFrameState impactState)
    {
        if (!IsActive || !impactState.Side)
            return false;
        if (impactState.LowerSide)
        {
            Velocity.Y = 0f;
            return true;
        }
        if (_laneStateInfo.HasAlreadyHit(impactState.SideEntity))
            return true;

        // Stored before the corner test, so an obstacle that NoCornerCollision lets pass is
        // remembered too.
        _laneStateInfo.EntityHitThisMove = impactState.SideEntity;
        var depth = impactState.SideDepth;
        if (depth == SideImpactDepth.BackCorner && Abilities.NoCornerCollision)
            return false;

        var isSteeringAway =
            impactState.Left && _laneStateInfo.IsChangingRight || impactState.Right && _laneStateInfo.IsChangingLeft;
        // A front corner on the left cancels a change to the left, but not one to the right, which
        // already leads away from it. A back corner cancels neither.
        if (depth == SideImpactDepth.Middle || depth == SideImpactDepth.FrontCorner && !isSteeringAway)
            CancelLaneChanging();

        var horizontal = (depth, impactState.Left) switch
        {
            (SideImpactDepth.Middle, true) => HorizontalImpactType.Left,
            (SideImpactDepth.Middle, false) => HorizontalImpactType.Right,
            (_, true) => HorizontalImpactType.CornerLeft,
            (_, false) => HorizontalImpactType.CornerRight,
        };
        NotifySideImpact(horizontal, impactState.SideBlock, impactState.SideEntityType);
        return true;
    }

    /// <summary>
    /// The ability silences only the event: StepUp still lifts the runner.
    /// </summary>
    public void NotifyLowerImpact(in ImpactFrameState impactState)
    {
        if (!Abilities.NoLowerCollision)
            EventProvider.Motor_ImpactLower.DispatchEvent(
                new(
                    impactState.FrontalBlock,
                    impactState.LowerFrontalEntityType,
                    HorizontalImpactType.Frontal,
                    VerticalImpactType.Legs
                )
            );
    }

    public void NotifySideImpact(HorizontalImpactType horizontalImpact, Block? sideBlock, EntityType? entityType) =>
        EventProvider.Motor_ImpactSide.DispatchEvent(
            new(sideBlock, entityType, horizontalImpact, VerticalImpactType.Center)
        );

    private static CollisionEventData FrontalHit(in ImpactFrameState impactState, HorizontalImpactType horizontal) =>
        new(impactState.FrontalBlock, impactState.FrontalEntityType, horizontal, VerticalImpactType.Center);

    private bool StepUp(in ImpactFrameState impactState)
    {
        Teleport(WorldPlacerPosition with { Y = impactState.LowerFrontalTargetRootY });
        Velocity.Y = 0f;
        NotifyLowerImpact(impactState);
        SwitchState<RunningState>();
        return true;
    }

    /// <summary>A corner hit while changing lane is only a stumble, and may bounce the runner back.</summary>
    private bool ClipCorner(in ImpactFrameState impactState)
    {
        if (_laneStateInfo.HasAlreadyHit(impactState.FrontalEntity))
            return true;

        var span = _laneStateInfo.Span;
        // Span is positive to the right, so a span of 1 steers into a left corner and -1 steers
        // away from it.
        var isSteeringIn = impactState.FrontalOffset == FrontalImpactOffset.LeftCorner ? span > 0f : span < 0f;
        var bounces = isSteeringIn && impactState.FrontalEntityType?.ImpactType != ImpactType.Hard;
        // A span of 1 asks for -1. With no entity type the comparison with Hard still holds, so
        // the runner bounces. ChangeLane may refuse, and the event below is sent all the same.
        if (bounces)
            ChangeLane((int)-span);

        // Must follow ChangeLane, which clears this field when it accepts.
        _laneStateInfo.EntityHitThisMove = impactState.FrontalEntity;
        if (!bounces && Abilities.NoCornerCollision)
            return false;

        // Uses the span read before the bounce, so it names the side of the clipped move, not of
        // the way back.
        var corner = span > 0f ? HorizontalImpactType.CornerLeft : HorizontalImpactType.CornerRight;
        EventProvider.Motor_ImpactFrontalLaneChange.DispatchEvent(FrontalHit(impactState, corner));
        return true;
    }
}
