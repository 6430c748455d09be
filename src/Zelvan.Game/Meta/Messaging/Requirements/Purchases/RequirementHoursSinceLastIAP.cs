using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Compares the hours since the last store purchase. A player who never bought fails.</summary>
public sealed class RequirementHoursSinceLastIAP(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate()
    {
        var last = AppManagers.Profiles.Current.Stats.LastIAPDate;
        return last != DateTime.MinValue && Compare((AppCore.Time.UTCTime - last).TotalHours);
    }
}
