using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Events;

/// <summary>Only the running season is merged: the side with more tokens, or else the higher claimed tier, wins it.</summary>
public sealed class SeasonHuntModelMerger : ModelMerger<SeasonHuntModel>
{
    /// <summary>Takes the other's season; when its tier waited to be claimed stays this device's.</summary>
    public static void OverrideWith(SeasonHuntModel source, SeasonHuntModel other)
    {
        source.CollectedTokens = other.CollectedTokens;
        source.Rewards = other.Rewards;
        source.ShownNewSeasonPopup = other.ShownNewSeasonPopup;
        source.CurrentTimeSlotId = other.CurrentTimeSlotId;
        source.LastUnlockedTierSeen = other.LastUnlockedTierSeen;
        source.HasClaimedFirstSeasonHuntReward = other.HasClaimedFirstSeasonHuntReward;
    }

    protected override void MergeInner(SeasonHuntModel source, SeasonHuntModel other, MergeGameSnapshot gameSnapshot)
    {
        var season = gameSnapshot.CurrentSeasonHuntId;
        if (string.IsNullOrEmpty(season))
            return;

        var oursInSeason = source.CurrentTimeSlotId == season;
        var theirsInSeason = other.CurrentTimeSlotId == season;
        if (!theirsInSeason)
            return;

        if (!oursInSeason || TheirsIsFurther(source, other))
        {
            var claimedHere = oursInSeason ? source.Rewards : null;
            OverrideWith(source, other);
            KeepClaims(source, claimedHere);
        }
    }

    /// <summary>
    /// The side with more tokens may not have claimed what this device claimed of the same season; were the tier open
    /// again, it would pay a second time on top of the merged wallet. A reward claimed on either side stays claimed.
    /// </summary>
    private static void KeepClaims(SeasonHuntModel source, List<SeasonHuntRewardState>? claimedHere)
    {
        if (claimedHere is null)
            return;

        source.Rewards ??= [];
        foreach (var ours in claimedHere)
        {
            if (ours is null || !ours.MainRewardsStatus.Exists(IsClaimed))
                continue;

            var theirs = source.Rewards.Find(state => state?.TierIndex == ours.TierIndex);
            if (theirs is null || theirs.MainRewardsStatus.Count != ours.MainRewardsStatus.Count)
            {
                if (theirs is not null)
                    source.Rewards.Remove(theirs);
                // The states stand in the order of their tiers.
                var later = source.Rewards.FindIndex(state => state?.TierIndex > ours.TierIndex);
                source.Rewards.Insert(later < 0 ? source.Rewards.Count : later, ours);
                continue;
            }
            for (var i = 0; i < ours.MainRewardsStatus.Count; i++)
            {
                if (IsClaimed(ours.MainRewardsStatus[i]) && !IsClaimed(theirs.MainRewardsStatus[i]))
                    theirs.MainRewardsStatus[i] = ours.MainRewardsStatus[i];
            }
        }
    }

    private static bool IsClaimed(SeasonRewardStatus status) =>
        status is SeasonRewardStatus.Claimed or SeasonRewardStatus.ClaimedAsFallback;

    private static bool TheirsIsFurther(SeasonHuntModel source, SeasonHuntModel other)
    {
        if (other.CollectedTokens.Value != source.CollectedTokens.Value)
            return other.CollectedTokens.Value > source.CollectedTokens.Value;

        return other.GetLastRewardIndexWith(SeasonRewardStatus.Claimed)
            > source.GetLastRewardIndexWith(SeasonRewardStatus.Claimed);
    }
}
