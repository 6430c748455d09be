using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>The next value pack, whatever its record names: once one is bought, the card shows the one after it at once.</summary>
public sealed class DynamicBundleShopWidget : ProductShopWidget
{
    [Authored]
    private PurchaseDisplay? _purchaseDisplay;

    [Authored]
    private TavloButton _purchaseFlowButton = null!;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        AppManagers.Shop.GetNextValuePackProduct() is not null;

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);

        // The card's one button buys the pack it shows, once for each press.
        _purchaseFlowButton.OnClick.RemoveAllListeners();
        _purchaseFlowButton.OnClick.AddListener(HandleOnClickPurchaseButton);
    }

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        ProductData = AppManagers.Shop.GetNextValuePackProduct();
        if (ProductData is not { } pack)
            return;

        BuildProduct();
        _purchaseFlowButton.OnClick.RemoveAllListeners();
        _purchaseFlowButton.OnClick.AddListener(HandleOnClickPurchaseButton);
        _purchaseDisplay?.Refresh(PurchaseDisplayState.Purchase, pack.Cost, AppManagers.Shop.IsProductOwned(pack));
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        _purchaseFlowButton.OnClick.RemoveListener(HandleOnClickPurchaseButton);
    }

    // Every purchase may have been the pack shown: while another pack is left the card shows it, else it goes.
    protected override void HandlePurchaseCompleted(ProductData bought)
    {
        if (ShopWidgetData is null)
            return;

        if (AppManagers.Shop.GetNextValuePackProduct() is not null)
        {
            RefreshWidget();
            return;
        }

        SceneObject.SetActive(false);
        RaiseLayoutUpdate();
    }
}
