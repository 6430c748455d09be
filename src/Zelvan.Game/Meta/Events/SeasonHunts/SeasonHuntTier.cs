/*
 * Joins a tier's configured rewards with the state the SeasonHuntModel stores for it. Refresh
 * takes the time gate and claimability from the season, so both are false until its first call and
 * then hold until the next. RefreshRewardState fetches the state, which is the model's own object:
 * status changes made there show here at once, but a newly added state needs another call.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.SeasonHunts.State;

namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>One rung of the season's ladder, with the player's state of it once it was unlocked.</summary>
public sealed class SeasonHuntTier(
    int tierIndex,
    SeasonHuntRewardState? state,
    SeasonHuntRewardData data,
    bool isRepeatingTier
)
{
    public int TierIndex { get; } = tierIndex;

    /// <summary>Null while the tier was never unlocked.</summary>
    public SeasonHuntRewardState? MainRewardState { get; private set; } = state;

    public SeasonHuntRewardData MainRewardData { get; } = data;

    public bool IsTimeGated { get; private set; }

    public bool IsClaimable { get; private set; }

    public bool IsRepeatingTier { get; } = isRepeatingTier;

    public int TokensRequired => MainRewardData.TokensRequired;

    public bool HasSpecialVisuals => MainRewardData.HasSpecialVisuals;

    public bool HasBeenUnlocked() => MainRewardState is not null;

    public bool IsMainRewardClaimed() => MainRewardState is { IsClaimed: true };

    /// <summary>
    /// Both tests look at the whole list, so a mix such as Unlocked and Claimed gives false.
    /// </summary>
    public bool IsMainRewardUnlockedOrClaimed() => MainRewardState is { IsUnlocked: true } or { IsClaimed: true };

    public bool IsGift() => TokensRequired == 0;

    /// <summary>
    /// With a state this is the model's own list, so editing it edits the stored progress.
    /// </summary>
    public List<SeasonRewardStatus> GetMainRewardStatus() =>
        MainRewardState?.MainRewardsStatus ?? [SeasonRewardStatus.None];

    public void Refresh(SeasonHunt season)
    {
        IsTimeGated = season.ReachedTimeGate && !IsRepeatingTier;
        // Compared by reference: an equal tier built anew would not count.
        IsClaimable = season.NextClaimableTier == this;
    }

    public void RefreshRewardState(SeasonHuntModel model)
    {
        // A model without a state for this tier leaves the present one in place.
        if (model.GetRewardForTier(TierIndex) is { } state)
            MainRewardState = state;
    }

    /// <summary>What the claim gave: the fallback where the status says so.</summary>
    public RewardItemData[] GetClaimedRewards()
    {
        var statuses = GetMainRewardStatus();
        var pairs = MainRewardData.TierRewards;
        // The lists can differ in length: a tier without a state has one None, so with three
        // rewards only the first is returned.
        var count = Math.Min(statuses.Count, pairs.Count);
        var rewards = new RewardItemData[count];
        for (var i = 0; i < count; i++)
        {
            // Statuses and rewards match by position, and None or Unlocked also yields the normal
            // reward.
            rewards[i] =
                statuses[i] == SeasonRewardStatus.ClaimedAsFallback
                    ? AppManagers.Rewards.GetFallbackRewardFrom(pairs[i])
                    : pairs[i].Reward;
        }
        return rewards;
    }
}
