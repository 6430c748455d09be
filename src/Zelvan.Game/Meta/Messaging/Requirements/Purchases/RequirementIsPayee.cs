using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>The player has paid: bought something in the store, or the coin doubler.</summary>
public sealed class RequirementIsPayee : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.Profiles.Current.IsPayee();
}
