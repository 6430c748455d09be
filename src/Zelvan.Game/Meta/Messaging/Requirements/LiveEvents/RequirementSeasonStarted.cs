using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A season runs that the player has not been welcomed to.</summary>
public sealed class RequirementSeasonStarted : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.SeasonHunt.ShouldShowNewFeaturedCityPopup();
}
