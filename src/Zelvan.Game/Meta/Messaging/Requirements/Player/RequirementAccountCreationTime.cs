/*
 * Subtracts the stored creation date from the current UTC time and compares the total hours with
 * their fraction: 90 minutes count as 1.5.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>Compares the hours since the account was made.</summary>
public sealed class RequirementAccountCreationTime(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate() =>
        Compare((AppCore.Time.UTCTime - AppManagers.Profiles.Current.Identity.CreationDate).TotalHours);
}
