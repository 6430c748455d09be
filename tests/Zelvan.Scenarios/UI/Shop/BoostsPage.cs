using Zelvan.Dev.Driving;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI.Shop;

/// <summary>The ways to the Boosts page that the purchase scenarios share.</summary>
public static class BoostsPage
{
    /// <summary>Past the tutorial, with coins enough for every boost, on the Boosts page.</summary>
    public static async Task OpenWithCoinsToSpare(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, 100_000, RewardOrigin.Default);
        await game.Tap("Boosts");
        await game.Wait(ViewConfigIds.UiBoostsView);
    }
}
