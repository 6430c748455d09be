/*
 * Describes a solid piece of a chunk by its size in cells and its shared config, and gives it a
 * collider. Initialize ties it to its chunk and adds a child object whose BlockCollider reads the
 * size and config back from here. Without a config the block is a plain box, neither climbable nor
 * drawn by a model. Boundary walls are built in code and alone change where a revived runner is
 * put.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Randomizers;

namespace Zelvan.Game.Runner.Track.Blocks;

/// <summary>A solid box or ramp on the cell grid. It stands at the middle of its first lane, its floor and its front.</summary>
public sealed class Block : Component, ICellMirrorable, IMirrorableCallback
{
    private const int WallLanes = 6;
    private const int WallFloors = 30;
    private const int WallFloorsBelow = 10;

    [Authored]
    private Vector3i _size;

    /// <summary>Negative for a random one.</summary>
    [Authored]
    private int _visualVariant;

    [Authored]
    private BlockConfig? _config;

    [Authored]
    private BlockAssetType? _assetType;

    /// <summary>
    /// Set for boundary walls only; _side has no meaning while this is false.
    /// </summary>
    private bool _hasRevivePlacementOverride;
    private ChunkBoundarySlot.SideType _side;

    public Chunk? Parent { get; private set; }
    public Vector3i CellSize => _size;
    public int VisualVariant => _visualVariant;
    public BlockConfig? Config => _config;
    public BlockAssetType? AssetType => _assetType;
    public BlockColliderType ColliderType => _config?.ColliderType ?? BlockColliderType.Box;
    public bool GenerateThinCollider => _config is { GenerateThinCollider: true };
    public bool UseBlockModel => _config is { UseBlockModel: true };
    public bool IsClimbable => _config is { IsClimbable: true };
    public Bounds WorldBounds => WorldConstants.GetBlockWorldBounds(Transform.Position, _size);

    int ICellMirrorable.MirrorCellWidth => _size.x;

    /// <summary>A wall that covers a boundary slot and the lanes beyond it.</summary>
    public static Block MakeInvisibleBoundaryCollider(
        Chunk parent,
        Vector3i offset,
        int depth,
        ChunkBoundarySlot.SideType side
    )
    {
        var block = new SceneObject("BoundaryBlock", parent.Transform).AddComponent<Block>();
        // The size must be set before Initialize, which shapes the collider from it at once.
        block._size = new(WallLanes, WallFloors, depth);
        block._hasRevivePlacementOverride = true;
        block._side = side;
        block.Initialize(parent);

        // A block extends to the right of its first lane, so a left wall starts five lanes further
        // out: for a slot at lane -2 it covers -7 to -2. It reaches from 10 floors below the slot
        // to 20 above.
        var lanesToTheLeft = side == ChunkBoundarySlot.SideType.Left ? WallLanes - 1 : 0;
        block.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(
            offset - new Vector3i(lanesToTheLeft, WallFloorsBelow, 0)
        );
        return block;
    }

    public void Initialize(Chunk? parent)
    {
        Parent = parent;
        // Each call adds another collider child, so a block is to be initialized once.
        new SceneObject("Collider", Transform).AddComponent<BlockCollider>().Initialize(this);
    }

    public void Spawn() => SceneObject.SetActive(true);

    public void Despawn() => SceneObject.SetActive(false);

    /// <summary>For a boundary wall, the position moved into the cell beside it.</summary>
    public Vector3 GetRevivePosition(Vector3 position)
    {
        if (!_hasRevivePlacementOverride)
            return position;

        // A left wall at lane -7, six wide, gives lane -1; a right wall at lane 2 gives lane 1.
        var lanes = _side == ChunkBoundarySlot.SideType.Left ? _size.x : -1;
        return position with { X = Transform.Position.X + lanes * WorldConstants.CellWidth };
    }

    void IMirrorableCallback.MirrorCallback() => _side = ChunkBoundarySlot.Opposite(_side);
}
