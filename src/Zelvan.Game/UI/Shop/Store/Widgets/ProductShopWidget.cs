/*
 * Fills a shop widget from its record, taking the product either directly or from a promotion.
 * RefreshWidget clears the old data, sets ProductData and then calls BuildProduct, which hands it
 * to the inner ProductWidget; subclasses override BuildProduct to add their own visuals. For a
 * promotion, BuildPromotion finds the data first, and UpdatePromotionInfo then sets texts, time
 * left and buttons from it. OnUpdate counts the time down between refreshes.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A product of the layout, or the first product of its promotion, with the promotion's texts and time left.</summary>
public class ProductShopWidget : ShopWidget
{
    [Authored]
    private ProductWidget _productWidget = null!;

    [Authored]
    private SceneObject? _alreadyOwned;

    [Authored]
    private RichTextLocalized? _promotionHeaderText;

    [Authored]
    private RichTextLocalized? _promotionBodyText;

    [Authored]
    private TextLabel? _timeLeftText;

    [Authored]
    private TavloButton _purchaseButton = null!;

    [Authored]
    private TavloButton? _viewButton;

    /// <summary>
    /// The time last written to the label; TryFormatTime compares against it, and the label is
    /// touched only when that call succeeds.
    /// </summary>
    private TimeSpan _previousTimeLeft = TimeSpan.MinValue;
    /// <summary>
    /// Seconds left; at zero or below, OnUpdate does nothing.
    /// </summary>
    private float _timeLeft;

    /// <summary>
    /// RefreshWidget does not clear this one for a record without a promotion, but it clears
    /// PromotionDisplayData, and the view button needs both.
    /// </summary>
    public ScheduledPromotionData? ScheduledPromotionData { get; private set; }
    public PromotionData? PromotionData { get; private set; }
    public ShopPromotionDisplayData? PromotionDisplayData { get; private set; }

    /// <summary>
    /// Read by RefreshWidget to choose between the buy button and the owned mark; a subclass that
    /// can tell ownership overrides it.
    /// </summary>
    public virtual bool IsAlreadyOwned => false;

    protected ProductWidget ProductWidget => _productWidget;
    public TavloButton PurchaseButton => _purchaseButton;
    protected SceneObject? AlreadyOwned => _alreadyOwned;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        data.Product is not null || FindValidPromotionData(data) is not null;

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);

        // Pooled widgets are built again and again: one listener each, never more.
        _viewButton?.OnClick.RemoveListener(HandleOnClickViewButton);
        _purchaseButton.OnClick.RemoveListener(HandleOnClickPurchaseButton);
        _viewButton?.OnClick.AddListener(HandleOnClickViewButton);
        _purchaseButton.OnClick.AddListener(HandleOnClickPurchaseButton);
    }

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => _productWidget.SetRenderElements(renderCamera, modelRoot);

    public override void CleanupElement() => _productWidget.Cleanup();

    public override void RefreshWidget()
    {
        // Cleared up front so that a record whose promotion is no longer found does not keep the
        // product shown before.
        ProductData = null;
        (PromotionData, PromotionDisplayData) = (null, null);
        if (ShopWidgetData is not { } record)
            return;

        // A promotion key wins over the record's own product, which is then ignored. The order
        // matters: UpdatePromotionInfo reads what BuildPromotion has just stored.
        if (!string.IsNullOrEmpty(record.Promotion))
        {
            BuildPromotion();
            UpdatePromotionInfo();
            return;
        }

        ProductData = record.Product;
        if (ProductData is not null)
            BuildProduct();
        // Ownership is read after BuildProduct because an override may depend on what that call
        // stored, as CharacterShopWidget does with its current character.
        _purchaseButton.SceneObject.SetActive(!IsAlreadyOwned);
        _alreadyOwned?.SetActive(IsAlreadyOwned);
    }

    protected virtual void BuildPromotion()
    {
        ScheduledPromotionData = ShopWidgetData is { } record ? FindValidPromotionData(record) : null;
        PromotionData = ScheduledPromotionData?.PromotionData;
        if (PromotionData?.ProductsData is not { } products)
            return;

        // Returning here leaves ProductData and the display null, so no product is built and
        // UpdatePromotionInfo hides the buttons.
        if (PromotionData.ShopPromotionDisplayData is null)
        {
            UIManager.Log.Error($"There is not a valid display of type SHOP for {PromotionData.ID}");
            return;
        }

        // An empty product list still keeps the display, so the promotion's texts show although no
        // product is built.
        if (PromotionData.GetDisplayOfType(DisplayInfoType.ShopWidget) is ShopPromotionDisplayData display)
        {
            PromotionDisplayData = display;
            if (products.Count > 0)
            {
                ProductData = products[0];
                BuildProduct();
            }

            return;
        }

        PromotionDisplayData = null;
        UIManager.Log.Error($"There is not a valid display of type SHOP for {products.FirstOrDefault()?.Id}");
    }

    protected virtual void BuildProduct() => _productWidget.SetData(ProductData, null, null, null);

    protected override void OnUpdate()
    {
        // Without a label the countdown does not run at all. With 1 second left and frames of 0.5
        // seconds, 1 and 0.5 are offered for formatting; the value then reaches 0 and the next
        // update stops here, so 0 itself is not written.
        if (_timeLeft <= 0f || _timeLeftText == null)
            return;

        var left = TimeSpan.FromSeconds(_timeLeft);
        if (UIHelper.TryFormatTime(_previousTimeLeft, left, out var text, 2))
        {
            _timeLeftText.Text = text.TrimEnd();
            _previousTimeLeft = left;
        }

        _timeLeft -= ZelvanTime.unscaledDeltaTime;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _viewButton?.OnClick.RemoveListener(HandleOnClickViewButton);
        _purchaseButton.OnClick.RemoveListener(HandleOnClickPurchaseButton);
    }

    private void UpdatePromotionInfo()
    {
        var shared = PromotionDisplayData?.SharedDisplayData;
        SetKey(_promotionHeaderText, shared?.HeadlineTextKey);
        SetKey(_promotionBodyText, shared?.DescriptionTextKey);
        // A slot ending 90 seconds from now gives 90; one already over gives a negative number,
        // which OnUpdate treats as finished.
        if (ScheduledPromotionData is { } scheduled)
            _timeLeft = (float)
                (
                    AppManagers.Scheduler.GetTimeSlotStatus(scheduled.TimeSlotId).EndTime - AppCore.Time.UTCTime
                ).TotalSeconds;

        // Without both a display and a promotion the state is None, which hides the buy button,
        // the view button and the owned mark. View shows the last two together, and Purchase shows
        // the buy button alone.
        var state =
            PromotionDisplayData is { } display && PromotionData is { } promotion
                ? PromotionsHelper.GetButtonVisualState(display, promotion)
                : PurchaseDisplayState.None;
        _purchaseButton.SceneObject.SetActive(state == PurchaseDisplayState.Purchase);
        _viewButton?.SceneObject.SetActive(state == PurchaseDisplayState.View);
        _alreadyOwned?.SetActive(state == PurchaseDisplayState.View);
    }

    private void HandleOnClickViewButton()
    {
        if (PromotionDisplayData is { } display && ScheduledPromotionData is { } scheduled)
            PromotionsHelper.PerformAction(PurchaseFlowController, display, scheduled, queuePopup: false);
    }

    /// <summary>
    /// An empty key leaves the label's present text in place rather than blanking it.
    /// </summary>
    private static void SetKey(RichTextLocalized? label, string? key)
    {
        if (label != null && !string.IsNullOrEmpty(key))
            label.SetText(() => AppManagers.Localization.GetString(key));
    }
}
