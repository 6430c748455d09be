using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>The player's state in the ranked part of a challenge.</summary>
public sealed class EliteChallengeInstanceData
{
    [SerializedAs("id")]
    public string? Id;

    [SerializedAs("reviveHint")]
    public string? ReviveHint;

    /// <summary>The first is the qualifying tier.</summary>
    [SerializedAs("rewardTiers")]
    public List<EliteRewardTierData> RewardTiers = [];

    [SerializedAs("unlockingValue")]
    public int UnlockingValue;

    [SerializedAs("unlocked")]
    public bool Unlocked;

    [SerializedAs("participating")]
    public bool Participating;

    [SerializedAs("milestoneDisplayData")]
    public MilestoneDisplayData? MilestoneDisplayData;

    /// <summary>While joined, the highest tier that the score reaches replaces any other.</summary>
    public void UpdateEliteChallengeRewards(long score)
    {
        if (!Participating)
            return;

        for (var index = RewardTiers.Count - 1; index >= 0; index--)
        {
            if (RewardTiers[index].RequiredScore <= score)
            {
                UnlockEliteReward(index);
                return;
            }
        }
    }

    /// <summary>Only a locked tier unlocks; every other tier, claimed ones too, locks again.</summary>
    public bool UnlockEliteReward(int tierIndex)
    {
        if (RewardTiers[tierIndex].State != RewardState.Locked)
            return false;

        for (var index = 0; index < RewardTiers.Count; index++)
            RewardTiers[index].State = index == tierIndex ? RewardState.Unclaimed : RewardState.Locked;
        return true;
    }

    public int GetUnlockedTierIndex() => RewardTiers.FindIndex(tier => tier.State == RewardState.Unclaimed);

    public EliteRewardTierData? GetUnlockedTier() => RewardTiers.Find(tier => tier.State == RewardState.Unclaimed);

    public int GetClaimedTierIndex() => RewardTiers.FindIndex(tier => tier.State == RewardState.Claimed);
}
