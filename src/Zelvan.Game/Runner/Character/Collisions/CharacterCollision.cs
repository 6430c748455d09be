/*
 * Builds up one ImpactFrameState from the contacts that the capsule reports while it moves.
 * Classify receives each contact, tests its height and normal, and passes those on boxes to
 * ClassifySide or ClassifyFrontal, which fill in the details. Results pile up over several
 * contacts: flags stay set, while blocks and entities come from the latest contact of their kind.
 * ClearImpactFrame therefore has to run before a new move, or old impacts would mix with new ones.
 */
using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Collisions;

/// <summary>Sorts the contacts of a move into what the runner stands on, ran into and brushed against.</summary>
public sealed class CharacterCollision : Component
{
    /// <summary>
    /// For a unit normal this means within about 37 degrees of pointing straight back along Z, as
    /// the cosine of 37 degrees is about 0.8.
    /// </summary>
    private const float _frontalImpactThreshold = -0.8f;
    private const float SideImpactThreshold = 0.5f;
    private const float FootShareOfRadius = 0.9f;
    private const float StepClearance = 2f;

    [Authored]
    private CharacterMotor _motor = null!;

    [Authored]
    private CharacterMotorConfig _config = null!;

    [Authored]
    private CapsuleController _controller = null!;

    private readonly List<CapsuleContact> _hitsThisFrame = [];
    private ImpactFrameState _impactFrameState;

    /// <summary>
    /// The state is a struct, so a caller gets a copy that later contacts do not change.
    /// </summary>
    public ImpactFrameState ImpactFrame => _impactFrameState;

    /// <summary>
    /// A view straight into the list's storage, not a copy. Use it before the next contact or
    /// ClearImpactFrame changes the list, and do not keep it.
    /// </summary>
    public ReadOnlySpan<CapsuleContact> Hits => CollectionsMarshal.AsSpan(_hitsThisFrame);

    public bool ColliderEnable
    {
        get => _controller.DetectCollisions;
        set
        {
            // Set before UpdateLayers, which reads the flag back to choose the layer.
            _controller.DetectCollisions = value;
            UpdateLayers();
        }
    }

    private float StepHeight => StepHeightOf(_controller.Height);

    public void UpdateLayers() =>
        SceneObject.Layer = ColliderEnable ? Layers.Character.Value : Layers.CharacterNoCollision.Value;

    public void ClearImpactFrame()
    {
        _impactFrameState = default;
        _hitsThisFrame.Clear();
    }

    protected override void OnCreate() => _controller.Touched += Classify;

    private void Classify(CapsuleContact hit)
    {
        // Recorded before any sorting, so Hits also holds contacts that the tests below drop.
        _hitsThisFrame.Add(hit);
        _impactFrameState.ImpactVelocity = _motor.Velocity;

        var feet = Transform.Position.Y + _controller.Center.Y - 0.5f * _controller.Height;
        // With a capsule of height 4 and radius 1 whose feet are at 0, contacts below 0.9 count as
        // underfoot. Such a contact can be a side or frontal one as well.
        var isBottom = hit.Point.Y < feet + FootShareOfRadius * _controller.Radius;
        var isSide = MathF.Abs(hit.Normal.X) > SideImpactThreshold;
        var isFrontal = hit.Normal.Z < _frontalImpactThreshold;
        if (!isBottom && !isSide && !isFrontal)
            return;

        var block = hit.Collider.GetComponent<BlockCollider>()?.Block;
        var entity = hit.Collider.GetComponent<IEntityProvider>();
        if (isBottom)
        {
            _impactFrameState.Bottom = true;
            _impactFrameState.BottomBlock = block;
            _impactFrameState.BottomEntityType = entity?.EntityType;
        }

        // Side and frontal sorting need the box's size and bounds, so a collider of another shape
        // can only count as ground.
        if (hit.Collider is not BoxCollider box)
            return;
        // Side wins when both tests pass: a normal of (0.55, 0, -0.835) is handled as a side
        // contact only.
        if (isSide)
            ClassifySide(hit, box, block, entity);
        else if (isFrontal)
            ClassifyFrontal(hit, box, block, entity);
    }

    private void ClassifySide(CapsuleContact hit, BoxCollider box, Block? block, IEntityProvider? entity)
    {
        // A reference to the field; without ref the writes would go to a copy and be lost.
        ref var frame = ref _impactFrameState;
        // A normal pointing to +X comes from an obstacle on the left. Both flags can be set in one
        // move, by contacts on either side.
        frame.Left |= hit.Normal.X > 0f;
        frame.Right |= hit.Normal.X < 0f;
        (frame.SideBlock, frame.SideEntity, frame.SideEntityType) = (block, entity, entity?.EntityType);
        SetSideImpactDepth(hit.Point.Z, box.Size.Z, box.Bounds.Min.Z, box.Bounds.Max.Z);

        var root = _motor.WorldPlacerPosition;
        // From here on only ramps matter, touched less than a step above the root; a contact
        // without a block stops here too.
        if (block is not { ColliderType: BlockColliderType.Ramp } || hit.Point.Y >= root.Y + StepHeight)
            return;

        if (IsClear(root + Vector3.Up * _controller.Height, Vector3.Right * MathF.Sign(hit.Normal.X)))
            (frame.LowerSide, frame.SideImpactY) = (true, MathF.Max(hit.Point.Y, frame.SideImpactY));
    }

