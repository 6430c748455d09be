using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Seen;

/// <summary>Enough runs have been played to ask for a rating, and the player has neither rated nor declined.</summary>
public sealed class RequirementShouldAskForRating : AbstractRequirementInstance
{
    public override bool Validate()
    {
        var profile = AppManagers.Profiles.Current;
        return profile.RateApp.ShouldAskForRating(profile.Stats.TotalRuns);
    }
}
