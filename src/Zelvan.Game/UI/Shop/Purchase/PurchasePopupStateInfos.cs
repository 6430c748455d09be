using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>Opens the popup that sells a multiplier or another upgrade. The texts are keys.</summary>
public sealed class MultiplierUpgradeStateInfo : StateInfo
{
    public required ProductData Product { get; init; }
    public string? Text { get; init; }
    public string? Description { get; init; }
}

/// <summary>Opens the popup that sells a character or a board.</summary>
public sealed class SkinnableItemPurchasePopupStateInfo : StateInfo
{
    public SkinnableItem? Item { get; init; }
    public string? SelectedSkinId { get; init; }
}

/// <summary>Opens the popup that sells a pack or a box.</summary>
public sealed class ConsumableItemPurchasePopupStateInfo : StateInfo
{
    public required ProductData Product { get; init; }
}
