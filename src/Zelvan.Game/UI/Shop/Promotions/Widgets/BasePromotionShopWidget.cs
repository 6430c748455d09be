/*
 * Builds a shop widget from the promotion that is valid for its ShopWidgetData and checks after
 * purchases whether it may stay. BuildElement connects the button and the shop's purchase event.
 * RefreshWidget drops the old promotion and has BuildPromotion find, validate and show the current
 * one, ending with BuildProducts, which subclasses supply. They can also override
 * TryValidatePromotion and ShouldShowAddedValueLabel. The three promotion properties are the
 * shared state: the scheduled promotion and its shop display must both be set before a tap does
 * anything.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Shop.Promotions.Popups;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>
/// A running promotion on a shop page: its texts, picture, added value, colours and time left. A tap anywhere on it
/// runs the promotion's call-to-action; it hides once the promotion has nothing left to sell.
/// </summary>
public abstract class BasePromotionShopWidget : ShopWidget
{
    public const string NoDisplayError = "There is not a valid display of type SHOP for {0}";
    public const string MissingBadgeKeyWarning =
        "You are trying to refresh the text of the badge but the config doesn't contain a localization key";

    [Authored]
    private RichTextLocalized? _promotionHeaderText;

    [Authored]
    private RichTextLocalized? _promotionBodyText;

    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private ImageLoader? _backgroundImageLoader;

    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private SceneObject? _badgeRoot;

    [Authored]
    private RichTextLocalized? _badgeText;

    [Authored]
    private TavloButton? _widgetButton;

    [Authored]
    private PurchaseDisplay? _purchaseDisplay;

    [Authored]
    private PromotionColorSchemaReceiver? _colorSchemaReceiver;

    /// <summary>
    /// True while UpdateVisibility is subscribed to the shop's event. It keeps repeated
    /// BuildElement calls from subscribing twice.
    /// </summary>
    private bool _followsPurchases;

    public ScheduledPromotionData? ScheduledPromotionData { get; private set; }
    public PromotionData? PromotionData { get; private set; }
    public ShopPromotionDisplayData? PromotionDisplayData { get; private set; }

    /// <summary>
    /// Asks in turn whether the promotion already shown still meets its requirements, whether the
    /// record has a valid promotion, and whether its products are not yet owned. Before the first
    /// build there is no shown promotion, so the first test is skipped. A record without a
    /// promotion name passes the last one, as there is no name to check ownership by.
    /// </summary>
    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        if (PromotionData is { } shown && !RequirementsFactory.Validate(shown.Requirements, true))
            return false;
        if (FindValidPromotionData(data) is null)
            return false;
        return string.IsNullOrEmpty(data.Promotion) || !AppManagers.Shop.ArePromotionProductsOwned(data.Promotion);
    }

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);

        // Pooled widgets are built again and again: one listener each, never more.
        _widgetButton?.OnClick.RemoveListener(HandleOnClickPromotionButton);
        _widgetButton?.OnClick.AddListener(HandleOnClickPromotionButton);
        if (!_followsPurchases)
            AppManagers.Shop.PurchaseComplete += UpdateVisibility;
        _followsPurchases = true;
    }

    public override void RefreshWidget()
    {
        (PromotionData, PromotionDisplayData) = (null, null);
        // With the old display cleared above, a build that stops early leaves a tap with nothing
        // to act on. ScheduledPromotionData needs no clearing, since BuildPromotion assigns it in
        // any case, null included.
        BuildPromotion();
    }

    /// <summary>The shop display's call-to-action, with the promotion's first product.</summary>
    public void HandleOnClickPromotionButton()
    {
        if (PromotionDisplayData is { } display && ScheduledPromotionData is { } promotion)
            PromotionsHelper.PerformAction(PurchaseFlowController, display, promotion, queuePopup: false);
    }

    protected virtual void BuildPromotion()
    {
        ScheduledPromotionData = ShopWidgetData is { } record ? FindValidPromotionData(record) : null;
        PromotionData = ScheduledPromotionData?.PromotionData;
        // TryValidatePromotion also sets PromotionDisplayData, so the steps below must come after
        // it. Stopping here leaves the texts and pictures untouched.
        if (PromotionData is not { } promotion || !TryValidatePromotion())
            return;

        // The shop display's own shared data comes before the promotion's common data, which
        // serves only when the former is null.
        var shared = PromotionDisplayData?.SharedDisplayData ?? promotion.CommonDisplayData;
        _promotionHeaderText.SetKeyOrHide(shared?.HeadlineTextKey);
        _promotionBodyText.SetKeyOrHide(shared?.DescriptionTextKey);

        // Price and ownership come from the first product alone, however many the promotion has.
        var first = promotion.ProductsData is [var product, ..] ? product : null;
        if (_purchaseDisplay != null && first is not null && PromotionDisplayData is { } display)
            _purchaseDisplay.Refresh(
                PromotionsHelper.GetButtonVisualState(display, promotion),
                first.Cost,
                AppManagers.Shop.IsProductOwned(first)
            );

        if (_backgroundImage != null)
        {
            var image = PromotionDisplayData?.BackgroundImageId;
            // Switched off when there is no picture, or a reused widget would keep the background
            // of its earlier promotion.
            _backgroundImage.Enabled = !string.IsNullOrEmpty(image);
            if (!string.IsNullOrEmpty(image))
                _backgroundImageLoader?.Request(image);
        }

        BuildBadge(promotion, shared);
        ApplyColorSchema(shared);
        BuildTimer(promotion);
        BuildProducts();
    }

    /// <summary>
    /// Overrides put their own checks first and then return this result, because this is the step
    /// that stores the shop display.
    /// </summary>
    protected virtual bool TryValidatePromotion()
    {
        if (PromotionData?.GetDisplayOfType(DisplayInfoType.ShopWidget) is ShopPromotionDisplayData display)
        {
            PromotionDisplayData = display;
            return true;
        }

        PromotionDisplayData = null;
        UIManager.Log.Error(string.Format(NoDisplayError, PromotionData?.ID));
        return false;
    }

    protected abstract void BuildProducts();

    /// <summary>
    /// With no promotion this compares null with 0, which is false, so no separate check is needed.
    /// </summary>
    protected virtual bool ShouldShowAddedValueLabel() => PromotionData?.AdvertisedAddedValueAmount > 0;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _widgetButton?.OnClick.RemoveListener(HandleOnClickPromotionButton);
        // The shop's event would otherwise hold on to the destroyed widget and call it at the next
        // purchase.
        StopFollowingPurchases();
    }

    private void BuildBadge(PromotionData promotion, SharedPromotionDisplayData? shared)
    {
        if (_badgeRoot == null)
            return;

        if (!ShouldShowAddedValueLabel())
        {
            _badgeRoot.SetActive(false);
            return;
        }

        if (string.IsNullOrEmpty(shared?.AddedValueTextKey))
        {
            UIManager.Log.Warning(MissingBadgeKeyWarning);
            return;
        }

        // Key and amount are fixed for this build, while the text itself is formatted whenever the
        // label calls the function.
        var key = shared.AddedValueTextKey;
        var amount = promotion.AdvertisedAddedValueAmount;
        _badgeText?.SetText(() => AppManagers.Localization.FormatString(key, amount));
    }

    private void ApplyColorSchema(SharedPromotionDisplayData? shared)
    {
        if (_colorSchemaReceiver == null)
            UIManager.Log.Warning(PromotionPopup.MissingReceiverWarning);
        else
            _colorSchemaReceiver.ApplySchema(shared?.ColorSchema);
    }

    private void BuildTimer(PromotionData promotion)
    {
        if (_timeIndicator == null)
            return;

        _timeIndicator.SceneObject.SetActive(promotion.ShowTimer);
        // The end time comes from the schedule's time slot, not from the promotion's own data.
        if (promotion.ShowTimer && ScheduledPromotionData is { } scheduled)
            _timeIndicator.SetTargetTime(AppManagers.Scheduler.GetTimeSlotStatus(scheduled.TimeSlotId).EndTime);
    }

    // Every completed purchase may have sold the promotion's last product; once hidden, the widget stops asking and
    // gives its place back. Only a widget in its place hides: one waiting in the page's pool is never switched on, for
    // it would stand outside any place.
    private void UpdateVisibility(Meta.Economy.Products.ProductData bought)
    {
        if (ShopWidgetData is not { } record || !SceneObject.ActiveSelf || ShouldShowWidget(record))
            return;

        SceneObject.SetActive(false);
        // The cleared flag lets the next BuildElement subscribe again when the widget is reused.
        StopFollowingPurchases();
        // Raised after the widget is switched off, so that a layout update finds it already
        // hidden.
        RaiseLayoutUpdate();
    }

    /// <summary>
    /// May run twice, once on hiding and again on destruction; the second call finds the flag
    /// cleared and removes nothing.
    /// </summary>
    private void StopFollowingPurchases()
    {
        if (_followsPurchases)
            AppManagers.Shop.PurchaseComplete -= UpdateVisibility;
        _followsPurchases = false;
    }
}
