using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Economy.Rewards;

// What stands in for a reward that can no longer be given, and what a list of rewards comes to.
public sealed partial class RewardsManager
{
    private const int LastResortCoins = 10;

    public RewardItemData GetAvailableReward(RewardWithFallback pair) => GetAvailableReward(pair, out _);

    public RewardItemData GetAvailableReward(RewardWithFallback pair, out bool wasAvailable)
    {
        wasAvailable = IsRewardAvailable(pair.Reward);
        return wasAvailable ? pair.Reward : GetFallbackRewardFrom(pair);
    }

    /// <summary>The one of the two that was claimed, if any.</summary>
    public RewardItemData? GetClaimedReward(RewardWithFallback pair, out bool wasAvailable)
    {
        wasAvailable = pair.Reward.Claimed;
        if (wasAvailable)
            return pair.Reward;

        return pair.FallbackReward is { Claimed: true } ? pair.FallbackReward : null;
    }

    /// <summary>The pair's own fallback, else that of the general settings, else a few coins.</summary>
    public RewardItemData GetFallbackRewardFrom(RewardWithFallback pair)
    {
        if (pair.FallbackReward is { } own)
            return own;
        if (
            GameDataManager.Instance.General?.GlobalFallbackRewards.GetValueOrDefault(pair.Reward.Type.ToString())
            is not { } entry
        )
            return new()
            {
                Type = RewardType.Currency,
                ID = CoinsId,
                Value = LastResortCoins,
            };

        var fallback = entry.CustomIds.GetValueOrDefault(pair.Reward.ID ?? "") ?? entry.Default;
        var amount =
            fallback.Type == GlobalFallbackRewardType.Ratio ? fallback.Amount * pair.Reward.Value : fallback.Amount;
        return new()
        {
            Type = fallback.Reward.Type,
            ID = fallback.Reward.ID,
            Value = (int)amount,
        };
    }

    public List<RewardItemData> GetClaimableRewardsForTier(IRewardedGroupTier tier, int groupId) =>
        tier.IsUnclaimed() && tier.IsInGroup(groupId)
            ? [.. tier.GetRewards().Select(pair => GetAvailableReward(pair))]
            : [];

    /// <summary>Sums copies of the rewards by id, or by type where there is no id. Sorts the given list.</summary>
    public List<RewardItemData> MergeAllRewards(List<RewardItemData> rewards)
    {
        rewards.Sort((a, b) => string.Compare(a.ID ?? "", b.ID ?? "", StringComparison.CurrentCulture));
        List<RewardItemData> merged = [];
        foreach (var reward in rewards)
        {
            if (merged.FindLast(other => IsSameKind(other, reward)) is { } sum)
                (sum.Value, sum.Multiplier) = (
                    int.CreateSaturating((long)sum.Value + reward.Value),
                    Math.Max(sum.Multiplier, reward.Multiplier)
                );
            else
                merged.Add(reward.Clone());
        }
        return merged;

        static bool IsSameKind(RewardItemData a, RewardItemData b) =>
            string.IsNullOrEmpty(a.ID) || string.IsNullOrEmpty(b.ID) ? a.Type == b.Type : a.ID == b.ID;
    }
}
