/*
 * Forms the shared base of the promotion popups: it takes a promotion from the navigation context
 * and fills texts, banner, timer and colours from it. PrepareShow passes the state to
 * ApplyStateInfo, which stores the promotion and its display data first and then calls Refresh and
 * ApplyColorSchema, both of which read them. Subclasses extend these virtual steps and should call
 * the base first where they need the promotion. Buttons run the call-to-action through the helper
 * with this popup's own purchase controller.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>
/// A popup that presents one running promotion: its texts, its added value, the time left, a banner and its colours.
/// The popups built on it differ in how they lay out the products.
/// </summary>
public abstract class PromotionPopup : Slice
{
    public const string MissingReceiverWarning =
        "[BasePromotionShopWidget] Missing reference for the ColorSchemaReceiver. Please, check the widget and fix the null ref in case you want to apply color schemas!";

    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private RichTextLocalized? _headlineText;

    [Authored]
    private RichTextLocalized? _descriptionText;

    [Authored]
    private RichTextLocalized? _additionalText;

    [Authored]
    private RichTextLocalized? _saleText;

    [Authored]
    private SceneObject? _saleLabelRoot;

    [Authored]
    private Transform? _bannerRoot;

    [Authored]
    private PromotionPopupBanner[] _availableBanners = [];

    [Authored]
    private PromotionColorSchemaReceiver? _colorSchemaReceiver;

    [Authored]
    private TavloButton? _purchaseButton;

    [Authored]
    private bool _debug;

    /// <summary>
    /// The clone now shown under the banner root, owned by this popup; the authored templates are
    /// never destroyed.
    /// </summary>
    private PromotionPopupBanner? _banner;

    /// <summary>
    /// This and the next four properties are filled by ApplyStateInfo and hold null or default
    /// values until then, so readers must allow for that.
    /// </summary>
    protected ScheduledPromotionData? ScheduledPromotion { get; private set; }
    protected PromotionData? Promotion { get; private set; }
    protected PopupPromotionDisplayData? PromotionDisplayData { get; private set; }
    protected SharedPromotionDisplayData? CommonDisplayData { get; private set; }
    protected TimeSlotStatus TimeSlotStatus { get; private set; }
    protected PurchaseFlowController PurchaseFlowController { get; } = new();
    protected RewardViewSystem? RewardViewSystem { get; private set; }
    protected TavloButton? PurchaseButton => _purchaseButton;
    protected bool IsDebug => _debug;

    public override void PrepareShow()
    {
        base.PrepareShow();
        RewardViewSystem = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        // Without a promotion state in the context, nothing is applied and the popup is not marked
        // as seen.
        if (!NavigationContext.TryGet<ProductPromotionStateInfo>(out var state))
            return;

        ApplyStateInfo(state);
        // The interval of the promotions' entry counts the popups that open elsewhere too.
        AppManagers.Popups.MarkAsSeen(PopupType.Promotions, updateTime: true, updateCounts: false);
    }

    /// <summary>Runs the popup's call-to-action with the promotion's first product.</summary>
    public void HandleClickActionButton()
    {
        // Does nothing until a state has been applied, as both values come from ApplyStateInfo.
        if (PromotionDisplayData is { } display && ScheduledPromotion is { } promotion)
            PromotionsHelper.PerformAction(PurchaseFlowController, display, promotion, queuePopup: false);
    }

    /// <summary>Runs the popup's call-to-action with the given product.</summary>
    public void HandleClickActionButton(ProductData product)
    {
        if (PromotionDisplayData is { } display && ScheduledPromotion is { } promotion)
            PromotionsHelper.PerformAction(
                PurchaseFlowController,
                display.GetCallActionType(),
                product,
                promotion,
                queuePopup: false,
                isAutomatic: false
            );
    }

    public void CloseView() => UIManager.Instance.NavigationManager.QueueGoBackNavigation();

    /// <summary>Shows a picture from the web on the image once it has come; several load side by side.</summary>
    public void SetSpriteBasedOnUrl(Image image, string? url)
    {
        // The task is deliberately not awaited, so the caller goes on at once and several pictures
        // may finish in any order. An empty address starts no request.
        if (!string.IsNullOrEmpty(url))
            _ = SetSpriteBasedOnUrlParallel(image, url);
    }

    // A picture that does not come, or is no picture, leaves the image as it was.
    private static async Task SetSpriteBasedOnUrlParallel(Image image, string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            // The request is not tied to the popup's life: closing the popup does not cancel it,
            // which is why the image is checked again below.
            using var response = await AppCore.Network.HttpRequester.Request(request, CancellationToken.None);
            if (!response.IsSuccessStatusCode)
                return;

            var bytes = await response.Content.ReadAsByteArrayAsync();
            // The image may be gone by the time the bytes arrive, and bytes that do not decode to
            // a texture are dropped.
            if (image != null && Texture.Decode(bytes) is { } texture)
                image.Sprite = Sprite.FromTexture(texture);
        }
        catch (Exception exception) when (exception is NetworkException or HttpRequestException)
        {
            AppLegacyLoggers.Instance.UI.Warning($"[PromotionPopup] No picture from {url}: {exception.Message}");
        }
    }

    protected virtual void ApplyStateInfo(ProductPromotionStateInfo state)
    {
        ScheduledPromotion = state.ScheduledPromotionData;
        // The scheduled entry's own promotion data wins; the shop is asked by ID if it carries
        // none. The result may still be null, hence the null checks in the refresh steps.
        Promotion = ScheduledPromotion.PromotionData ?? AppManagers.Shop.GetPromotionData(ScheduledPromotion.ID);
        PromotionDisplayData = state.PromotionDisplayData;
        // Display data made for this popup goes before the promotion's general display data, so a
        // popup can have texts and colours of its own.
        CommonDisplayData = PromotionDisplayData.SharedDisplayData ?? Promotion?.CommonDisplayData;
        TimeSlotStatus = AppManagers.Scheduler.GetTimeSlotStatus(ScheduledPromotion.TimeSlotId);
        // Comes after all the assignments above, since the texts, the banner and the timer read
        // them.
        Refresh();
        ApplyColorSchema();
    }

    protected virtual void ApplyColorSchema()
    {
        if (_colorSchemaReceiver == null)
        {
            UIManager.Log.Warning(MissingReceiverWarning);
            return;
        }

        _colorSchemaReceiver.ApplySchema(CommonDisplayData?.ColorSchema);
    }

    protected virtual void Refresh()
    {
        SetTexts();
        SetBanner();
        if (_timeIndicator == null)
            return;

        // A missing promotion counts as no timer. The end time is the one read when the state was
        // applied; a later refresh does not ask the scheduler again.
        var showTimer = Promotion?.ShowTimer == true;
        _timeIndicator.SceneObject.SetActive(showTimer);
        if (showTimer)
            _timeIndicator.SetTargetTime(TimeSlotStatus.EndTime);
    }

    protected virtual void SetTexts()
    {
        _headlineText.SetKeyOrHide(CommonDisplayData?.HeadlineTextKey);
        _descriptionText.SetKeyOrHide(CommonDisplayData?.DescriptionTextKey);
        _additionalText.SetKeyOrHide(CommonDisplayData?.AdditionalTextKey);
        if (_saleLabelRoot == null || _saleText == null)
            return;

        // Goes through the virtual method, so a subclass can hide the label, for instance once the
        // advertised bundle is owned.
        var show = ShouldShowAddedValueLabel();
        _saleLabelRoot.SetActive(show);
        if (show && CommonDisplayData?.AddedValueTextKey is { Length: > 0 } key)
        {
            // Copied into a local so the callback keeps this amount even if Promotion changes
            // before the text is next built.
            var amount = Promotion?.AdvertisedAddedValueAmount ?? 0;
            _saleText.SetText(() => AppManagers.Localization.FormatString(key, amount));
        }
    }

    /// <summary>
    /// An amount of 250 shows the label; 0 hides it, and so does null, because a comparison with
    /// null is false.
    /// </summary>
    protected virtual bool ShouldShowAddedValueLabel() => Promotion?.AdvertisedAddedValueAmount > 0;

    /// <summary>The first banner template named as the display's banner type, or none; the names are compared exactly.</summary>
    protected virtual void SetBanner()
    {
        if (_bannerRoot == null || _availableBanners.Length == 0 || Promotion is null)
            return;

        // A refresh brings its own banner: the one of an earlier refresh goes.
        if (_banner != null)
        {
            _banner.SceneObject.Destroy();
            // Cleared as well as destroyed, because the search below may find no template and the
            // field would then keep pointing to a destroyed banner.
            _banner = null;
        }

        var type = PromotionDisplayData?.BannerType;
        // Empty slots in the authored array are skipped. A null banner type is not an error: it
        // simply leaves the popup without a banner unless a template's name is null too.
        var template = Array.Find(_availableBanners, banner => banner != null && banner.Name == type);
        if (template == null)
            return;

        // Works on a copy, so the template stays unchanged for the next refresh. The copy is
        // switched on explicitly, as a template may be kept inactive in the scene.
        _banner = template.Clone(_bannerRoot);
        _banner.SceneObject.SetActive(true);
        _banner.SetData(Promotion);
    }
}
