/*
 * Colours a promotion widget that shows several rewards from a
 * PromotionMixedContentWidgetColorSchema. Single texts and images are painted first, and the
 * timer, discount badge and thumbnail panel get records of their own. Backgrounds and reward slots
 * come last, matched to the schema's lists by position, so the order of the authored arrays
 * decides which colours they get.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours a promotion of several rewards.</summary>
public sealed class PromotionColorSchemaReceiver : UIElementColorReceiver<PromotionMixedContentWidgetColorSchema>
{
    [Authored]
    private TextLabel? _headline;

    [Authored]
    private TextLabel? _description;

    [Authored]
    private TextLabel? _priceText;

    [Authored]
    private TextLabel? _inspectText;

    [Authored]
    private Image? _purchaseDisplayBackground;

    [Authored]
    private TimerColorReceiver? _timerColorReceiver;

    [Authored]
    private DiscountBadgeColorReceiver? _discountBadgeColorReceiver;

    [Authored]
    private ThumbnailsContainerColorReceiver? _thumbnailsContainerColorReceiver;

    [Authored]
    private StripedBackgroundColorReceiver[] _backgroundColorReceivers = [];

    [Authored]
    private Image[] _rewardBackgrounds = [];

    [Authored]
    private TextLabel[] _rewardLabels = [];

    [Authored]
    private Image? _ribbonBackground;

    [Authored]
    private TextLabel? _ribbonText;

    public override void ApplySchema(PromotionMixedContentWidgetColorSchema schema)
    {
        ApplyFontStyle(_headline, schema.Headline);
        ApplyFontStyle(_description, schema.Description);
        ApplyFontStyle(_priceText, schema.PriceFontData);
        ApplyFontStyle(_inspectText, schema.InspectFontData);
        ApplyColor(_purchaseDisplayBackground, schema.PurchaseDisplayBackgroundColor);
        // For these three parts a missing receiver or record is logged as a warning, and the rest
        // of the schema is still applied.
        ApplyReceiverData(_timerColorReceiver, schema.TimerColorData);
        ApplyReceiverData(_discountBadgeColorReceiver, schema.DiscountBadgeColorData);
        ApplyReceiverData(_thumbnailsContainerColorReceiver, schema.ThumbnailColorData);
        ApplyColor(_ribbonBackground, schema.RibbonBackgroundColor);
        ApplyFontStyle(_ribbonText, schema.RibbonFontData);
        // Zip stops at the shorter side: with three receivers and two records, the third receiver
        // keeps its colours, and surplus records are ignored.
        foreach (var (receiver, colors) in _backgroundColorReceivers.Zip(schema.BackgroundColorsData))
            receiver.ApplyColorData(colors);
        foreach (var (image, colors) in _rewardBackgrounds.Zip(schema.RewardLayoutData))
            ApplyColor(image, colors.BaseColor);
        // Labels are paired with the same list as the backgrounds above, so the label and
        // background at one index share a record and must be authored in the same order.
        foreach (var (label, colors) in _rewardLabels.Zip(schema.RewardLayoutData))
            ApplyFontStyle(label, colors.LabelFontColor);
    }
}
