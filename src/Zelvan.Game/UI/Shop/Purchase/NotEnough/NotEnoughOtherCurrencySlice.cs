/*
 * Fills one of two cards according to the currency asked for: a token box for token types, a
 * single booster or hoverboard otherwise. PrepareShow takes the request from the navigation
 * context and, on the regular card, picks the texts, product and advert placement together. The
 * player then gets the item through an awaited purchase, or through a rewarded advert, whose
 * reward is paid into the wallet here. Both set _boughtCurrency, which Close passes to the
 * request's callback. Headstarts or score boosters won by advert are also remembered until Hide,
 * which then asks for the booster window.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Purchase.NotEnough;

/// <summary>
/// Sells one hoverboard, headstart or score booster, when the player has none or asks for more, or a token box for
/// tokens.
/// </summary>
public sealed class NotEnoughOtherCurrencySlice : Slice
{
    /// <summary>
    /// The title and description names are looked up through LocalizationHelper, while the
    /// constants that start with "ui." are full keys given straight to the localization manager.
    /// </summary>
    public const string NeedHeadStartTitle = "needHeadstartsTitle";
    public const string NeedHeadStartDescription = "needHeadstartsDescription";
    public const string HeadstartProductId = "headstart_single";
    public const string NeedScoreBoosterTitle = "needScoreBoostersTitle";
    public const string NeedScoreBoosterDescription = "needScoreBoostersDescription";
    public const string ScoreboosterProductId = "scoreBooster_single";
    public const string NeedHoverboardTitle = "needHoverboardsTitle";
    public const string NeedHoverboardDescription = "needHoverboardsDescription";
    public const string HoverboardProductId = "hoverboard_single";
    public const string FreePurchaseKey = "ui.store.free";
    public const string TokenBoxProductId = "token_box";
    public const string FreeTokenBoxProductId = "free_token_box";
    public const string YouHave = "youHave";
    private const string FreeWithNumberKey = "ui.store.freeWithNumber";
    private const string NotEnoughTitleKey = "ui.notEnough.title";

    /// <summary>The view's own title, over the card: what is short, or the name of what is on offer.</summary>
    [Authored]
    private RichTextLocalized? _viewTitleText;

    [Authored]
    private TextLabel _titleText = null!;

    [Authored]
    private TextLabel _youHaveText = null!;

    [Authored]
    private TextLabel _footerText = null!;

    [Authored]
    private PriceDisplay _tokenBoxPriceDisplay = null!;

    [Authored]
    private PriceDisplay _currencyPriceDisplay = null!;

    [Authored]
    private TextLabel? _adWatchButtonText;

    [Authored]
    private TavloButton _purchaseTokenBoxButton = null!;

    [Authored]
    private TavloButton _purchaseButton = null!;

    [Authored]
    private AdsButtonWidget? _adWatchWidget;

    [Authored]
    private SceneObject _regularWidget = null!;

    [Authored]
    private SceneObject _tokenBoxWidget = null!;

    [Authored]
    private SceneObject? _hoverboardModel;

    [Authored]
    private SceneObject? _scoreBoosterModel;

    [Authored]
    private SceneObject? _headStartModel;

    /// <summary>
    /// A purchase leaves the regular card open, possibly over a paused run, so the flow must not
    /// unpause; Close does that through Dismiss when the request asks for it.
    /// </summary>
    private readonly PurchaseFlowController _purchaseFlowController = new() { ShouldUnpauseAfterFlow = false };
    private NotEnoughCurrencyStateInfo _stateInfo = new();
    private ProductData? _buyableProduct;
    /// <summary>
    /// Kept from the placement when the advert is set up, because the advert's success event brings
    /// no reward with it.
    /// </summary>
    private RewardItemData? _reward;
    /// <summary>
    /// What the last rewarded advert paid, held from OnRewardedAdSuccessful until Hide acts on it.
    /// </summary>
    private CurrencyType _freeCurrencyWithAds;
    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    private bool _boughtCurrency;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        // Without a request the view sells headstarts, which is also where the switch below sends
        // a currency it does not name.
        _stateInfo = NavigationContext.TryGet<NotEnoughCurrencyStateInfo>(out var state)
            ? state
            : new NotEnoughCurrencyStateInfo { CurrencyType = CurrencyType.HeadStarts };
        _purchaseButton.OnClick.AddListener(HandleTryPurchaseProduct);
        _purchaseTokenBoxButton.OnClick.AddListener(HandleTokenBoxButton);

        var tokens = Currency.IsTokenType(_stateInfo.CurrencyType);
        _tokenBoxWidget.SetActive(tokens);
        _regularWidget.SetActive(!tokens);
        // The token card has its own price and button handler, so the balance, product and advert
        // set-up below is for the regular card alone.
        if (tokens)
        {
            ShowTokenBox();
            return;
        }

        RefreshBalance();
        _adWatchWidget?.OnWatchedAdSuccess += OnRewardedAdSuccessful;
        // Texts, product and placement are chosen in one step so that they cannot drift apart:
        // ScoreBoosters, for example, gives the score booster texts, scoreBooster_single and the
        // NeedScoreBooster placement.
        var (title, footer, productId, placement) = _stateInfo.CurrencyType switch
        {
            CurrencyType.Hoverboards => (
                NeedHoverboardTitle,
                NeedHoverboardDescription,
                HoverboardProductId,
                AdPlacementOptionsId.NeedHoverBoards
            ),
            CurrencyType.ScoreBoosters => (
                NeedScoreBoosterTitle,
                NeedScoreBoosterDescription,
                ScoreboosterProductId,
                AdPlacementOptionsId.NeedScoreBooster
            ),
            _ => (NeedHeadStartTitle, NeedHeadStartDescription, HeadstartProductId, AdPlacementOptionsId.NeedHeadStart),
        };
        _hoverboardModel?.SetActive(_stateInfo.CurrencyType == CurrencyType.Hoverboards);
        _scoreBoosterModel?.SetActive(_stateInfo.CurrencyType == CurrencyType.ScoreBoosters);
        _headStartModel?.SetActive(_stateInfo.CurrencyType == CurrencyType.HeadStarts);
        _titleText.Text = LocalizationHelper.GetNotEnoughOtherCurrencyText(title);
        _footerText.Text = LocalizationHelper.GetNotEnoughOtherCurrencyText(footer);
        // Null when the game data is not there or lacks the product; the price is then left as it
        // was, and the purchase button does nothing.
        _buyableProduct = GameDataManager.Instance.DataObject?.Products.GetProduct(productId);
        if (_buyableProduct is not null)
            _currencyPriceDisplay.SetPrice(_buyableProduct.Cost, false);
        SetUpAdvert(placement);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        // PrepareShow adds these listeners each time it runs, so without the removal a second show
        // would make one click start two purchases.
        _purchaseButton.OnClick.RemoveListener(HandleTryPurchaseProduct);
        _purchaseTokenBoxButton.OnClick.RemoveListener(HandleTokenBoxButton);
    }

    public override void Hide()
    {
        base.Hide();
        // Only an advert's headstarts or score boosters lead to the booster window; hoverboards,
        // or a view closed without an advert, end here.
        if (_freeCurrencyWithAds is not (CurrencyType.HeadStarts or CurrencyType.ScoreBoosters))
            return;

        // Cleared before the event goes out, so that one advert opens the window once and a later
        // Hide finds nothing to act on.
        _freeCurrencyWithAds = CurrencyType.None;
        EventProvider.Ui_OpenBoosterWindow.DispatchEvent();
    }

    public override bool TryCustomBackButtonHandling()
    {
        Close();
        return true;
    }

    public void Close()
    {
        _adWatchWidget?.OnWatchedAdSuccess -= OnRewardedAdSuccessful;
        if (_stateInfo.DismissWhenClosing)
            _notEnoughCurrencySystem?.Dismiss(unpause: true);
        _stateInfo.Callback?.Invoke(_boughtCurrency);
    }

    public void OnRewardedAdSuccessful()
    {
        // No reward is stored until SetUpAdvert finds a placement that has one, and without it
        // there is nothing to pay.
        if (_reward is null)
            return;

        var type = _reward.GetCurrencyType();
        AppManagers.Profiles.Current.Wallet.AddCurrency(type, _reward.Value, RewardOrigin.RewardedVideo);
        RefreshBalance();
        // An advert counts as a purchase for the callback: the player now has what was short.
        _boughtCurrency = true;
        _freeCurrencyWithAds = type;
    }

    private void ShowTokenBox()
    {
        // HandleTokenBoxButton makes the same test, so the price shown here belongs to the box
        // that the button gives.
        if (AppManagers.Shop.HasCollectedFreeTokenBox())
        {
            if (GameDataManager.Instance.DataObject?.Products.GetProduct(TokenBoxProductId) is { } box)
                _tokenBoxPriceDisplay.SetPrice(box.Cost, false);
        }
        else
        {
            _tokenBoxPriceDisplay.ForcePriceText(() => AppManagers.Localization.GetString(FreePurchaseKey), false);
        }
    }

    private void SetUpAdvert(AdPlacementOptionsId id)
    {
        // Hidden first, so that the button stays away on the early returns below, where there is
        // no placement or no reward to offer.
        _adWatchWidget?.SceneObject.SetActive(false);
        var placement = AppManagers.AdPlacements.GetAdPlacementData(id);
        if (placement is null)
        {
            UIManager.Log.Warning(
                $"[NotEnoughOtherCurrencySlice] Error trying to fetch AdPlacementData. Id {id.Value} not valid"
            );
            return;
        }

        if (placement.Reward is not { } reward || _adWatchWidget == null)
            return;

        _reward = reward;
        if (_adWatchButtonText != null)
            _adWatchButtonText.Text = AppManagers.Localization.FormatString(FreeWithNumberKey, reward.Value);

        // A capped placement hides the button: no advert is offered that cannot be shown.
        _adWatchWidget.Initialize(placement, RequestType.Multiple);
    }

    // Grouped as every other balance on screen.
    private void RefreshBalance()
    {
        // The title delegate captures this call's type and balance, not live values, so a purchase
        // or an advert must call this method again. With a balance of 0 the title speaks of a
        // lack; once one is bought, it becomes the currency's name.
        var type = _stateInfo.CurrencyType;
        var balance = AppManagers.Profiles.Current.Wallet.GetCurrency(type);
        _youHaveText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1}",
            LocalizationHelper.GetUIFlowText(YouHave),
            balance.ToFormattedNumber()
        );
        // The top bar's hoverboard count opens this view too, while the player has boards: it then offers more, and
        // says nothing of a lack.
        _viewTitleText?.SetText(() =>
            AppManagers.Localization.GetString(
                balance > 0 ? LocalizationHelper.GetCurrencyNameKey(type) : NotEnoughTitleKey
            )
        );
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    private async void HandleTryPurchaseProduct()
    {
        if (_buyableProduct is null)
            return;

        // No reward view is asked for, as the refreshed balance on this card shows the gain.
        var outcome = await _purchaseFlowController.DoPurchase(_buyableProduct, showRewardViewAfterPurchase: false);
        if (!outcome.IsSuccess())
            return;

        // The view stays open so that the player can buy another; the callback hears of the
        // purchase when Close runs.
        _boughtCurrency = true;
        RefreshBalance();
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    private async void HandleTokenBoxButton()
    {
        var products = GameDataManager.Instance.DataObject?.Products;
        // The paid box closes the view only after a successful purchase, so a failed or cancelled
        // one leaves it open to try again.
        if (AppManagers.Shop.HasCollectedFreeTokenBox())
        {
            if (products?.GetProduct(TokenBoxProductId) is not { } box)
                return;

            var outcome = await _purchaseFlowController.DoPurchase(box, showRewardViewAfterPurchase: true);
            if (!outcome.IsSuccess())
                return;

            _boughtCurrency = true;
            Close();
            return;
        }

        // The free box goes back first and is handed out afterwards, so its reward view does not
        // come up over this one.
        UIManager.Instance.NavigationManager.GoBack();
        await _purchaseFlowController.DoPurchase(products?.GetProduct(FreeTokenBoxProductId), true);
        AppManagers.Shop.SetFreeTokenBoxClaimed(true);
        _boughtCurrency = true;
        // With the free box handed out, neither of its two notifications has anything left to
        // announce.
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxGift());
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxMain());
    }
}
