/*
 * Carries stored progress over from SeasonHuntModelV1 into new lists and states. A Claimed tier
 * becomes [Claimed], which ValidateRewardsStatus(3) turns into three Claimed entries by copying
 * the first. UnlockedRewardTime has no older counterpart and stays at the minimum date, so
 * MarkRewardsAsUnlocked can still set it.
 */
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Events.SeasonHunts.State;

/// <summary>Turns each tier's one status into a list, which the season widens when it builds its tiers.</summary>
public sealed class SeasonHuntModelMigratorV1 : ModelMigrator<SeasonHuntModelV1, SeasonHuntModel>
{
    protected override SeasonHuntModel MigrateInner(SeasonHuntModelV1 other) =>
        new()
        {
            CollectedTokens = other.CollectedTokens,
            CurrentTimeSlotId = other.CurrentTimeSlotId,
            ShownNewSeasonPopup = other.ShownNewSeasonPopup,
            LastUnlockedTierSeen = other.LastUnlockedTierSeen,
            HasClaimedFirstSeasonHuntReward = other.HasClaimedFirstSeasonHuntReward,
            Rewards = other.Rewards.ConvertAll(tier => new SeasonHuntRewardState
            {
                TierIndex = tier.TierIndex,
                MainRewardsStatus = [tier.MainRewardsStatus],
            }),
        };
}
