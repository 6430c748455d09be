/*
 * Offers a loot box that is free when the shop's timer has run out, may be had for an advert
 * before that, and otherwise shows a countdown. RefreshWidget asks the shop for the time left and
 * picks one of these three states; OnUpdate counts the seconds down locally and refreshes when
 * they run out. The collect button and a watched advert both lead to Collect, which starts a
 * purchase of the product. HandlePurchaseCompleted then tells the shop which kind of box was taken
 * and refreshes the widget.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>
/// A free box every so often: collect it, then perhaps a few more for adverts, then a countdown to the next one.
/// The time of the last collection is kept in the profile, so the countdown survives a relaunch.
/// </summary>
public sealed class FreeLootBoxShopWidget : LootBoxProductShopWidget
{
    public const string CollectedKey = "ui.flow.collected";

    [Authored]
    private SceneObject _adsContainer = null!;

    [Authored]
    private TavloButton _collectButton = null!;

    [Authored]
    private SceneObject _collectedCheckmark = null!;

    [Authored]
    private RichTextLocalized _nameText = null!;

    [Authored]
    private SceneObject _timerRoot = null!;

    [Authored]
    private TextLabel _timerText = null!;

    [Authored]
    private AdsButtonWidget? _adsButton;

    [Authored]
    private UIAnimation? _starsFX;

    [Authored]
    private UIAnimation? _groupFX;

    [Authored]
    private SceneObject? _maskGroup;

    [Authored]
    private SceneObject? _shiningStar;

    /// <summary>
    /// A local copy of the shop's remaining time, set by RefreshWidget and lowered each frame; zero
    /// or less means that no countdown runs.
    /// </summary>
    private float _secondsLeft;
    /// <summary>
    /// The time the label last showed. It starts at MinValue, which no remaining time can equal,
    /// since UpdateTimeText clamps those at zero.
    /// </summary>
    private TimeSpan _shownTimeLeft = TimeSpan.MinValue;

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        ProductData = ShopWidgetData?.Product;
        _secondsLeft = AppManagers.Shop.GetTimeToNextFreeLootBox();
        // Everything is hidden first, so that each branch below needs to switch on just its own
        // parts and nothing of the previous state stays visible.
        _adsContainer.SetActive(false);
        _timerRoot.SetActive(false);
        _collectedCheckmark.SetActive(false);
        _collectButton.SceneObject.SetActive(false);
        PurchaseButton.SceneObject.SetActive(false);

        var key = ShopWidgetData?.Text;
        if (_secondsLeft <= 0f)
        {
            _collectButton.SceneObject.SetActive(true);
            _nameText.SetText(() => AppManagers.Localization.GetString(key));
        }
        else if (CanGetBoxForAdvert())
        {
            _adsContainer.SetActive(true);
            _adsButton?.Initialize(AdPlacement, RequestType.Single);
        }
        else
        {
            // Also with a capped advert: the player sees when the next box comes, not an empty place.
            _timerRoot.SetActive(true);
            _collectedCheckmark.SetActive(true);
            _nameText.SetText(() => AppManagers.Localization.GetString(CollectedKey));
        }

        // Runs in all three states, as the countdown goes on behind the advert button too, even
        // though the timer itself is hidden there.
        UpdateTimeText();
        SetEffects(AppManagers.Shop.IsFreeLootBoxAvailable());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without an authored advert button the null-conditional subscription does nothing, and
        // the widget still works with the collect button alone.
        _adsButton?.OnWatchedAdSuccess += HandleOnAdWatched;
        _collectButton.OnClick.AddListener(HandleCollectButtonClicked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _adsButton?.OnWatchedAdSuccess -= HandleOnAdWatched;
        _collectButton.OnClick.RemoveListener(HandleCollectButtonClicked);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_secondsLeft <= 0f)
            return;

        // Uses unscaled time, so slowing or pausing the game's time scale does not hold the
        // countdown back.
        _secondsLeft -= ZelvanTime.unscaledDeltaTime;
        // With 0.01 s left, a frame of 0.016 s takes the value below zero; the refresh then asks
        // the shop again instead of relying on the local count to declare the box free.
        if (_secondsLeft <= 0f)
            RefreshWidget();
        else
            UpdateTimeText();
    }

    protected override bool InterestedInProduct(ProductData bought) => bought.Id == ShopWidgetData?.Product?.Id;

    protected override void HandlePurchaseCompleted(ProductData bought)
    {
        if (!InterestedInProduct(bought))
            return;

        // The time left tells the two kinds of collection apart, because both arrive here as a
        // purchase of the same product. With 0 s left it is recorded as the free box, with 600 s
        // left as the one for an advert.
        if (AppManagers.Shop.GetTimeToNextFreeLootBox() < 1)
            AppManagers.Shop.HandleCollectFreeLootBox();
        else
            AppManagers.Shop.HandleCollectFreeAdLootBox();
        RefreshWidget();
    }

    private static AdPlacementData? AdPlacement =>
        AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.FreeLootBox);

    /// <summary>
    /// Both must hold: the shop still grants boxes for adverts, and the placement has not reached
    /// its cap. Otherwise RefreshWidget falls through to the countdown.
    /// </summary>
    private static bool CanGetBoxForAdvert() =>
        AppManagers.Shop.CanGetFreeLootBoxFromAds() && !AppManagers.AdPlacements.IsAdPlacementCapped(AdPlacement);

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        InGameNotificationsHelper.FreeLootboxNotification();

    private void HandleCollectButtonClicked() => Collect();

    private void HandleOnAdWatched() => Collect();

    /// <summary>
    /// Clears the badge and starts the purchase, but records no collection: that waits for
    /// HandlePurchaseCompleted, so a purchase that does not complete leaves the shop's timer alone.
    /// </summary>
    private void Collect()
    {
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeLootboxNotification());
        TryToPurchase(ShopWidgetData?.Product, showRewardViewAfterPurchase: true);
    }

    /// <summary>While a box waits, the light behind it swells and stars twinkle around it.</summary>
    private void SetEffects(bool boxWaiting)
    {
        _maskGroup?.SetActive(boxWaiting);
        _starsFX?.SceneObject.SetActive(boxWaiting);
        _shiningStar?.SetActive(boxWaiting);
        // Both effects are optional. The Playing check keeps a refresh from restarting an
        // animation that already runs; the group effect is stopped but, unlike the stars, its
        // object is not hidden.
        foreach (var effect in new[] { _starsFX, _groupFX })
        {
            if (effect is null)
                continue;
            if (!boxWaiting)
                effect.Stop();
            else if (!effect.Playing)
                effect.Play();
        }
    }

    private void UpdateTimeText()
    {
        // Clamped because the shop's time may be zero or below. The label and the remembered time
        // change together, and just when the helper reports a new text; otherwise both stay as
        // they were.
        var left = TimeSpan.FromSeconds(Math.Max(0f, _secondsLeft));
        if (UIHelper.TryFormatTime(_shownTimeLeft, left, out var text, 2))
            (_timerText.Text, _shownTimeLeft) = (text.TrimEnd(), left);
    }
}
