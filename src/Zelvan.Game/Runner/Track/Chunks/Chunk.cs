/*
 * Keeps the data and parts of one piece of track and carries it through its life. OnCreate gathers
 * blocks, randomizers, asset placers and colliders into lists; Prepare then hands the random to
 * the randomizers, Spawn makes the piece live, and Despawn hides it again. A subclass that
 * replaces Spawn or Despawn has to raise their events itself through the Notify methods. Previous
 * and Next link the piece to its neighbours, and ChunkInfo gives the exit where the next one
 * starts.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Randomizers;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Chunks;

/// <summary>An authored piece of track. The next one starts at its exit anchor.</summary>
public class Chunk : CacheBehavior, IMirrorableCallback
{
    private static readonly Vector3 OutOfSight = new(0, -1000, 0);

    [Authored]
    private ChunkInfo _info = new();

    [Authored]
    private ChunkBlockRenderer _chunkBlockRenderer = null!;

    public event Action<Chunk>? OnPrepared;
    public event Action<Chunk>? OnSpawned;
    public event Action<Chunk>? OnDespawned;
    public event Action<Chunk>? OnGraphicsSpawnStarted;
    public event Action<Chunk>? OnGraphicsSpawned;
    public event Action? NextChunkAssigned;

    public ChunkInfo Info => _info;
    public ChunkBlockRenderer ChunkBlockRenderer => _chunkBlockRenderer;
    /// <summary>
    /// Only the exit's forward offset counts, so an exit 40 cells ahead and 3 to the side gives 40
    /// times CellDepth.
    /// </summary>
    public float Depth => _info.ExitAnchorOffset.z * WorldConstants.CellDepth;
    /// <summary>
    /// Adds the offset to the local position, so it is a world position only while the parent lies
    /// unrotated at the origin.
    /// </summary>
    public Vector3 ExitAnchorWorldPosition =>
        Transform.LocalPosition + WorldConstants.WorldFromCellPosition(_info.ExitAnchorOffset);

    /// <summary>Like <see cref="Next"/>, it stays set after the chunk is despawned.</summary>
    public Chunk? Previous { get; set; }

    public Chunk? Next
    {
        get;
        set
        {
            // Stored before the event is raised, because handlers such as
            // ZelvanChunk.RefreshFinalTrack read Next to find the neighbour.
            field = value;
            NextChunkAssigned?.Invoke();
        }
    }

    /// <summary>The route's, once the chunk is prepared.</summary>
    public TavloRandom Random { get; private set; } = null!;
    public RunnerCoreThemeAdapter? Theme { get; set; }
    public List<Block> Blocks { get; } = [];
    public List<ChunkRandomizer> Randomizers { get; } = [];
    public List<ChunkAssetPlacer> AssetPlacers { get; } = [];
    public List<Collider> Colliders { get; } = [];

    public virtual void Prepare(TavloRandom random)
    {
        // Set before the randomizers run and OnPrepared is raised, so that handlers can already
        // draw from it.
        Random = random;
        foreach (var randomizer in Randomizers)
            randomizer.ApplyRandomizer(random);
        OnPrepared?.Invoke(this);
    }

    public virtual void Spawn()
    {
        foreach (var slot in _info.BoundarySlots)
            Block.MakeInvisibleBoundaryCollider(this, slot.Offset, WorldConstants.ChunkBorderCellDepth, slot.Side);
        SceneObject.SetActive(true);
        Blocks.ForEach(static block => block.Spawn());
        NotifySpawned();
    }

    public virtual void Despawn()
    {
        SceneObject.SetActive(false);
        Transform.LocalPosition = OutOfSight;
        NotifyDespawned();
    }

    public void NotifySpawned() => OnSpawned?.Invoke(this);

    public void NotifyDespawned() => OnDespawned?.Invoke(this);

    public void NotifyGraphicsSpawnStarted() => OnGraphicsSpawnStarted?.Invoke(this);

    public void NotifyGraphicsSpawned() => OnGraphicsSpawned?.Invoke(this);

    public void DisableColliders() => Colliders.ForEach(static shape => shape.Enabled = false);

    /// <summary>
    /// Switches on only colliders whose object is active in the hierarchy; with |= one that is
    /// already on stays on, even below an inactive object.
    /// </summary>
    public void EnableColliders() =>
        Colliders.ForEach(static shape => shape.Enabled |= shape.SceneObject.ActiveInHierarchy);

    void IMirrorableCallback.MirrorCallback()
    {
        _info.ExitAnchorOffset.x = -_info.ExitAnchorOffset.x;
        // Mirrored returns a changed copy of the struct, so it has to be written back: a left slot
        // at x -2 becomes a right slot at x 2.
        for (var i = 0; i < _info.BoundarySlots.Length; i++)
            _info.BoundarySlots[i] = _info.BoundarySlots[i].Mirrored();
        for (var i = 0; i < _info.BoundaryStreaks.Count; i++)
            _info.BoundaryStreaks[i] = _info.BoundaryStreaks[i].Mirrored();
    }

    protected override void OnCreate()
    {
        _chunkBlockRenderer.Initialize(this);
        SceneObject.AppendComponentsInChildren(Blocks, includeInactive: true);
        foreach (var block in Blocks)
            block.Initialize(this);

        if (_info.BoundaryStreaks.Count == 0)
        {
            ConsoleLog.Warning($"The boundary slot streaks for {Name} is empty. Computing them at runtime !!");
            _info.BoundaryStreaks = BoundarySlotStreak.From(_info.BoundarySlots);
        }

        SceneObject.AppendComponentsInChildren(Randomizers, includeInactive: true);
        SceneObject.AppendComponentsInChildren(AssetPlacers, includeInactive: true);
        Randomizers.ForEach(static randomizer => randomizer.Initialize());
        SceneObject.AppendComponentsInChildren(Colliders, includeInactive: true);
    }

    /// <summary>A chunk's length and sides.</summary>
    public sealed class ChunkInfo
    {
        /// <summary>Where the next chunk starts, in cells.</summary>
        [Authored]
        public Vector3i ExitAnchorOffset;

        [Authored]
        public bool SpawnBoundaryAssets = true;

        [Authored]
        public ChunkBoundarySlot[] BoundarySlots = [];

        /// <summary>
        /// Left streaks must be in rising order of start, because ZelvanChunk.GetBoundaryInfoAt
        /// searches from the end and takes the first that fits.
        /// </summary>
        [Authored]
        public List<BoundarySlotStreak> BoundaryStreaks = [];
    }
}
