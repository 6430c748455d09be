/*
 * Extends a chunk with stretches of track, entities and the scenery transitions on its left side.
 * The longer Prepare stores the theme and section, prepares each stretch from the boundary beside
 * it and then runs the base preparation; Spawn and Despawn replace the base versions and drive the
 * entities. When the graphics have spawned, or the next chunk is assigned, the track handler is
 * refreshed with the neighbouring stretches, which may belong to the chunks before and after.
 * LastBoundaryType is also read by the following chunk, so that a change of scenery at a seam is
 * noticed too.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.Runner.Track.Segments;
using static Zelvan.Game.Runner.Track.Boundaries.BoundaryTransitionInfo;

namespace Zelvan.Game.Runner.Track.Chunks;

/// <summary>The chunk that routes are made of, with its rails, its entities and the city's transitions between boundaries.</summary>
public sealed class ZelvanChunk : Chunk, IComparable<ZelvanChunk>
{
    /// <summary>From front to back.</summary>
    [Authored]
    public List<TrackController> Tracks = [];

    [Authored]
    private ChunkTrackHandler? _trackHandler;

    public ThemeConfig? ThemeConfig { get; private set; }
    public SectionConfig? OwningSection { get; private set; }
    public List<ZelvanEntity> Entities { get; } = [];

    /// <summary>The type of the last left boundary that was drawn.</summary>
    public BoundarySlotAssetType? LastBoundaryType { get; private set; }
    public bool GraphicsSpawned { get; private set; }

    /// <summary>A short way to list all the stretches below an object as its tracks.</summary>
    [Authored]
    private SceneObject SegmentsIn
    {
        set => Tracks = [.. value.GetComponentsInChildren<TrackController>()];
    }

    public void Prepare(TavloRandom random, ThemeConfig? themeConfig, SectionConfig? owningSection)
    {
        // Pooled chunks are used again, so the last use's values must not reach the new one: a
        // stale type would hide or fake a transition.
        LastBoundaryType = null;
        GraphicsSpawned = false;
        OwningSection = owningSection;
        ThemeConfig = themeConfig;
        foreach (var track in Tracks)
            PrepareTrack(track);
        (Previous as ZelvanChunk)?.RefreshFinalTrack();
        Prepare(random);
    }

    public override void Spawn()
    {
        // Goes active first, since the check below would otherwise find no entity active; those
        // under a switched-off child are passed over.
        SceneObject.SetActive(true);
        NotifySpawned();
        foreach (var entity in Entities)
        {
            if (entity.SceneObject.ActiveInHierarchy)
                entity.Spawn();
        }
    }

    public override void Despawn()
    {
        NotifyDespawned();
        Entities.ForEach(static entity => entity.Despawn());
        Entities.ForEach(static entity => entity.Enable());
        SceneObject.SetActive(false);
    }

    public void RefreshTracks() =>
        _trackHandler?.Refresh(GetPreviousTrackController(0), GetNextTrackController(Tracks.Count - 1));

    public void RefreshFinalTrack() =>
        _trackHandler?.RefreshLast(GetPreviousTrackController(0), GetNextTrackController(Tracks.Count - 1));

    /// <summary>
    /// Index 0 looks into the previous chunk for its last stretch; the result is null without such
    /// a chunk or when it has no tracks.
    /// </summary>
    public TrackController? GetPreviousTrackController(int index) =>
        index > 0 ? Tracks[index - 1]
        : Previous is ZelvanChunk { Tracks: [.., var last] } ? last
        : null;

    public TrackController? GetNextTrackController(int index) =>
        index < Tracks.Count - 1 ? Tracks[index + 1]
        : Next is ZelvanChunk { Tracks: [var first, ..] } ? first
        : null;

    /// <summary>What the left boundary at that local Z asks of the track.</summary>
    public BoundaryTrackInfo GetBoundaryInfoAt(float depth)
    {
        if (depth < 0 || depth > Depth || ThemeConfig?.Boundaries is not { } boundaries)
            return BoundaryTrackInfo.Default;

        var cell = Maths.FloorToInt(depth / WorldConstants.CellDepth);
        // Goes from the last streak to the first, so the nearest left one that starts at or before
        // the cell wins: with starts at 0 and 8, cell 10 takes the second and cell 5 the first.
        for (var i = Info.BoundaryStreaks.Count - 1; i >= 0; i--)
        {
            var streak = Info.BoundaryStreaks[i];
            if (streak.Side == ChunkBoundarySlot.SideType.Left && streak.StartOffset.z <= cell)
                return boundaries.GetTrackInfo(streak.Constraint ?? ChunkBlockRenderer.Constraints?.Left);
        }
        return BoundaryTrackInfo.Default;
    }

    /// <summary>Sorting puts the farthest first.</summary>
    public int CompareTo(ZelvanChunk? other) => other?.Transform.Position.Z.CompareTo(Transform.Position.Z) ?? 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.AppendComponentsInChildren(Entities, includeInactive: true);
        if (Tracks.Count == 0)
        {
            ConsoleLog.Warning($"There are no tracks defined in {Name}. Computing in runtime (We don't want this!!)");
            ComputeTracksInternal();
        }
        if (_trackHandler == null)
            ConsoleLog.Warning($"Track handler is null for chunk {Name}");

        ChunkBlockRenderer.BoundarySpawned += HandleBoundarySpawned;
        OnGraphicsSpawned += HandleOnGraphicsSpawned;
        NextChunkAssigned += RefreshFinalTrack;
    }

    protected override void OnDestroy() => NextChunkAssigned -= RefreshFinalTrack;

    private void ComputeTracksInternal()
    {
        SceneObject.AppendComponentsInChildren(Tracks);
        Tracks.Sort();
        // The first stretch stays; each later one starts at the end of the one before, so position
        // 60 and depth 30 put the next at 90.
        for (var i = 1; i < Tracks.Count; i++)
            Tracks[i].Transform.LocalPosition = new(0, 0, Tracks[i - 1].Position + Tracks[i - 1].Depth);
    }

    private void PrepareTrack(TrackController track)
    {
        var info = GetBoundaryInfoAt(track.Position);
        track.Prepare(info.SpawnTracks, info.ShowShadows);
    }

    private void HandleOnGraphicsSpawned(Chunk chunk)
    {
        GraphicsSpawned = true;
        RefreshTracks();
    }

    private void HandleBoundarySpawned(BoundarySlotAssetType boundaryType, Vector3 position)
    {
        if (boundaryType.Side == ChunkBoundarySlot.SideType.Right)
            return;

        // Until this chunk has drawn a left boundary, the previous chunk's last one counts. If
        // that was A and B comes now, B's entering asset is tried against A, then A's exiting
        // asset against B, both at the same place.
        var last = LastBoundaryType ?? (Previous as ZelvanChunk)?.LastBoundaryType;
        if (boundaryType != last && ThemeConfig?.Boundaries is { } boundaries)
        {
            SpawnTransition(boundaries.GetTransitionInfo(boundaryType, TransitionType.Entering), last, position);
            SpawnTransition(boundaries.GetTransitionInfo(last, TransitionType.Exiting), boundaryType, position);
        }
        LastBoundaryType = boundaryType;
    }

    private void SpawnTransition(BoundaryTransitionInfo info, BoundarySlotAssetType? neighbour, Vector3 position)
    {
        // Random is drawn from only if there is an asset and the neighbour is not an exception, so
        // reordering these tests would change the draws that follow.
        if (
            info.AssetType != null
            && Array.IndexOf(info.Exceptions, neighbour) < 0
            && info.Probability > Random.Value()
        )
            ChunkBlockRenderer.SpawnAsset(info.AssetType, position, Transform).ApplyRandomizers(Random);
    }
}
