using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.EntryPoints;

/// <summary>A banner over limited deals, which stays while one of its promotion groups has an offer left to buy.</summary>
public sealed class LimitedDealsBannerWidget : BannerShopWidget
{
    public override bool ShouldShowWidget(ShopWidgetData data) =>
        data.RequiredPromotionGroupIds is { Count: > 0 } groups
        && groups.Exists(group => !AppManagers.Shop.AllPromotionsInGroupOwned(group));
}
