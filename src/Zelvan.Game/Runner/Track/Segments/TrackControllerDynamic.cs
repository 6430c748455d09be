/*
 * Picks the look of three lanes whose art arrives through asset placers. While enabled it listens
 * to each placer and remembers the ThemedTrack found below it once the asset has spawned. Refresh
 * then combines the shadow state set by Prepare with that of the neighbours and gives each lane
 * its type. A Refresh that comes before all three lanes have their art changes nothing, so it has
 * to be called again after they spawn.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Segments;

/// <summary>A stretch whose lanes lie in light or shadow as its boundary and its neighbours ask.</summary>
public sealed class TrackControllerDynamic : TrackController
{
    [Authored]
    private ChunkAssetPlacer _leftLane = null!;

    [Authored]
    private ChunkAssetPlacer _middleLane = null!;

    [Authored]
    private ChunkAssetPlacer _rightLane = null!;

    /// <summary>Lanes of this type show rails, the others bare ground.</summary>
    [Authored]
    private ThemedAssetType _trackedAssetType = null!;

    private ThemedTrack? _leftTrack;
    private ThemedTrack? _middleTrack;
    private ThemedTrack? _rightTrack;

    // Made once: pooled stretches are enabled again and again as the route is built.
    private Action LeftLaneSpawnedHandler => field ??= LeftLaneSpawned;
    private Action MiddleLaneSpawnedHandler => field ??= MiddleLaneSpawned;
    private Action RightLaneSpawnedHandler => field ??= RightLaneSpawned;

    /// <summary>
    /// The neighbours matter only when this stretch is in shadow. A lit neighbour before it gives a
    /// Start look, one after it an End look, and lit ones on both sides StartEnd. For example,
    /// shadow here, light before, shadow after and rails shown give TrackShadowStart.
    /// </summary>
    public static TrackType GetTrackType(bool hasShadow, bool previousHasShadow, bool nextHasShadow, bool showTracks) =>
        (hasShadow, previousHasShadow, nextHasShadow) switch
        {
            (false, _, _) => showTracks ? TrackType.TrackNormal : TrackType.GroundNormal,
            (true, true, true) => showTracks ? TrackType.TrackShadow : TrackType.GroundShadow,
            (true, false, true) => showTracks ? TrackType.TrackShadowStart : TrackType.GroundShadowStart,
            (true, true, false) => showTracks ? TrackType.TrackShadowEnd : TrackType.GroundShadowEnd,
            (true, false, false) => showTracks ? TrackType.TrackShadowStartEnd : TrackType.GroundShadowStartEnd,
        };

    /// <summary>
    /// Decided lane by lane from the placer's asset type, so one stretch can mix rails and bare
    /// ground.
    /// </summary>
    public bool ShowTracks(ThemedAssetType type) => type == _trackedAssetType;

    public override void Refresh(bool previousHasShadow, bool nextHasShadow)
    {
        if (_leftTrack == null || _middleTrack == null || _rightTrack == null)
            return;

        _leftTrack.SetType(TypeOf(_leftLane));
        _middleTrack.SetType(TypeOf(_middleLane));
        _rightTrack.SetType(TypeOf(_rightLane));

        // Without HasTracks the lane is hidden altogether, bare ground included.
        TrackType TypeOf(ChunkAssetPlacer lane) =>
            HasTracks
                ? GetTrackType(HasShadow, previousHasShadow, nextHasShadow, ShowTracks(lane.AssetType))
                : TrackType.Invisible;
    }

    /// <summary>
    /// Subscribed on every enable and removed on every disable, so a reused stretch does not handle
    /// one spawn several times.
    /// </summary>
    protected override void OnEnable()
    {
        _leftLane.OnAssetSpawned += LeftLaneSpawnedHandler;
        _middleLane.OnAssetSpawned += MiddleLaneSpawnedHandler;
        _rightLane.OnAssetSpawned += RightLaneSpawnedHandler;
    }

    protected override void OnDisable()
    {
        _leftLane.OnAssetSpawned -= LeftLaneSpawnedHandler;
        _middleLane.OnAssetSpawned -= MiddleLaneSpawnedHandler;
        _rightLane.OnAssetSpawned -= RightLaneSpawnedHandler;
        // Forgets the art of this use, so that Refresh does not touch it after the stretch is
        // enabled again and before new assets have spawned.
        _leftTrack = _middleTrack = _rightTrack = null;
    }

    /// <summary>
    /// Stays null if the spawned asset holds no ThemedTrack, and then Refresh skips all three
    /// lanes, not just this one.
    /// </summary>
    private void LeftLaneSpawned() => _leftTrack = _leftLane.GetComponentInChildren<ThemedTrack>();

    private void MiddleLaneSpawned() => _middleTrack = _middleLane.GetComponentInChildren<ThemedTrack>();

    private void RightLaneSpawned() => _rightTrack = _rightLane.GetComponentInChildren<ThemedTrack>();
}
