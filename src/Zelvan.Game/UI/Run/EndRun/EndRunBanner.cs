/*
 * Chooses one offer and shows it by switching scene objects on and off or, for a promotion, by
 * cloning a widget. Initialize comes first, because it fetches the product and the view cap that
 * later choices read. Refresh then tries the video, the promotion and the coin doubler in that
 * order, and each display method hides everything else before showing its own. A watched or failed
 * video and a successful purchase lead back to Refresh, so the choice is made again from the
 * current state. Dismiss, also run on destruction, detaches the handlers and removes the promotion
 * widget.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Shop.Promotions.EntryPoints;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>
/// The banner at the foot of the result, with one offer at a time: a daily video, an end-of-run promotion, the coin
/// doubler, or else the way to the shop.
/// </summary>
public sealed class EndRunBanner : Component
{
    /// <summary>The key under which daily videos watched from this banner are counted each session.</summary>
    public const string EndRunAdPlacementID = "dailyVideo_endRun";

    [Authored]
    private SceneObject _adsBanner = null!;

    [Authored]
    private SceneObject _coinDoublerBanner = null!;

    [Authored]
    private SceneObject _gotoShopBanner = null!;

    [Authored]
    private DailyVideoAdWatchingControl _dailyVideoControl = null!;

    [Authored]
    private Transform _promotionBannerRoot = null!;

    [Authored]
    private PriceDisplay _buyDoubleCoinsPriceDisplay = null!;

    [Authored]
    private TavloButton _coinDoublerButton = null!;

    [Authored]
    private List<EndRunPromotionBannerMapping> _endRunPromotionBannerCollection = [];

    private readonly PurchaseFlowController _purchaseFlowController = new();
    private ProductData? _doubleCoinsProduct;

    /// <summary>Daily videos allowed from this banner each session; 0 or less for no cap.</summary>
    private int _dailyVideoEndRunCap;

    /// <summary>
    /// The clone now under the promotion root, or null; ClearPromotion cleans it up and destroys
    /// it.
    /// </summary>
    private EndRunSingleProductPromoWidget? _currentPromoWidget;
    /// <summary>
    /// True while the three video handlers are attached. It keeps repeated refreshes from attaching
    /// them twice, which would count one view as two, and Dismiss resets it so that a later
    /// RefreshAds attaches them again.
    /// </summary>
    private bool _hooked;

    public void Initialize(bool doRefresh)
    {
        // The shop entry goes up first, so the banner has content even when the caller asks for no
        // refresh.
        ForceVisualFallback();
        _doubleCoinsProduct = AppManagers.Shop.GetCoinDoublerProduct();
        _dailyVideoEndRunCap = AppManagers.AdPlacements.GetDailyVideoEndRunCap();
        if (doRefresh)
            Refresh();
    }

    /// <summary>Shows the first offer that applies.</summary>
    public void Refresh()
    {
        HideAll();
        if (ShouldShowAds())
        {
            RefreshAds();
            return;
        }

        if (AppManagers.Shop.GetActivePromotionByDisplayType(DisplayInfoType.EndRunBanner) is { } promotion)
        {
            RefreshPromotion(promotion);
            return;
        }

        if (EndRunSequence.OwnsCoinDoubler)
            ForceVisualFallback();
        else
            RefreshCoinDoubler();
    }

    public void RefreshAds()
    {
        HideAll();
        // Refreshing can reach a control that is already set up, so its earlier state is dismissed
        // before it is initialized again.
        _dailyVideoControl.Dismiss();
        _dailyVideoControl.Initialize(AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.DailyVideo));
        _adsBanner.SetActive(true);
        if (_hooked)
            return;

        // Hooked once for the banner's life.
        _hooked = true;
        _dailyVideoControl.OnAdWatchedSuccess += HandleAdWatchedSuccess;
        _dailyVideoControl.OnAdWatchedFailed += Refresh;
        _dailyVideoControl.OnAdRequestFailed += Refresh;
    }

    public void RefreshPromotion(ScheduledPromotionData scheduled)
    {
        HideAll();
        if (scheduled.PromotionData?.EndRunBannerDisplayData is not { } display)
            return;
        if (SelectPromoWidget(scheduled.PromotionData) is not { } widget)
            return;

        // The widget receives Refresh as a callback, through which it can have the banner choose
        // its offer anew.
        widget.SetData(display, scheduled, Refresh);
        widget.SceneObject.SetActive(true);
    }

    public void RefreshCoinDoubler()
    {
        HideAll();
        _coinDoublerBanner.SetActive(true);
        if (_doubleCoinsProduct != null)
            _buyDoubleCoinsPriceDisplay.SetPrice(_doubleCoinsProduct.Cost, shortenValue: false);
        // Each refresh passes here, so old listeners are cleared first; otherwise two refreshes
        // would make one click start two purchases. This also drops listeners added to the button
        // elsewhere.
        _coinDoublerButton.OnClick.RemoveAllListeners();
        _coinDoublerButton.OnClick.AddListener(HandleCoinDoublerClicked);
    }

    public void ForceVisualFallback()
    {
        HideAll();
        _gotoShopBanner.SetActive(true);
    }

    public void Dismiss()
    {
        _dailyVideoControl.Dismiss();
        if (_hooked)
        {
            _hooked = false;
            _dailyVideoControl.OnAdWatchedSuccess -= HandleAdWatchedSuccess;
            _dailyVideoControl.OnAdWatchedFailed -= Refresh;
            _dailyVideoControl.OnAdRequestFailed -= Refresh;
        }

        _coinDoublerButton.OnClick.RemoveListener(HandleCoinDoublerClicked);
        ClearPromotion();
    }

    protected override void OnDestroy() => Dismiss();

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    private async void HandleCoinDoublerClicked()
    {
        var bought = (
            await _purchaseFlowController.DoPurchase(_doubleCoinsProduct, showRewardViewAfterPurchase: false)
        ).IsSuccess();
        // The banner may have been destroyed while the purchase was awaited, and its objects must
        // then be left alone.
        if (this == null)
            return;

        // After a purchase the ordinary choice runs again, with ownership deciding its last step.
        // A failed or cancelled one goes straight to the shop entry, without trying the other
        // offers.
        if (bought)
            Refresh();
        else
            ForceVisualFallback();
    }

    /// <summary>While there is a network and the daily video is not capped, nor the views from this banner.</summary>
    private bool ShouldShowAds() =>
        AppCore.Network.IsAvailable
        && DailyVideoAvailable()
        && (
            _dailyVideoEndRunCap <= 0
            || AppManagers.AdPlacements.GetSessionViews(EndRunAdPlacementID) < _dailyVideoEndRunCap
        );

    private static bool DailyVideoAvailable() =>
        !AppManagers.AdPlacements.IsAdPlacementCapped(AdPlacementOptionsId.DailyVideo);

    private void HandleAdWatchedSuccess(RewardItemData reward)
    {
        // The view is counted before the refresh, which reads the count: with a cap of 3, the
        // third view makes 3 < 3 false and the next offer takes over.
        IncreaseAdVisualizations();
        Refresh();
    }

    private static void IncreaseAdVisualizations() =>
        AppManagers.AdPlacements.AddSessionVisualization(EndRunAdPlacementID);

    private void HideAll()
    {
        _adsBanner.SetActive(false);
        _coinDoublerBanner.SetActive(false);
        _gotoShopBanner.SetActive(false);
        ClearPromotion();
    }

    // The template of the promotion's kind, or the first one when its kind has none.
    private EndRunSingleProductPromoWidget? SelectPromoWidget(PromotionData promotion)
    {
        // Clearing first keeps a single clone under the root.
        ClearPromotion();
        var kind = PromotionsHelper.GetEndRunBannerTypeByPromotionProduct(promotion);
        var mapping = _endRunPromotionBannerCollection.Find(entry => entry.Type == kind);
        if (mapping is null)
        {
            UIManager.Log.Warning($"[EndRunBanner] Invalid PromotionEndRunBannerWidgetType {kind}");
            // An empty collection gives null here, so no widget is made and the caller returns
            // without showing one.
            mapping = _endRunPromotionBannerCollection.FirstOrDefault();
        }

        if (mapping?.WidgetTemplate is not { } template)
            return null;
        return _currentPromoWidget = template.Clone(_promotionBannerRoot);
    }

    private void ClearPromotion()
    {
        // The widget drops its listeners and cleans up before its scene object is destroyed below.
        if (_currentPromoWidget != null)
        {
            _currentPromoWidget.RemoveListeners();
            _currentPromoWidget.Cleanup();
        }

        _currentPromoWidget = null;
        // The children are copied to an array because destroying them may change the collection
        // being walked. Everything under the root goes, not just the tracked widget.
        foreach (var child in _promotionBannerRoot.Children.ToArray())
            child.SceneObject.Destroy();
    }
}
