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
            OverrideWith(source, other);
    }

    private static bool TheirsIsFurther(SeasonHuntModel source, SeasonHuntModel other)
    {
        if (other.CollectedTokens.Value != source.CollectedTokens.Value)
            return other.CollectedTokens.Value > source.CollectedTokens.Value;

        return other.GetLastRewardIndexWith(SeasonRewardStatus.Claimed)
            > source.GetLastRewardIndexWith(SeasonRewardStatus.Claimed);
    }
}
