using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Compares the price tier of the last store purchase.</summary>
public sealed class RequirementLastIAPTier(string? value, RequirementOperation operation)
    : RequirementWithOperatorIntInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Stats.LastIAPTier);
}
