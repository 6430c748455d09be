using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Events.Challenges.State;

public enum RewardState
{
    Locked = 0,
    Unclaimed = 1,
    Unclaimed_AdSeen = 2,
    Claimed = 10,
}

/// <summary>One step of a challenge's ladder, and whether the player has claimed it.</summary>
public class RewardTierData : IRewardedGroupTier
{
    public RewardState State;

    /// <summary>The target as scaled to the player's multiplier.</summary>
    public int RequiredScore;

    public int OriginalRequiredScore;
    public bool AdRequired;

    [SerializedAs("optionalMultiplier")]
    public int OptionalMultiplier;

    [SerializedAs("claimedWithOptionalMultiplier")]
    public bool ClaimedWithOptionalMultiplier;

    /// <summary>The stage that the tier belongs to.</summary>
    public int GroupId;

    public List<RewardWithFallback>? Rewards;

    [SerializedAs("isUnique")]
    public bool IsUnique;

    public bool MustWatchAdToClaim => AdRequired && OptionalMultiplier == 0;

    public bool HasOptionalAd => AdRequired && OptionalMultiplier > 0;

    public bool IsUnclaimed() => State is RewardState.Unclaimed or RewardState.Unclaimed_AdSeen;

    public bool IsUnclaimedExclusive() => State == RewardState.Unclaimed;

    /// <summary>Unclaimed, and claimable without a compulsory advert.</summary>
    public bool IsNonAdsUnclaimed() => State == RewardState.Unclaimed && (!AdRequired || OptionalMultiplier != 0);

    public bool IsClaimed() => State == RewardState.Claimed;

    /// <summary>Group -1 stands for any.</summary>
    public bool IsInGroup(int groupId) => groupId == -1 || groupId == GroupId;

    public IReadOnlyList<RewardWithFallback> GetRewards() => Rewards ?? [];

    /// <summary>The same step: equal targets and flags, and the very same reward records.</summary>
    public bool Equals(RewardTierData tierData)
    {
        if (
            (RequiredScore, AdRequired, OptionalMultiplier, GroupId, IsUnique)
            != (
                tierData.RequiredScore,
                tierData.AdRequired,
                tierData.OptionalMultiplier,
                tierData.GroupId,
                tierData.IsUnique
            )
        )
            return false;

        var mine = GetRewards();
        var theirs = tierData.GetRewards();
        if (mine.Count < theirs.Count)
            return false;
        for (var i = 0; i < theirs.Count; i++)
        {
            if (!ReferenceEquals(mine[i], theirs[i]))
                return false;
        }
        return true;
    }

    /// <summary>Multiplies this tier's own copies of its rewards once, when the optional advert was watched.</summary>
    public void ApplyOptionalMultiplier()
    {
        if (!ClaimedWithOptionalMultiplier || OptionalMultiplier <= 0)
            return;

        foreach (var pair in GetRewards())
        {
            pair.Reward.Value *= OptionalMultiplier;
            if (pair.FallbackReward is { } fallback)
                fallback.Value *= OptionalMultiplier;
        }
    }

    public bool SetClaimedRewards(List<RewardItemData> rewards)
    {
        foreach (var reward in rewards)
            reward.Claimed = true;
        return rewards.Count > 0;
    }
}

/// <summary>A rank of an elite challenge.</summary>
public sealed class EliteRewardTierData : RewardTierData
{
    public string? Label;
}
