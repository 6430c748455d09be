using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Compares what the player has spent in the store altogether.</summary>
public sealed class RequirementCumulativeIAPSpent(string? value, RequirementOperation operation)
    : RequirementWithOperatorIntInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Stats.TotalIAPCurrencySpent);
}
