/*
 * Fills a shop banner's texts, colours and end time from a currency promotion. ShouldShowWidget
 * only asks whether FindValidPromotionData finds one, while RefreshWidget keeps the first that it
 * finds and reads its texts through GetPromotionDisplayData. A refresh without a shop record ends
 * silently; one without a promotion, its data or a fitting display ends with a warning. A subclass
 * can replace the search or the choice of display and leave the rest as it is.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.EntryPoints;

/// <summary>A banner across a shop page that announces a currency sale, with its time left.</summary>
public class PromotionBannerWidget : ShopWidget
{
    [Authored]
    private TextLabel? _headerText;

    [Authored]
    private TextLabel? _descriptionText;

    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private CurrencySalesColorSchemaReceiver? _colorSchemaReceiver;

    private ScheduledPromotionData? _scheduledPromotionData;
    private PromotionData? _promotionData;

    /// <summary>
    /// Searches afresh and ignores the promotion that a refresh has kept, so the answer can turn to
    /// false while the banner still holds its promotion.
    /// </summary>
    public override bool ShouldShowWidget(ShopWidgetData data) => FindValidPromotionData(data) is not null;

    public override void RefreshWidget()
    {
        if (ShopWidgetData is not { } record)
            return;

        // The banner keeps the first promotion that it found for as long as it lives.
        _scheduledPromotionData ??= FindValidPromotionData(record);
        if (_scheduledPromotionData is null)
        {
            ConsoleLog.Warning(
                "ScheduledPromotionData for this " + record.Widget + " is null. This message shouldn't be seen"
            );
            return;
        }

        // Read again at each refresh, although the scheduled promotion itself is kept. It must be
        // set before GetPromotionDisplayData is called, since that method searches this field.
        _promotionData = _scheduledPromotionData.PromotionData;
        if (_promotionData is null)
        {
            ConsoleLog.Warning("Promotion Data for this " + record.Widget + " is null. This message shouldn't be seen");
            return;
        }

        // A promotion without a display of the CurrencyBanner kind stops here, before any label is
        // touched, so earlier texts stay.
        if (GetPromotionDisplayData() is not { } display)
        {
            AppLegacyLoggers.Instance.Meta.Warning(
                $"display data for this {record.Widget} is null. Currency promotion Game data isnt setup correcly"
            );
            return;
        }

        // The display's shared data replaces the common data as a whole; a text key missing from
        // it is not looked up in the common data.
        var shared = display.SharedDisplayData ?? _promotionData.CommonDisplayData;
        if (_headerText != null)
            _headerText.Text = AppManagers.Localization.GetString(shared?.HeadlineTextKey);
        if (_descriptionText != null)
            _descriptionText.Text = AppManagers.Localization.GetString(shared?.DescriptionTextKey);
        if (_colorSchemaReceiver != null)
            _colorSchemaReceiver.ApplySchema(shared?.ColorSchema);
        else
            UIManager.Log.Warning(
                "[PromotionBannerWidget] Missing reference for the ColorSchemaReceiver. Please, check the widget and fix the null ref in case you want to apply color schemas!"
            );

        // A promotion without a time slot has no end to look up, so the indicator is left
        // untouched.
        if (_timeIndicator != null && !string.IsNullOrEmpty(_scheduledPromotionData.TimeSlotId))
            _timeIndicator.SetTargetTime(
                AppManagers.Scheduler.GetTimeSlotStatus(_scheduledPromotionData.TimeSlotId).EndTime
            );
    }

    /// <summary>The promotion's first shop display that announces a currency sale.</summary>
    public virtual ShopPromotionDisplayData? GetPromotionDisplayData() =>
        _promotionData?.ShopPromotionDisplayData?.Find(display =>
            display.SubType == PromotionShopWidgetType.CurrencyBanner
        );
}
