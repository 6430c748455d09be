using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Events.SeasonHunts.State;

public enum SeasonRewardStatus
{
    None = 0,
    Unlocked = 1,
    Claimed = 2,
    ClaimedAsFallback = 3,
}

/// <summary>An unlocked tier of the season, with one status for each of its rewards.</summary>
public sealed class SeasonHuntRewardState
{
    [SerializedAs("tierIndex")]
    public int TierIndex;

    [SerializedAs("mainRewardStatus")]
    public List<SeasonRewardStatus> MainRewardsStatus = [];
}
