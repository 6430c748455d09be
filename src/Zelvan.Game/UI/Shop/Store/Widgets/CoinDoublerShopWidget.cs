using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>The coin doubler, until it is bought. Its button opens the doubler's own popup, which sells it.</summary>
public sealed class CoinDoublerShopWidget : ShopWidget
{
    [Authored]
    private ProductWidget _productWidget = null!;

    [Authored]
    private TavloButton _button = null!;

    /// <summary>The doubler's modifier is kept under the id of the product's item, not of the product.</summary>
    public override bool ShouldShowWidget(ShopWidgetData data) =>
        data.Product?.GetMainItem()?.ID is not { } id
        || !AppManagers.Profiles.HasProfile
        || !AppManagers.Profiles.Current.Upgrades.HasModifierFor(id);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        _button.OnClick.RemoveListener(HandleOnClickPurchaseButton);
        _button.OnClick.AddListener(HandleOnClickPurchaseButton);
    }

    public override void RefreshWidget() => _productWidget.SetData(ShopWidgetData?.Product, null, null, null);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _button.OnClick.RemoveListener(HandleOnClickPurchaseButton);
    }
}
