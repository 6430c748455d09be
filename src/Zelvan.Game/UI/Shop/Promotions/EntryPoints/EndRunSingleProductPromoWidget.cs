/*
 * Fills a banner from one promotion and performs that promotion's action on a tap. SetData stores
 * the promotion with its display data, follows completed purchases and calls Refresh, which sets
 * the headline, picture, offered name, badge, colours and thumbnails. When one of the promotion's
 * products is bought, the callback from SetData runs. RemoveListeners ends both the tap and the
 * purchase subscription, and runs on destruction too, while Cleanup concerns the thumbnails alone.
 * A small mapping class pairs a banner type with its widget template.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Shop.Promotions.Popups;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Store.Layouts;

namespace Zelvan.Game.UI.Shop.Promotions.EntryPoints;

/// <summary>A promotion at the foot of the run's result: its headline, picture and what its bundle holds; a tap runs it.</summary>
public sealed class EndRunSingleProductPromoWidget : Component
{
    [Authored]
    private RichTextLocalized? _headlineText;

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private SceneObject? _badgeRoot;

    [Authored]
    private RichTextLocalized? _badgeText;

    [Authored]
    private ImageLoader? _promoImageLoader;

    [Authored]
    private ThumbnailsElasticRowWidget? _thumbnailsElasticRowWidget;

    [Authored]
    private PromotionColorSchemaReceiver? _colorSchemaReceiver;

    // Names the character or board that the promotion sells, under its headline, where its bundle shows no thumbnails.
    [Authored]
    private RichTextLocalized? _offeredNameText;

    private readonly PurchaseFlowController _purchaseFlowController = new();
    private ScheduledPromotionData? _scheduledPromotionData;
    private PromotionData? _data;
    private BasePromotionDisplayData? _displayData;

    // The banner's own refresh, called once something of this promotion has been bought.
    private Action? _purchaseCallback;
    /// <summary>
    /// True while OnPurchaseComplete is subscribed. It keeps repeated SetData calls from
    /// subscribing twice, which would run the callback twice for one purchase.
    /// </summary>
    private bool _followsPurchases;

    public void SetData(BasePromotionDisplayData display, ScheduledPromotionData promotion, Action? purchaseCallback)
    {
        (_scheduledPromotionData, _displayData, _purchaseCallback) = (promotion, display, purchaseCallback);
        // The promotion's own data comes first, and the shop is asked by ID only where that is
        // null. This has to precede Refresh, which reads the field.
        _data = promotion.PromotionData ?? AppManagers.Shop.GetPromotionData(promotion.ID);
        if (!_followsPurchases)
            AppManagers.Shop.PurchaseComplete += OnPurchaseComplete;
        _followsPurchases = true;
        Refresh();
    }

    public void Cleanup() => _thumbnailsElasticRowWidget?.Cleanup();

    /// <summary>
    /// Afterwards the banner answers neither taps nor purchases until SetData is called again. A
    /// second call in a row does no harm, as the flag is already false.
    /// </summary>
    public void RemoveListeners()
    {
        _button.OnClick.RemoveAllListeners();
        if (_followsPurchases)
            AppManagers.Shop.PurchaseComplete -= OnPurchaseComplete;
        _followsPurchases = false;
    }

    protected override void OnDestroy() => RemoveListeners();

    private void OnPurchaseComplete(Meta.Economy.Products.ProductData bought)
    {
        // Products are matched by ID, and a purchase from elsewhere in the shop is ignored.
        // Without data or a product list the chain gives null, which is not true, so nothing is
        // called.
        if (_data?.ProductsData?.Exists(product => product.Id == bought.Id) == true)
            _purchaseCallback?.Invoke();
    }

    private void Refresh()
    {
        // The choice is made for the whole object, not field by field: if the display has shared
        // data without a headline, the promotion's common headline is not used in its place.
        var shared = _displayData?.SharedDisplayData ?? _data?.CommonDisplayData;
        if (_headlineText != null && shared?.HeadlineTextKey is { Length: > 0 } headline)
            _headlineText.SetText(() => AppManagers.Localization.GetString(headline));
        // A character or board on offer supplies the picture, and the display's background image
        // is used only when there is none. If neither gives an ID, no image is requested.
        var picture = _scheduledPromotionData is { } promotion ? PromotionMenuButton.OfferedPicture(promotion) : null;
        RefreshOfferedName();
        if (!string.IsNullOrEmpty(picture ?? _displayData?.BackgroundImageId))
            _promoImageLoader?.Request(picture ?? _displayData?.BackgroundImageId);

        RefreshBadge(shared);
        // Refresh runs on each SetData call, so the earlier handler must go first, or one tap
        // would perform the action several times. Listeners added to this button from elsewhere go
        // with it.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnClick);
        if (_colorSchemaReceiver != null)
            _colorSchemaReceiver.ApplySchema(shared?.ColorSchema);
        else
            UIManager.Log.Warning(PromotionPopup.MissingReceiverWarning);
        RefreshThumbnails();
    }

    private void RefreshBadge(SharedPromotionDisplayData? shared)
    {
        if (_badgeRoot == null || _data is null)
            return;

        // An advertised amount below 1 hides the badge and skips its text, so a value of 0 is not
        // announced.
        if (_data.AdvertisedAddedValueAmount < 1)
        {
            _badgeRoot.SetActive(false);
            return;
        }

        if (_badgeText != null && shared?.AddedValueTextKey is { Length: > 0 } key)
        {
            // The local keeps the amount of this refresh for the delegate, even if _data is
            // replaced before the text is formatted.
            var amount = _data.AdvertisedAddedValueAmount;
            _badgeText.SetText(() => AppManagers.Localization.FormatString(key, amount));
        }
    }

    private void RefreshOfferedName()
    {
        if (_offeredNameText == null)
            return;

        // Takes the first product that holds a character or board, then the first such item in it.
        // For products with only coins, then coins and a board, the board is named; with no match
        // the label is hidden.
        var offered = _data?.ProductsData?.Find(product => product.Items.Exists(IsNamedItem))?.Items.Find(IsNamedItem);
        _offeredNameText.SceneObject.SetActive(offered is not null);
        if (offered is not null)
            _offeredNameText.SetText(() => LocalizationHelper.GetRewardName(offered));
    }

    private static bool IsNamedItem(RewardItemData item) => item.IsCharacter() || item.IsBoard();

    private void RefreshThumbnails()
    {
        if (_thumbnailsElasticRowWidget == null)
        {
            UIManager.Log.Warning(
                "Missing reference to _thumbnailsElasticRowWidget for promotion " + _scheduledPromotionData?.ID
            );
            return;
        }

        // The row receives only what GetConsumablesFromPromoBundle returns. Without promotion
        // data, or when the helper declines, the row's object is switched off.
        if (_data is not null && PromotionsHelper.ShouldShowThumbnails(_data))
            _thumbnailsElasticRowWidget.SetData(_data.GetConsumablesFromPromoBundle());
        else
            _thumbnailsElasticRowWidget.SceneObject.SetActive(false);
    }

    private void OnClick()
    {
        // Both values come from SetData, so a tap before that does nothing.
        if (_displayData is { } display && _scheduledPromotionData is { } promotion)
            PromotionsHelper.PerformAction(_purchaseFlowController, display, promotion, queuePopup: false);
    }
}

/// <summary>The template of the end-of-run banner for one kind of promotion.</summary>
public sealed class EndRunPromotionBannerMapping
{
    [Authored]
    public PromotionEndRunBannerWidgetType Type;

    [Authored]
    public EndRunSingleProductPromoWidget WidgetTemplate = null!;

    /// <summary>
    /// Worked out from Type at each read, so it cannot disagree with the type that was authored.
    /// </summary>
    public string ID => Type.ToString();
}
