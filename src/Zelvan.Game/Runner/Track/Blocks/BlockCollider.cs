/*
 * Fits a box collider to a block, on a child object of that block. Initialize copies the tag, sets
 * the layer and then picks a whole box, a slab or a tilted box from the block's config. Shapes are
 * computed around the zero point because they are local to this object; for ramps the object
 * itself is turned.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Track.Blocks;

/// <summary>The solid shape of a block. It carries the block's tag and, if the block is an entity, that entity's type.</summary>
public sealed class BlockCollider : Component
{
    public const float KThinColliderHeight = WorldConstants.CellHeight;

    private BoxCollider _boxCollider = null!;

    public Block Block { get; private set; } = null!;
    /// <summary>
    /// Takes the box's corner with the highest local X, Y and Z into world space, so a tilt counts:
    /// on a Ramp this is the high end.
    /// </summary>
    public float FrontalTopEdgeY => Transform.TransformPoint(_boxCollider.Center + _boxCollider.Size / 2).Y;

    public static Bounds ComputeBoxBounds(Vector3 plateauOrigin, Vector3i cellSpan) =>
        WorldConstants.GetBlockWorldBounds(plateauOrigin, cellSpan);

    /// <summary>A slab whose top is the block's top.</summary>
    public Bounds ComputeThinBoxBounds(Vector3 plateauOrigin)
    {
        var whole = ComputeBoxBounds(plateauOrigin, Block.CellSize);
        // Only the bottom is raised, to one cell height below the top.
        return Bounds.FromMinMax(whole.Min with { Y = whole.Max.Y - KThinColliderHeight }, whole.Max);
    }

    public void Initialize(Block owner)
    {
        Block = owner;
        SceneObject.Layer = Layers.Environment.Value;
        SceneObject.Tag = owner.SceneObject.Tag;
        if (owner.TryGetComponent<ZelvanEntity>(out var entity))
            SceneObject.AddComponent<EntityChildCollider>().AnalyticsId = entity.AnalyticsId;

        // Ramps are tested first, since Tilt handles the thin collider itself.
        var shape =
            owner.ColliderType != BlockColliderType.Box ? Tilt()
            : owner.GenerateThinCollider ? ComputeThinBoxBounds(Vector3.Zero)
            : ComputeBoxBounds(Vector3.Zero, owner.CellSize);
        _boxCollider = SceneObject.AddComponent<BoxCollider>();
        _boxCollider.Center = shape.Center;
        _boxCollider.Size = shape.Size;
    }

    /// <summary>
    /// Positive while worldY is below the edge.
    /// </summary>
    public float DistanceToTopEdge(float worldY) => FrontalTopEdgeY - worldY;

    /// <summary>Turns this object along the slope, and gives the box whose top face is that slope.</summary>
    private Bounds Tilt()
    {
        var (center, size) = ComputeBoxBounds(Vector3.Zero, Block.CellSize);
        // A rise of 3 over a depth of 4 gives about 36.9 degrees and a slope 5 long.
        var degrees = float.RadiansToDegrees(MathF.Atan2(size.Y, size.Z));
        var falls = Block.ColliderType == BlockColliderType.ReverseRamp;
        Transform.LocalRotation = Rotations.Euler(falls ? degrees : -degrees, 0, 0);
        // A falling slope begins at the block's full height, a rising one at its floor.
        Transform.LocalPosition = new(0, falls ? size.Y : 0, 0);

        var length = float.Hypot(size.Y, size.Z);
        var thickness = Block.GenerateThinCollider ? KThinColliderHeight : size.Y;
        // The top face lies at local height 0 and starts at the pivot, so turning the object lays
        // that face on the slope.
        return new(new(center.X, -thickness / 2, length / 2), new(size.X, thickness, length));
    }
}
