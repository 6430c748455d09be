using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Debugging;

/// <summary>Gives the player some of one currency, from a button of a debug view.</summary>
public sealed class AddCurrencyButton : Component
{
    [Authored]
    private CurrencyType _currencyType;

    [Authored]
    private int _addedAmount = 1;

    public void AddCurrency() =>
        AppManagers.Profiles.Current.Wallet.AddCurrency(_currencyType, _addedAmount, RewardOrigin.Default, 0);
}
