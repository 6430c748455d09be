using Zelvan.Game.Meta.Events.SeasonHunts;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>What a tier of the season's page asks of the page.</summary>
public interface ISeasonHuntPanel
{
    SeasonHuntTierVisualState GetTierVisualState(int tierIndex);

    /// <summary>Whether the tier carries the marker of the current tier.</summary>
    bool IsTierDisplayedAsCurrent(int tierIndex);

    void HandleTryClaimReward(SeasonHuntTierWidget tierWidget);

    void HandleTrySkipTier();
}
