/*
 * Colours a sale widget from a CurrencySaleWidgetColorSchema. Texts and images go through the
 * colour helpers of the base class, which skip parts that are not assigned. The striped background
 * and the timer are receivers that spread a record of their own over several graphics.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours a sale of coins or keys.</summary>
public sealed class CurrencySalesColorSchemaReceiver : UIElementColorReceiver<CurrencySaleWidgetColorSchema>
{
    [Authored]
    private StripedBackgroundColorReceiver? _backgroundColorReceiver;

    [Authored]
    private Image[] _bannerBg = [];

    [Authored]
    private TextLabel? _bannerText;

    [Authored]
    private TextLabel? _productText;

    [Authored]
    private TextLabel? _productDiscountText;

    [Authored]
    private Image? _crossingOutImage;

    [Authored]
    private TextLabel? _purchaseDisplayPriceText;

    [Authored]
    private TextLabel? _purchaseDisplayInspectText;

    [Authored]
    private Image? _purchaseDisplayBackground;

    [Authored]
    private TextLabel? _headline;

    [Authored]
    private TextLabel? _description;

    [Authored]
    private TimerColorReceiver? _timerColorReceiver;

    public override void ApplySchema(CurrencySaleWidgetColorSchema schema)
    {
        ApplyColor(_productText, schema.ProductText);
        ApplyColor(_productDiscountText, schema.DiscountProductText);
        ApplyColor(_crossingOutImage, schema.CrossingOut);
        ApplyColors(_bannerBg, schema.BannerBg);
        ApplyColor(_bannerText, schema.BannerText);
        // The widget has one background, so it takes the first record of the list: of three
        // records, the second and third go unused. A null or empty list fails the pattern and
        // leaves the background alone, without a warning.
        if (schema.BackgroundColorsData is [var background, ..])
            ApplyReceiverData(_backgroundColorReceiver, background);
        ApplyColor(_headline, schema.HeadlineText);
        ApplyColor(_description, schema.DescriptionText);
        // Both labels of the purchase display can change font material as well as colour, and a
        // null record leaves the label untouched.
        ApplyFontStyle(_purchaseDisplayPriceText, schema.PriceFontData);
        ApplyFontStyle(_purchaseDisplayInspectText, schema.InspectFontData);
        ApplyColor(_purchaseDisplayBackground, schema.PurchaseDisplayBackgroundColor);
        // Logs a warning if the timer receiver or its colours are missing.
        ApplyReceiverData(_timerColorReceiver, schema.TimerColorData);
    }
}
