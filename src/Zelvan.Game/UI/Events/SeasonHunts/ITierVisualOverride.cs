using Zelvan.Game.Meta.Events.SeasonHunts;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>Decides for a while how some tiers of the season's page look, such as tiers about to be revealed.</summary>
public interface ITierVisualOverride
{
    /// <summary><see cref="SeasonHuntTierVisualState.Default"/> where the override has no say.</summary>
    SeasonHuntTierVisualState GetTierVisualStateOverride(int tierIndex);

    /// <summary>While an override is installed, it alone places the current tier's marker.</summary>
    bool IsTierDisplayedAsCurrent(int tierIndex);

    void HandleTierWidgetBuilt(SeasonHuntTierWidget tierWidget);
}
