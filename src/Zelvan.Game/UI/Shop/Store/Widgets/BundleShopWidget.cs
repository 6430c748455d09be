using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A bundle. A value pack shows only while it is the next one to buy, so one shows at a time.</summary>
public sealed class BundleShopWidget : ProductShopWidget
{
    [Authored]
    private bool _isValuePack;

    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        if (!base.ShouldShowWidget(data))
            return false;
        return !_isValuePack || AppManagers.Shop.GetNextValuePackProduct()?.Id == data.Product?.Id;
    }
}
