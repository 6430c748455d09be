namespace Zelvan.Game.UI.Events.Progress;

/// <summary>How a progress widget looks: each state shows its own group of elements.</summary>
public enum ProgressVisualState
{
    Default = 0,
    ClaimableReward = 1,
    TimeGated = 2,
    Completed = 3,
    Expired = 4,
    NoData = 5,
}
