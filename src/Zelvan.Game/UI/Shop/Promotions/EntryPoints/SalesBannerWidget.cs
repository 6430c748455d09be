/*
 * Widens the base banner's search to running promotions that sell one authored currency, and
 * leaves the showing and filling of the banner to the base class.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.UI.Shop.Promotions.EntryPoints;

/// <summary>The sale banner of one currency: the record's promotion, or else a running sale of packs of that currency.</summary>
public sealed class SalesBannerWidget : PromotionBannerWidget
{
    [Authored]
    private CurrencyType _currencyType = CurrencyType.Coins;

    /// <summary>
    /// The record's promotion wins without a check of its currency; _currencyType matters only in
    /// the fallback. If game data is not there, the result is null and the banner is not shown.
    /// </summary>
    protected override ScheduledPromotionData? FindValidPromotionData(ShopWidgetData data) =>
        base.FindValidPromotionData(data)
        ?? GameDataManager.Instance.DataObject?.Promotions.AdHocPromotions.Find(SellsThisCurrency);

    /// <summary>
    /// One matching product is enough: for a coin banner, a promotion with a gem pack and a coin
    /// pack passes. Only each product's main item counts, so coins added to another main item do
    /// not.
    /// </summary>
    private bool SellsThisCurrency(ScheduledPromotionData promotion) =>
        AppManagers.Shop.IsValidPromotion(promotion, DisplayInfoType.ShopWidget)
        && promotion.PromotionData is { ShopPromotionDisplayData: { } displays, ProductsData: { Count: > 0 } products }
        && displays.Exists(display => display.SubType == PromotionShopWidgetType.CurrencyBanner)
        && products.Exists(product =>
            product.GetMainItem() is { Type: RewardType.Currency } item && Currency.ToCurrency(item.ID) == _currencyType
        );
}
