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

    /// <summary>Also true for a state without statuses.</summary>
    public bool IsUnlocked => StatusEqual(SeasonRewardStatus.Unlocked);

    /// <summary>Also true for a state without statuses.</summary>
    public bool IsClaimed =>
        MainRewardsStatus.TrueForAll(status =>
            status is SeasonRewardStatus.Claimed or SeasonRewardStatus.ClaimedAsFallback
        );

    public bool StatusEqual(SeasonRewardStatus status) => MainRewardsStatus.TrueForAll(entry => entry == status);

    public bool StatusEqual(SeasonRewardStatus[] statuses) => MainRewardsStatus.SequenceEqual(statuses);

    public void SetStatus(SeasonRewardStatus status)
    {
        for (var i = 0; i < MainRewardsStatus.Count; i++)
            MainRewardsStatus[i] = status;
    }

    /// <summary>Gives the state one status for each of the tier's rewards, copying its first.</summary>
    public void ValidateRewardsStatus(int count)
    {
        var status = MainRewardsStatus.Count > 0 ? MainRewardsStatus[0] : SeasonRewardStatus.None;
        while (MainRewardsStatus.Count < count)
            MainRewardsStatus.Add(status);
    }
}
