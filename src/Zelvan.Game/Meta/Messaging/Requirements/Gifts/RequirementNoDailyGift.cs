using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Gifts;

/// <summary>The shop's free box is not ready to take.</summary>
public sealed class RequirementNoDailyGift : AbstractRequirementInstance
{
    public override bool Validate() => !AppManagers.Shop.IsFreeLootBoxAvailable();
}
