using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>Compares the hours left in the running season, negative once it has ended. Without a season it fails.</summary>
public sealed class RequirementHoursFromSeasonEnd(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate() =>
        AppManagers.SeasonHunt.CurrentSeasonHunt is { } season
        && Compare((season.TimeSlot.EndTime - AppCore.Time.UTCTime).TotalHours);
}
