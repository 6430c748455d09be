using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Compares how many store purchases the player has made.</summary>
public sealed class RequirementTotalIAPPurchased(string? value, RequirementOperation operation)
    : RequirementWithOperatorIntInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Stats.TotalIAPs);
}
