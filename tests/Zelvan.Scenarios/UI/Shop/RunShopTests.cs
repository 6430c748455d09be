/*
 * Checks the shop views a player can reach during a run and from its results. In the first test
 * the wallet is emptied, so that asking for a hoverboard pauses the run and stacks one shortage
 * view on another, which Escape then closes one at a time while the run stays paused. The second
 * loses a run and opens the boosts popup over the results, then returns to them. State, Top and
 * CoinsOrKeysViews read live game state and serve as wait conditions.
 */
using Tavlo.Engine.Input;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class RunShopTests
{
    /// <summary>
    /// Neither the scene nor its state machine is checked for null, so this can be read only once
    /// the runner scene is there.
    /// </summary>
    private static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    private static string? Top => UIManager.Instance.NavigationManager.CurrentViewId;

    /// <summary>
    /// The coins view and the keys view share one ID, so Top cannot tell them apart. Counting them
    /// in the history can: 1 means coins alone, 2 means keys on top of coins.
    /// </summary>
    private static int CoinsOrKeysViews =>
        UIManager.Instance.NavigationManager.HistoryStack.Count(view =>
            view.ViewConfigId == ViewConfigIds.UiNotEnoughCoinsOrKeysView
        );

    [Fact]
    public Task A_double_tap_without_boards_pauses_and_the_run_goes_on_only_when_every_view_it_led_to_is_closed() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // All three have to be zero: a board in stock would be used, and enough coins or keys
            // would make the purchase instead of opening the next view.
            foreach (var type in new[] { CurrencyType.Hoverboards, CurrencyType.Coins, CurrencyType.Keys })
                wallet.SetCurrency(type, 0);
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing, 30);
            await game.Seconds(2);

            // Space stands in for the double tap that calls for a board.
            await game.Key(Key.Space);
            await game.Wait(ViewConfigIds.UiNotEnoughOtherCurrencyView);
            Assert.Equal(RunnerStates.MiniShopPause, State);

            // A board costs coins, and coins cost keys: each missing currency opens its own view on top.
            await game.Tap("Regular/Buy");
            await game.Until(() => Top == ViewConfigIds.UiNotEnoughCoinsOrKeysView);
            await game.Tap("widget_currencyPack/Buy");
            await game.Until(() => CoinsOrKeysViews == 2);
            await game.Seconds(0.5f);

            await game.Key(Key.Escape);
            await game.Until(() => CoinsOrKeysViews == 1);
            await game.Seconds(0.5f);
            Assert.Equal(RunnerStates.MiniShopPause, State);
            await game.Key(Key.Escape);
            await game.Until(() => Top == ViewConfigIds.UiNotEnoughOtherCurrencyView);
            await game.Seconds(0.5f);
            Assert.Equal(RunnerStates.MiniShopPause, State);

            // Only this third Escape closes the last view, and only then may the state leave
            // MiniShopPause.
            await game.Key(Key.Escape);
            await game.Until(() => State != RunnerStates.MiniShopPause);
            // Opening and closing the three views must not have bought or granted anything.
            Assert.Equal(
                (0, 0, 0),
                (
                    wallet.GetCurrency(CurrencyType.Hoverboards),
                    wallet.GetCurrency(CurrencyType.Coins),
                    wallet.GetCurrency(CurrencyType.Keys)
                )
            );
        });

    [Fact]
    public Task The_end_of_a_run_opens_the_boosts_over_itself() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.LoseARun(game);
            // The results cannot be left at once; the Boosts button is tapped only when they are
            // ready.
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true);

            await game.Tap("ui_end_run_view/Boosts");
            await game.Wait(ViewConfigIds.UiBoostsPopupView);
            await game.Seconds(0.5f);
            Assert.True(game.Shows("Hoverboard/Buy"));

            await game.Key(Key.Escape);
            await game.Until(() => Top == ViewConfigIds.UiEndRunView);
        });
}
