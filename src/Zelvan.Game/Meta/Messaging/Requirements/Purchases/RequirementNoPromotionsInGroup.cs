using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Every promotion of the group is owned, which also holds for a group without promotions.</summary>
public sealed class RequirementNoPromotionsInGroup(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate() => AppManagers.Shop.AllPromotionsInGroupOwned(_rawValue);
}
