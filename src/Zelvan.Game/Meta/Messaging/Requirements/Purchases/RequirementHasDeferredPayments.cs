using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>A store purchase waits for someone's approval.</summary>
public sealed class RequirementHasDeferredPayments : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.IAP.HasAnyDeferredPurchase();
}
