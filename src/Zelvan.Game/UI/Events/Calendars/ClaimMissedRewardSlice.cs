/*
 * Offers a missed calendar day for a currency price, an advert, or both, depending on the prices
 * in the state info. PrepareShow sorts the prices and adds a handler only for each button it
 * shows, and PrepareHide removes them by the same conditions. Pay and ClaimWithAdvert both end in
 * Claim, which subscribes to the reward views before claiming. When the last reward has been
 * shown, the popup goes back by itself.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Rewards;
using Zelvan.Game.UI.Shop.Rewards.LootTables;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>Claims a missed calendar day, for the calendar's price or for an advert.</summary>
public sealed class ClaimMissedRewardSlice : Slice
{
    [Authored]
    private PriceDisplay _skipPriceDisplay = null!;

    [Authored]
    private TavloButton _payWithCurrencyButton = null!;

    [Authored]
    private SceneObject _infoButton = null!;

    [Authored]
    private List<ModularRewardWidget> _rewardWidgets = [];

    [Authored]
    private AdsButtonWidget _adsButton = null!;

    private ClaimMissedRewardStateInfo? _stateInfo;
    /// <summary>
    /// Null when the day cannot be bought with currency. It also tells PrepareHide whether the Pay
    /// handler was added.
    /// </summary>
    private Currency? _regularPrice;
    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    /// <summary>
    /// Set only while a claim waits for its reward views; null means there is no subscription.
    /// </summary>
    private RewardViewSystem? _rewardViews;

    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        if (!NavigationContext.TryGet<ClaimMissedRewardStateInfo>(out var info))
            return;
        _stateInfo = info;

        // Spare widgets are hidden: 2 rewards on 3 widgets leave the third off. Rewards beyond the
        // number of widgets are not drawn.
        for (var i = 0; i < _rewardWidgets.Count; i++)
        {
            var shown = i < info.Rewards.Count;
            _rewardWidgets[i].SceneObject.SetActive(shown);
            if (shown)
                _rewardWidgets[i].SetData(info.Rewards[i]);
        }

        // Cleared first, so a price from an earlier showing does not bring the pay button back.
        _regularPrice = null;
        Currency? advertPrice = null;
        // A price with a currency type goes to the pay button, and one without a currency but with
        // an ad placement to the advert button. If several are of one kind the last wins, and a
        // price with neither is ignored.
        foreach (var price in info.SkipPrices)
        {
            if (price.CurrencyType != CurrencyType.None)
                _regularPrice = price;
            else if (!string.IsNullOrEmpty(price.AdPlacement))
                advertPrice = price;
        }

        _payWithCurrencyButton.SceneObject.SetActive(_regularPrice != null);
        if (_regularPrice != null)
        {
            _skipPriceDisplay.SetPrice(_regularPrice, shortenValue: false);
            _payWithCurrencyButton.OnClick.AddListener(Pay);
        }

        _adsButton.SceneObject.SetActive(advertPrice != null);
        if (advertPrice != null)
        {
            _adsButton.Initialize(
                AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.MissedCalendarReward),
                RequestType.Single
            );
            // Only a fully successful advert leads to a claim; no other result is handled here.
            _adsButton.OnWatchedAdSuccess += ClaimWithAdvert;
        }

        // The info button explains loot boxes, so it shows only if the day holds at least one.
        _infoButton.SetActive(info.Rewards.Exists(reward => reward.Type == RewardType.LootBox));
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_regularPrice != null)
            _payWithCurrencyButton.OnClick.RemoveListener(Pay);
        // The button's active state stands for whether PrepareShow added the advert handler, as
        // both depend on the same advert price.
        if (_adsButton.SceneObject.ActiveSelf)
            _adsButton.OnWatchedAdSuccess -= ClaimWithAdvert;
        // A claim that showed no reward views leaves the popup waiting; closed, it must not go back for the next
        // reward views the game shows.
        StopWaitingForRewards();
    }

    /// <summary>Shows what the day's first box can hold.</summary>
    public void HandleInfoButtonClicked()
    {
        // Returns without state info, or when the day holds no loot box.
        if (_stateInfo?.Rewards.Find(reward => reward.Type == RewardType.LootBox) is not { } box)
            return;
        // The popup needs the box's loot data, so a box without any opens nothing.
        if (GameDataManager.Instance.DataObject?.LootBoxes.GetLootBoxData(box.ID) is { } data)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiLootBoxContentPopupView,
                new LootTableContentPopupStateInfo(data)
            );
    }

    private void Pay()
    {
        if (_regularPrice is not { } price)
            return;

        if (Wallet.CanAfford(price))
        {
            // Holds until the return below, so that taking the price and claiming the day count as
            // one profile change.
            using var purchase = AppManagers.Profiles.ChangeAsOne();
            Wallet.RemoveCurrency(price, RewardOrigin.Calendar);
            Claim(CalendarClaimMethod.LateCurrency);
            return;
        }

        // The player is short of currency, so the shop for it is offered with the missing amount:
        // a price of 100 against 30 owned asks for 70. The callback only dismisses that view, so
        // the day is claimed when the player presses the pay button again.
        var views = _notEnoughCurrencySystem;
        views?.Show(
            price.CurrencyType,
            price.Value - Wallet.GetCurrency(price.CurrencyType),
            _ => views.Dismiss(unpause: true),
            showRewardPopup: true
        );
    }

    private void ClaimWithAdvert() => Claim(CalendarClaimMethod.LateAds);

    private void Claim(CalendarClaimMethod method)
    {
        if (_stateInfo?.CalendarInstanceData is not { } calendar)
            return;

        // Drops any subscription left by an earlier claim, so OnLastRewardShown is never attached
        // twice.
        StopWaitingForRewards();
        _rewardViews = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        // Subscribed before the claim, because the rewards may be shown while ClaimDailyGift is
        // still running.
        if (_rewardViews != null)
            _rewardViews.OnLastRewardShown += OnLastRewardShown;
        AppManagers.Calendars.ClaimDailyGift(calendar, _stateInfo.Index, method);
    }

    private void OnLastRewardShown()
    {
        // Unsubscribes before going back, so that one claim closes the popup only once.
        StopWaitingForRewards();
        UIManager.Instance.NavigationManager.GoBack();
    }

    private void StopWaitingForRewards()
    {
        if (_rewardViews != null)
            _rewardViews.OnLastRewardShown -= OnLastRewardShown;
        // Cleared even if there was no subscription, which makes this method harmless to call
        // repeatedly.
        _rewardViews = null;
    }
}
