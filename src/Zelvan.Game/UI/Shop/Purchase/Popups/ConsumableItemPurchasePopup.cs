/*
 * Fills the popup from the navigation context as it is about to show, then waits for the player to
 * obtain the product. The product widget is given two callbacks: one runs the purchase flow, the
 * other presents the reward of a watched advert. The end of the last reward leads the navigation
 * back. PrepareShow and PrepareHide form a pair, the second undoing the subscription and the top
 * bar change of the first.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Purchase.Popups;

/// <summary>A pack or a box up close, with its price, before it is bought. It closes once the purchase has been shown.</summary>
public sealed class ConsumableItemPurchasePopup : Slice
{
    [Authored]
    private BaseRewardWidget? _rewardWidget;

    [Authored]
    private ProductWidget? _productWidget;

    [Authored]
    private UITimeIndicator? _offerTimer;

    [Authored]
    private bool _autoCloseOnPurchase = true;

    private readonly PurchaseFlowController _purchaseFlowController = new();
    private bool _autoClose;
    private RewardViewSystem? _rewardViewSystem;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _rewardViewSystem = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        if (NavigationContext.TryGet<ConsumableItemPurchasePopupStateInfo>(out var state))
        {
            var product = state.Product;
            if (product.GetMainItem() is { } item)
                _rewardWidget?.SetData(item);
            _productWidget?.SetData(product, OnTryToPurchase, OnAdWatchSuccess, null);
            ShowOfferTimer(product);
            // The && binds first: either the product is priced in event coins, or it is a currency
            // pack whose main item is event coins. A product that fits neither passes false to the
            // top bar.
            var eventCoins =
                product.IsBuyableWith(CurrencyType.EventCoins)
                || product is { ProductType: ProductType.CurrencyPack }
                    && product.GetMainItem()?.GetCurrencyType() == CurrencyType.EventCoins;
            UIManager.Instance.NavigationManager.SliceManager.TopBar?.ShowEventCoinsTemporary(
                eventCoins,
                immediate: true
            );
        }

        // Attached even when the context held no state, so that it matches the unconditional
        // removal in PrepareHide.
        _rewardViewSystem?.OnLastRewardShown += HandleLastRewardShown;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        // Left attached, the handler would answer rewards shown after this popup is gone, and
        // would navigate back from another view.
        _rewardViewSystem?.OnLastRewardShown -= HandleLastRewardShown;
        UIManager.Instance.NavigationManager.SliceManager.TopBar?.ShowEventCoinsTemporary(false, immediate: true);
    }

    private void ShowOfferTimer(ProductData product)
    {
        if (_offerTimer == null)
            return;

        if (!AppManagers.Shop.IsPromotionProduct(product.Id, out var promotion))
        {
            _offerTimer.SceneObject.SetActive(false);
            return;
        }

        // Only a slot that is under way gives the timer an end to count towards.
        var slot = AppManagers.Scheduler.GetTimeSlotStatus(promotion.TimeSlotId);
        if (slot.Happening)
            _offerTimer.SetTargetTime(slot.EndTime);
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    private async void OnTryToPurchase(ProductData product)
    {
        // An outcome other than success leaves the popup open, so the player can try again.
        var outcome = await _purchaseFlowController.DoPurchase(product, showRewardViewAfterPurchase: true);
        if (!outcome.IsSuccess() || !_autoCloseOnPurchase)
            return;

        _autoClose = true;
        UIManager.Instance.NavigationManager.GoBack();
    }

    private void OnAdWatchSuccess(RewardItemData reward)
    {
        if (_autoCloseOnPurchase)
            _autoClose = true;
        // An advert does not pass through the purchase flow, so its reward is presented here;
        // closing is left to HandleLastRewardShown.
        _rewardViewSystem?.ShowGeneralRewardView(RewardDisplayContent.FromReward(reward, null, RewardOrigin.Default));
    }

    private void HandleLastRewardShown()
    {
        if (_autoClose || _autoCloseOnPurchase)
            UIManager.Instance.NavigationManager.GoBack();
    }
}
