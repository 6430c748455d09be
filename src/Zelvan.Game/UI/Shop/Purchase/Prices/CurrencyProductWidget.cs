using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Shop.Purchase.Prices;

/// <summary>A product tile that also shows how much of its currency the player holds.</summary>
public sealed class CurrencyProductWidget : ProductWidget
{
    [Authored]
    private TextLabel? _ownedCurrencyText;

    private CurrencyType _currencyType;
    private WalletModel? _wallet;

    protected override void SetProductItemVisuals(ProductData product)
    {
        base.SetProductItemVisuals(product);
        // Only a tile that counts its currency names one: a mystery box on the boosts' page shares the tile, and
        // its main item is a box, not a currency.
        if (_ownedCurrencyText == null)
            return;

        _currencyType = Currency.ToCurrency(product.GetMainItem()?.ID);
        if (AppManagers.Profiles.HasProfile)
            _ownedCurrencyText.Text = AppManagers
                .Profiles.Current.Wallet.GetCurrency(_currencyType)
                .ToFormattedNumber();
    }

    protected override void OnEnable()
    {
        if (_ownedCurrencyText == null || !AppManagers.Profiles.HasProfile)
            return;

        _wallet = AppManagers.Profiles.Current.Wallet;
        _wallet.OnCurrencyUpdated += OnCurrencyUpdated;
    }

    protected override void OnDisable() => _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;

    private void OnCurrencyUpdated(Currency balance, int change, RewardOrigin origin)
    {
        if (balance.CurrencyType == _currencyType && _ownedCurrencyText != null)
            _ownedCurrencyText.Text = balance.Value.ToFormattedNumber();
    }
}
