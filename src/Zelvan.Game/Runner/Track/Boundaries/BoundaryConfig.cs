using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Boundaries;

/// <summary>How the track looks beside one type of boundary.</summary>
public sealed class BoundaryTrackInfo
{
    public static readonly BoundaryTrackInfo Default = new();

    [Authored]
    public BoundarySlotAssetType? BoundaryType;

    [Authored]
    public bool SpawnTracks = true;

    [Authored]
    public bool ShowShadows;
}

/// <summary>The piece, such as a tunnel's mouth, that stands where one type of boundary begins or ends.</summary>
public sealed class BoundaryTransitionInfo
{
    public static readonly BoundaryTransitionInfo Default = new();

    [Authored]
    public BoundarySlotAssetType? BoundaryType;

    [Authored]
    public ThemedAsset? AssetType;

    [Authored]
    public TransitionType Transition;

    [Authored]
    public float Probability = 1f;

    /// <summary>Neighbours towards which the piece is left out.</summary>
    [Authored]
    public BoundarySlotAssetType[] Exceptions = [];

    public enum TransitionType
    {
        Entering = 0,
        Exiting = 1,
    }
}

/// <summary>What each type of boundary does to the track of one city. Only left boundaries are asked about.</summary>
public sealed class BoundaryConfig : DataAsset
{
    [Authored]
    public List<BoundaryTrackInfo> TrackInfos = [];

    [Authored]
    public List<BoundaryTransitionInfo> TransitionInfo = [];

    public BoundaryTrackInfo GetTrackInfo(BoundarySlotAssetType? type)
    {
        foreach (var info in TrackInfos)
        {
            if (info.BoundaryType == type)
                return info;
        }
        return BoundaryTrackInfo.Default;
    }

    public BoundaryTransitionInfo GetTransitionInfo(
        BoundarySlotAssetType? type,
        BoundaryTransitionInfo.TransitionType transition
    )
    {
        foreach (var info in TransitionInfo)
        {
            if (info.BoundaryType == type && info.Transition == transition)
                return info;
        }
        return BoundaryTransitionInfo.Default;
    }
}
