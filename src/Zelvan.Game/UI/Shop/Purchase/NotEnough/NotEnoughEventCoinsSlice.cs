/*
 * Turns a shortfall of event coins into at most two purchases: the coins for keys, then the
 * product that wanted them. PrepareShow reads the request from the navigation context, works out
 * the missing amount and its key price, and keeps both in fields for the button handler.
 * OnBuyMissingEventCoins runs the purchases in order through one flow controller and stops at the
 * first that does not succeed. Close hands the outcome, kept in _boughtCurrency, to the request's
 * callback, and Back goes the same way.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Purchase.NotEnough;

/// <summary>
/// Not enough event coins for a product: sells the missing coins for keys, at the season's exchange curve, and then
/// buys the product at once.
/// </summary>
public sealed class NotEnoughEventCoinsSlice : Slice
{
    public const string EventCoinsForKeysProductId = "EventCoinsForKeys";
    public const string EventCoinsNeededKey = "ui.eventCoins.eventCoinsNeeded";

    [Authored]
    private MeshPreviewController? _previewController;

    [Authored]
    private PriceDisplay _priceDisplay = null!;

    [Authored]
    private RichTextLocalized _missingCoinsLocalized = null!;

    [Authored]
    private UITimeIndicator? _timeIndicator;

    private readonly PurchaseFlowController _purchaseFlowController = new();
    private NotEnoughCurrencyStateInfo _stateInfo = new();
    private bool _boughtCurrency;
    private int _keyCost;
    private int _missingEventCoins;
    private Currency _currency = new(CurrencyType.Keys, 0);
    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        // Close reports this flag, so a purchase from an earlier show must not carry over into
        // this one.
        _boughtCurrency = false;
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is { } season)
            _timeIndicator?.SetTargetTime(season.TimeSlot.EndTime);

        _stateInfo = NavigationContext.TryGet<NotEnoughCurrencyStateInfo>(out var state)
            ? state
            : new NotEnoughCurrencyStateInfo { CurrencyType = CurrencyType.EventCoins, DismissWhenClosing = false };
        if (_stateInfo.Product is not { Items.Count: > 0 } product)
            return;

        _previewController?.ShowFromRewardItem(product);
        var held = AppManagers.Profiles.Current.Wallet.GetCurrency(product.Cost.CurrencyType);
        // A cost of 500 with 380 held leaves 120 to buy; with 600 held the result is -100, and
        // OnBuyMissingEventCoins then skips the exchange.
        _missingEventCoins = product.Cost.Value - held;
        // The text delegate captures this local, so the number it formats stays that of this show
        // even if the field changes.
        var missing = _missingEventCoins;
        _missingCoinsLocalized.SetText(() => AppManagers.Localization.FormatString(EventCoinsNeededKey, missing));
        _keyCost = GameDataManager.Instance.Hunts.SeasonHuntConfiguration.KeysToEventCoins.Convert(missing);
        // The exchange later takes this same object as its cost, so the price on display is the
        // price asked.
        _currency = new Currency(CurrencyType.Keys, _keyCost) { IAPType = IAPType.Consumable };
        _priceDisplay.SetPrice(_currency, false);
    }

    /// <summary>Buys the missing event coins for keys, and then the product that wanted them.</summary>
    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void OnBuyMissingEventCoins()
    {
        if (_stateInfo.Product is not { } product)
            return;

        // A product that the wallet already covers is bought straight: no keys go on coins it does not need.
        if (_missingEventCoins >= 1 && !await BuyMissingEventCoins())
            return;

        var bought = await _purchaseFlowController.DoPurchase(product, _stateInfo.ShouldShowRewardScreen);
        if (!bought.IsSuccess())
            return;

        // Set only once the product itself is bought: an exchange that went through before a
        // failed product purchase leaves the flag false and the view open.
        _boughtCurrency = true;
        Close();
    }

    /// <summary>
    /// The exchange product is built here rather than looked up in the game data, since its price
    /// and amount depend on the shortfall found in PrepareShow.
    /// </summary>
    private async Task<bool> BuyMissingEventCoins()
    {
        var exchange = new ProductData
        {
            Id = EventCoinsForKeysProductId,
            ProductType = ProductType.CurrencyPack,
            CanOnlyBeBoughtOnce = false,
            Cost = _currency,
            Items =
            [
                new RewardItemData
                {
                    Type = RewardType.Currency,
                    ID = nameof(CurrencyType.EventCoins),
                    Value = _missingEventCoins,
                    Multiplier = 1,
                },
            ],
        };
        var coins = await _purchaseFlowController.DoPurchase(exchange, showRewardViewAfterPurchase: false);
        return coins.IsSuccess();
    }

    public void Close()
    {
        // Dismissal comes before the callback, so the callback runs after the system has been told
        // to unpause.
        if (_stateInfo.DismissWhenClosing)
            _notEnoughCurrencySystem?.Dismiss(unpause: true);
        _stateInfo.Callback?.Invoke(_boughtCurrency);
    }

    public override bool TryCustomBackButtonHandling()
    {
        Close();
        return true;
    }
}
