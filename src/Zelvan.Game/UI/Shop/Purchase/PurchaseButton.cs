/*
 * Sells for a bare price through one of two buttons: an advert button while the price names a
 * placement that can still be watched, otherwise a wallet button. SetData stores the price and
 * callback, resolves the placement and then lets InitializeButtons choose the button, which must
 * come in that order because the choice reads the placement. A wallet click takes the money here
 * and then calls the owner, or opens the not-enough-currency view when the wallet falls short; an
 * advert only reports its result.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>How a bare price was paid. Default is never reported.</summary>
public enum PurchaseButtonResult
{
    Default = 0,
    /// <summary>
    /// Reported when an advert fails. A wallet that cannot pay reports nothing to the callback.
    /// </summary>
    Failure = 1,
    SuccessByAd = 2,
    /// <summary>
    /// Despite its name, reported after the price has left the wallet, so the owner must grant the
    /// goods and not charge again.
    /// </summary>
    RequestedByCurrency = 3,
}

/// <summary>A buy button for a bare price, paid from the wallet or with an advert. Its owner grants what was bought.</summary>
public sealed class PurchaseButton : Component
{
    [Authored]
    private PriceDisplay? _priceDisplay;

    [Authored]
    private TavloButton? _purchaseByCurrencyButton;

    [Authored]
    private AdsButtonWidget? _purchaseByAdButton;

    private AdPlacementData? _adPlacementData;
    private Action<PurchaseButtonResult>? _callback;
    private Currency _price = new(CurrencyType.None, 0);

    public void SetData(Currency price, Action<PurchaseButtonResult>? callback)
    {
        (_price, _callback) = (price, callback);
        // Both branches set the placement, so a button reused for a coin price does not keep the
        // advert of its former price.
        if (price.IsAdCost)
            ResolvePlacement(price);
        else
            _adPlacementData = null;
        InitializeButtons();
        // An advert price is not written to the price display, which keeps its former content.
        if (!price.IsAdCost)
            SetPrice(price);
    }

    /// <summary>
    /// Asks for the cap anew at each call, so the answer can change between two calls with the same
    /// price.
    /// </summary>
    public bool IsBuyableWithAds() =>
        _adPlacementData is not null && !AppManagers.AdPlacements.IsAdPlacementCapped(_adPlacementData);

    public void InitializeButtons()
    {
        // Unlike on a product tile, the two buttons exclude each other. A capped advert price
        // shows neither: the first test fails, and IsAdCost keeps the wallet button hidden.
        if (IsBuyableWithAds() && _purchaseByAdButton != null)
        {
            _purchaseByCurrencyButton?.SceneObject.SetActive(false);
            _purchaseByAdButton.SceneObject.SetActive(true);
            _purchaseByAdButton.Initialize(_adPlacementData, RequestType.Single);
        }
        else
        {
            // An advert price that cannot be watched offers no way to pay: the wallet button would give it away.
            _purchaseByCurrencyButton?.SceneObject.SetActive(!_price.IsAdCost);
            _purchaseByAdButton?.SceneObject.SetActive(false);
        }

        // Removed before being added again, because SetData can run many times on one button and a
        // doubled wallet handler would charge twice for one click.
        _purchaseByAdButton?.OnWatchedAdFailure -= OnAdFailed;
        _purchaseByAdButton?.OnWatchedAdSuccess -= OnAdSucceeded;
        _purchaseByCurrencyButton?.OnClick.RemoveListener(OnCurrencyClicked);
        _purchaseByAdButton?.OnWatchedAdFailure += OnAdFailed;
        _purchaseByAdButton?.OnWatchedAdSuccess += OnAdSucceeded;
        _purchaseByCurrencyButton?.OnClick.AddListener(OnCurrencyClicked);
    }

    public void SetPrice(Currency price) => _priceDisplay?.SetPrice(price, false);

    protected override void OnDestroy()
    {
        _purchaseByAdButton?.OnWatchedAdFailure -= OnAdFailed;
        _purchaseByAdButton?.OnWatchedAdSuccess -= OnAdSucceeded;
        _purchaseByCurrencyButton?.OnClick.RemoveListener(OnCurrencyClicked);
    }

    private void ResolvePlacement(Currency price)
    {
        var id = new AdPlacementOptionsId(price.AdPlacement);
        // The cap is checked on the id before the data is fetched, so a capped placement leaves
        // _adPlacementData null and IsBuyableWithAds false.
        if (id.IsValid && !AppManagers.AdPlacements.IsAdPlacementCapped(id))
        {
            _adPlacementData = AppManagers.AdPlacements.GetAdPlacementData(id);
            return;
        }

        _adPlacementData = null;
        _purchaseByAdButton?.SceneObject.SetActive(false);
    }

    private void OnAdFailed()
    {
        // Made ready for another try before the owner hears of the failure.
        _purchaseByAdButton?.Initialize(_adPlacementData, RequestType.Single);
        _callback?.Invoke(PurchaseButtonResult.Failure);
    }

    private void OnAdSucceeded() => _callback?.Invoke(PurchaseButtonResult.SuccessByAd);

    private void OnCurrencyClicked()
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        if (wallet.CanAfford(_price))
        {
            // What the price buys is the caller's to give, in the same change.
            using var purchase = AppManagers.Profiles.ChangeAsOne();
            // Payment comes before the callback, and both lie inside the change opened above,
            // which closes when the method returns. Granting the goods later, outside the
            // callback, would split payment and goods into two changes.
            wallet.RemoveCurrency(_price);
            // The second click of a double click would otherwise find the button still in place
            // and pay again.
            Clickable.RefuseRepeatOfThisClick();
            _callback?.Invoke(PurchaseButtonResult.RequestedByCurrency);
            return;
        }

        var system = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        // Asks only for the shortfall: a price of 500 with 320 in the wallet asks for 180. Closing
        // the view does not repeat the purchase; the player has to click again.
        system?.Show(
            _price.CurrencyType,
            _price.Value - wallet.GetCurrency(_price.CurrencyType),
            _ => system.Dismiss(true),
            showRewardPopup: true
        );
    }
}
