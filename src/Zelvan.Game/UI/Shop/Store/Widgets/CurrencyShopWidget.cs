/*
 * Extends the product refresh with a currency pack's amounts, banner, price display and colours.
 * The base RefreshWidget sets ProductData and calls the BuildProduct override here, which writes
 * the amounts and picks the colour schema; only then does this RefreshWidget fill the banner and
 * the price. A sale is recognised by the sales info on the product itself.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A pack of a currency; during a sale it shows the usual amount beside the new one, in the sale's colours.</summary>
public sealed class CurrencyShopWidget : ProductShopWidget
{
    public const string CoinOrKeySaleBadge = "coinOrKeySale";

    public const string MissingReceiverWarning =
        "[CurrencyShopWidget] Missing reference for the ColorSchemaReceiver. Please, check the widget and fix the null ref in case you want to apply color schemas!";

    [Authored]
    private SceneObject? _bannerGroup;

    [Authored]
    private RichTextLocalized? _bannerText;

    [Authored]
    private RichTextLocalized? _previousAmountText;

    [Authored]
    private RichTextLocalized? _currentAmountText;

    [Authored]
    private PurchaseDisplay? _purchaseDisplay;

    [Authored]
    private CurrencySalesColorSchemaReceiver? _colorReceiver;

    /// <summary>
    /// A product with sales info takes the one shared sale badge, whatever the pack; any other
    /// keeps the path of the base class.
    /// </summary>
    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        data.Product?.ProductSalesInfo is not null
            ? StoreBadgeRoot + "." + CoinOrKeySaleBadge
            : base.GetBreadcrumbNotificationPath(data);

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        var key = ShopWidgetData?.Text;
        _bannerGroup?.SetActive(!string.IsNullOrEmpty(key));
        if (!string.IsNullOrEmpty(key))
            _bannerText?.SetText(() => AppManagers.Localization.GetString(key));
        // Must follow the base refresh, which clears ProductData and sets it again; with no
        // product, the price display is left alone.
        if (ProductData is { } product)
            _purchaseDisplay?.Refresh(PurchaseDisplayState.Purchase, product.Cost, IsAlreadyOwned);
    }

    protected override void BuildProduct()
    {
        base.BuildProduct();
        if (ProductData is not { } product)
            return;

        // Hidden first because a widget can be built again for another pack, and a pack without a
        // sale must not keep the earlier usual amount.
        _previousAmountText?.SceneObject.SetActive(false);
        string? schema = _colorReceiver?.DefaultColorSchemaId;
        // The usual amount comes from the replaced product and the current one from this product:
        // if a pack of 1000 is replaced by one of 1500, the labels get 1000 and 1500, each
        // shortened. The schema is then looked up by both ids, and a lookup that finds nothing
        // passes null on to ApplySchema.
        if (product.ProductSalesInfo?.ReplacedProduct is { } replaced && replaced.GetMainItem() is { } usual)
        {
            _previousAmountText?.SceneObject.SetActive(true);
            _previousAmountText?.SetText(() => LocalizationHelper.GetShortenCurrencyValue(usual));
            schema = AppManagers
                .Shop.GetPromotionDisplayDataBySubtypeForProduct(
                    PromotionShopWidgetType.CurrencyPack,
                    replaced.Id,
                    product.Id
                )
                ?.SharedDisplayData?.ColorSchema;
        }

        if (product.GetMainItem() is { } item)
            _currentAmountText?.SetText(() => LocalizationHelper.GetShortenCurrencyValue(item));
        ApplySchema(schema);
    }

    /// <summary>
    /// Without a receiver there is no default schema either, so a pack outside a sale stops at the
    /// first warning; the missing receiver is reported only when a sale supplied a schema.
    /// </summary>
    private void ApplySchema(string? schema)
    {
        if (string.IsNullOrEmpty(schema))
        {
            UIManager.Log.Warning("[CurrencyShopWidget] ColorSchemaID provided not valid!");
            return;
        }

        if (_colorReceiver == null)
        {
            UIManager.Log.Warning(MissingReceiverWarning);
            return;
        }

        _colorReceiver.ApplySchema(schema);
    }
}
