/*
 * The property pattern fails on null too, so having no current season gives false.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A season runs.</summary>
public sealed class RequirementHasActiveSeasonHunt : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.SeasonHunt.CurrentSeasonHunt is { IsExpired: false };
}