    private void ClassifyFrontal(CapsuleContact hit, BoxCollider box, Block? block, IEntityProvider? entity)
    {
        var (runner, obstacle) = (_controller.Bounds, box.Bounds);
        var topEdge = box.Transform.TransformPoint(box.Center + box.Size / 2f).Y;
        // Middle of the height range that runner and obstacle share. For a runner from 0 to 4, an
        // obstacle from 0 to 1 gives 0.5 and a ratio of 0.125; one from 3 to 6 gives 3.5 and
        // 0.875.
        var overlapMiddle = (MathF.Max(runner.Min.Y, obstacle.Min.Y) + MathF.Min(runner.Max.Y, obstacle.Max.Y)) / 2f;
        var heightRatio = (overlapMiddle - runner.Min.Y) / runner.Size.Y;
        var isLow = heightRatio < _config.LowerImpactMaxHeight;
        var isHigh = !isLow && heightRatio > _config.UpperImpactMinHeight;

        // Kept even if the contact ends as a full frontal one, so a height here does not imply
        // LowerFrontal.
        if (isLow)
            _impactFrameState.LowerFrontalTargetRootY = topEdge;
        if (
            !isHigh
            && !(isLow && _config.WallClimbEnabled)
            && CanGetOverEdge(topEdge, _controller.Height, Transform.Position)
        )
        {
            // Reached by low and middle contacts alike, but not by low ones while wall climbing is
            // enabled. Returning here keeps a step from also being recorded as a frontal hit.
            SetLowerFrontalImpact(entity?.EntityType, topEdge);
            return;
        }

        if (isHigh)
            SetUpperFrontalImpact(entity?.EntityType, entity);
        else
            SetFrontalImpact(entity?.EntityType, block, entity);

        // A middle hit on a block whose Config is null gets no corner; a hit with no block at all
        // does.
        if (isLow || isHigh || block is not { Config: null })
            SetFrontalImpactOffset(
                hit.Point.X,
                obstacle.Min.X,
                obstacle.Max.X,
                entity?.CollisionDirections ?? CollisionDirectionForEntity.All
            );
    }

    private void SetFrontalImpact(EntityType? entityType, Block? block, IEntityProvider? entity)
    {
        ref var frame = ref _impactFrameState;
        (frame.Frontal, frame.FrontalBlock, frame.FrontalEntity, frame.FrontalEntityType) = (
            true,
            block,
            entity,
            entityType
        );
    }

    private void SetUpperFrontalImpact(EntityType? entityType, IEntityProvider? entity)
    {
        ref var frame = ref _impactFrameState;
        (frame.UpperFrontal, frame.FrontalEntity, frame.FrontalEntityType) = (true, entity, entityType);
    }

    private void SetLowerFrontalImpact(EntityType? entityType, float frontalTopEdgeY)
    {
        ref var frame = ref _impactFrameState;
        (frame.LowerFrontal, frame.LowerFrontalEntityType, frame.LowerFrontalTargetRootY) = (
            true,
            entityType,
            frontalTopEdgeY
        );
    }

    // The forgiving corners grow with speed, but never overlap.
    private void SetSideImpactDepth(float hitPointZ, float colliderSizeZ, float boundsMinZ, float boundsMaxZ)
    {
        var pace = Maths.InverseLerp(_config.InitialTargetSpeed, _config.FinalTargetSpeed, _motor.ForwardSpeedTarget);
        var depth = Maths.Lerp(_config.CornerImpactRegionDepthMin, _config.CornerImpactRegionDepthMax, pace);
        // At most half the length: on a box 4 long, a depth of 3 becomes 2, so the corners meet in
        // the middle.
        depth = MathF.Min(depth, colliderSizeZ / 2f);

        // Middle is not written, so a corner found by an earlier contact of the same move stays.
        if (hitPointZ < boundsMinZ + depth)
            _impactFrameState.SideDepth = SideImpactDepth.FrontCorner;
        else if (hitPointZ > boundsMaxZ - depth)
            _impactFrameState.SideDepth = SideImpactDepth.BackCorner;
    }

    private void SetFrontalImpactOffset(
        float hitPointX,
        float boundsMinX,
        float boundsMaxX,
        CollisionDirectionForEntity collisionDirectionForEntity
    )
    {
        var width = _config.CornerImpactRegionWidth;
        // A corner counts only if the entity lists that direction. Left is tested first, so it
        // wins where an obstacle is narrower than two corner widths.
        if (hitPointX < boundsMinX + width && (collisionDirectionForEntity & CollisionDirectionForEntity.Left) != 0)
            _impactFrameState.FrontalOffset = FrontalImpactOffset.LeftCorner;
        else if (
            hitPointX > boundsMaxX - width
            && (collisionDirectionForEntity & CollisionDirectionForEntity.Right) != 0
        )
            _impactFrameState.FrontalOffset = FrontalImpactOffset.RightCorner;
    }

    /// <summary>Whether the edge is low enough to step onto, with room on top of it.</summary>
    private bool CanGetOverEdge(float frontalTopEdgeY, float characterHeight, Vector3 position)
    {
        // With a ratio of 0.3 and a height of 4, a step is 1.2. From position 0 an edge at 1
        // passes, and the ray for room starts at 2.2.
        var stepHeight = StepHeightOf(characterHeight);
        return position.Y + stepHeight >= frontalTopEdgeY
            && IsClear(position with { Y = frontalTopEdgeY + stepHeight }, Vector3.Forward);
    }

    private float StepHeightOf(float characterHeight) => _config.LowerImpactHeightRatioThreshold * characterHeight;

    /// <summary>
    /// A single thin ray, StepClearance long, that sees only the Environment layer.
    /// </summary>
    private static bool IsClear(Vector3 origin, Vector3 direction) =>
        !RayCastHelper.Raycast(origin, direction, StepClearance, Layers.Environment.Mask);
}
