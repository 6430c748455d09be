using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>Compares the days, with their fraction, since the player last played before today. Without such a day it fails.</summary>
public sealed class RequirementDaysSinceLastPlayed(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate()
    {
        var previous = AppManagers.Profiles.Current.Stats.PrevDateLastPlayed;
        return previous != DateTime.MinValue && Compare((AppCore.Time.UTCTime - previous).TotalDays);
    }
}
