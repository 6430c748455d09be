/*
 * Presses buy buttons faster than a player should, then checks that money, goods and navigation
 * still agree. The hammering helper aims once at a button and keeps pressing that spot, adding the
 * back key halfway; a ledger listens to the wallet, the shop and the navigation meanwhile.
 * Settling the ledger first plays out what is still open, returns to the menu, and then compares
 * coins taken with the prices of goods given. The double-click scenarios use timed taps instead,
 * and count what was bought after two quick clicks and after a later third one.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Shop;

/// <summary>
/// A player who hammers a buy button and the back key through the whole purchase pays once for each thing given, and
/// the screen is free afterwards.
/// </summary>
public sealed class FuriousPurchaseTests
{
    /// <summary>A second finger, so that two presses land in the same frame.</summary>
    private const int OtherFinger = 3;

    /// <summary>
    /// An upper limit in drawn frames, not seconds; the back key joins in from frame 45.
    /// </summary>
    private const int FuriousFrames = 90;

    /// <summary>
    /// An empty string stands for no current view, so comparisons with view ids simply fail.
    /// </summary>
    private static string CurrentView => UIManager.Instance.NavigationManager.CurrentViewId ?? "";

    /// <summary>
    /// Needs the runner scene and its state machine to exist; both are dereferenced without a
    /// check.
    /// </summary>
    private static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    [Fact]
    public async Task Hammering_buy_and_back_through_an_upgrade_a_box_a_board_and_a_character_charges_once_for_each_and_the_next_run_has_them()
    {
        // One install serves both launches, so the second reads the save that the first one left.
        using var install = new GameInstall();
        var before = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Created before the coins are added, which does no harm: the ledger counts falls in
            // the balance and ignores gains.
            var ledger = new Ledger();
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, 400_000, RewardOrigin.Default);

            await game.Tap("Boosts");
            await game.Wait(ViewConfigIds.UiBoostsView);
            await Furiously(game, "Jetpack/Buy");
            await ledger.Settle(game, "upgrade");
            // How many levels the hammering buys is not fixed. It must be at least one, and must
            // match the number of level products the shop reported: with three levels gained,
            // three such ids are in the list.
            var levels = AppManagers.Profiles.Current.Upgrades.GetPowerupLevel("jetpack");
            Assert.InRange(levels, 1, 6);
            Assert.Equal(levels, ledger.Bought.Count(id => id.StartsWith("jetpack_level_", StringComparison.Ordinal)));

            // In the store a box is opened in front of the player, as the hammering goes on.
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            await game.Seconds(0.5f);
            // The widget's name is looked up at this point because the store page must be open for
            // it to be found.
            await Furiously(game, StoreWidgetOf("mystery_box") + "/Buy");
            await ledger.Settle(game, "box");
            Assert.Contains("mystery_box", ledger.Bought);

            await OpenBoards(game);
            await LookAt(game, "BoardCell", "Sleeper");
            await Furiously(game, "Action/Purchase");
            await ledger.Settle(game, "board");
            Assert.True(AppManagers.Boards.GetBoard("sleeper")!.IsOwned);
            // Passes when exactly one entry equals this id, whatever else is in the list, so a
            // second purchase of the board would fail here.
            Assert.Single(ledger.Bought, "board_sleeper");

            await OpenCrew(game);
            await LookAt(game, "CharacterCell", "Marlo");
            await Furiously(game, "Action/Purchase");
            await ledger.Settle(game, "character");
            Assert.True(AppManagers.Characters.IsOwned(CharacterOutfitIdentifier.DefaultFromCharacter("marlo")));
            Assert.Single(ledger.Bought, "marlo");

            // Short of coins, the hammering opens the coins view, backs out of it, and buys nothing.
            var left = Coins;
            // Leaves exactly 100 coins. The ledger sees this removal as a charge too, which is why
            // the same amount is handed to the settling below.
            AppManagers.Profiles.Current.Wallet.RemoveCurrency(CurrencyType.Coins, left - 100);
            await OpenBoards(game);
            await LookAt(game, "BoardCell", "Carpet");
            await Furiously(game, "Action/Purchase");
            Assert.True(ledger.Opened(ViewConfigIds.UiNotEnoughCoinsOrKeysView), "the coins view never opened");
            // With 50,000 coins left, for example, 49,900 were taken by the test itself;
            // subtracting them leaves the ledger to compare real purchases alone.
            await ledger.Settle(game, "missing coins", charged: left - 100);
            Assert.Equal(100, Coins);
            Assert.False(AppManagers.Boards.GetBoard("carpet")!.IsOwned);

            // The handlers come off while the launch is still running, before the save is awaited.
            ledger.Dispose();
            await game.Saved();
            // Coins first, then the level: the second launch builds its array in the same order.
            return new[] { Coins, levels };
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.Equal(before, new[] { Coins, AppManagers.Profiles.Current.Upgrades.GetPowerupLevel("jetpack") });
            Assert.True(AppManagers.Boards.GetBoard("sleeper")!.IsOwned);
            Assert.True(AppManagers.Characters.IsOwned(CharacterOutfitIdentifier.DefaultFromCharacter("marlo")));

            // What was bought last is what the next run is run with.
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Until(() => AppManagers.CoreRunner.IsInActiveRun);
            // Read once the run is active, since the board and the loaded character come from the
            // run's systems and not from the profile.
            RunSystems.Get<HoverboardSystem>().GetBoardInfo(out var board, out _);
            Assert.Equal(("marlo", "sleeper"), (RunSystems.Character.Graphics!.LoadedCharacterId, board));
            await game.Seconds(2f);
            await game.Key(Key.Space);
            await game.Seconds(0.5f);
        });
    }

    [Fact]
    public Task Hammering_buy_and_back_in_the_run_s_board_offer_charges_nothing_and_never_leaves_the_run_held() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // With no boards, coins or keys, using a board in the run has to end in an offer, and
            // nothing in that chain can be paid for.
            foreach (var type in new[] { CurrencyType.Hoverboards, CurrencyType.Coins, CurrencyType.Keys })
                wallet.SetCurrency(type, 0);
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing, 30);
            await game.Seconds(2);
            await game.Key(Key.Space);
            await game.Wait(ViewConfigIds.UiNotEnoughOtherCurrencyView);

            // The board offer leads on to the coins view and that to the keys view, while the back key closes them.
            using var ledger = new Ledger();
            // Home is the run view here, so the hammering stops early if the back key closes the
            // offers and the run shows again.
            await Furiously(game, "Regular/Buy", home: ViewConfigIds.UiRunView);
            Assert.True(ledger.Opened(ViewConfigIds.UiNotEnoughCoinsOrKeysView), "the coins view never opened");

            // Then calmly back out of whatever the hammering left open.
            for (var step = 0; step < 10 && CurrentView != ViewConfigIds.UiRunView; step++)
            {
                await game.Key(Key.Escape);
                await game.Seconds(0.8f);
            }
            await game.Seconds(1f);
            // The visible view alone is not enough: an offer left in the history could come back
            // later.
            Assert.DoesNotContain(
                UIManager.Instance.NavigationManager.HistoryStack,
                view => view.ViewConfigId.StartsWith("ui_not_enough", StringComparison.Ordinal)
            );
            // Leaving the shop pause and releasing the input blocker are checked apart, as either
            // could hold the run although the offers are gone.
            Assert.NotEqual(RunnerStates.MiniShopPause, State);
            Assert.False(InteractionBlocker.IsBlocking);
            Assert.Equal(
                (0, 0, 0),
                (
                    wallet.GetCurrency(CurrencyType.Hoverboards),
                    wallet.GetCurrency(CurrencyType.Coins),
                    wallet.GetCurrency(CurrencyType.Keys)
                )
            );
        });

    [Theory]
    [InlineData(60, 0.1f)]
    [InlineData(144, 0.15f)]
    [InlineData(240, 0.2f)]
    public async Task A_double_click_on_a_boost_buys_it_once_however_fast_the_display_draws(
        int framesPerSecond,
        float gap
    )
    {
        // The gaps are in seconds, so the frames between the clicks vary: 0.1 at 60 frames a
        // second is 6 frames, and 0.2 at 240 is 48. The guard must therefore not depend on a frame
        // count.
        using var install = new GameInstall { Device = new VirtualDevice { FramesPerSecond = framesPerSecond } };
        var (once, again) = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.AddCurrency(CurrencyType.Coins, 10_000, RewardOrigin.Default);
            // Both results are differences from this starting stock, so the boards a profile
            // begins with do not matter.
            var boards = wallet.GetCurrency(CurrencyType.Hoverboards);
            await game.Tap("Boosts");
            await game.Wait(ViewConfigIds.UiBoostsView);

            // The spot is found once and reused, so the taps that follow add no search or waiting
            // of their own to the gap.
            var point = await Aim.WaitFor(game, "Hoverboard/Buy");
            await game.Seconds(0.5f);
            game.Input.Tap(point);
            await game.Seconds(gap);
            game.Input.Tap(point);
            await game.Seconds(1f);
            var once = wallet.GetCurrency(CurrencyType.Hoverboards) - boards;

            // A second click that the player means as one is a second purchase.
            game.Input.Tap(point);
            await game.Seconds(1f);
            return (once, wallet.GetCurrency(CurrencyType.Hoverboards) - boards);
        });

        // Both numbers are running totals: one board after the double click, two after the
        // separate click, not two more.
        Assert.Equal((1, 2), (once, again));
    }

    [Theory]
    [InlineData("Hoverboard/Buy", 0.31f)]
    [InlineData("Hoverboard/Buy", 0.45f)]
    [InlineData("Jetpack/Buy", 0.35f)]
    public async Task A_desktop_double_click_on_a_boost_buys_once_and_a_click_after_seeing_it_buys_again(
        string button,
        float gap
    )
    {
        using var install = new GameInstall();
        var (once, again) = await install.Launch(async game =>
        {
            await BoostsPage.OpenWithCoinsToSpare(game);
            var wallet = AppManagers.Profiles.Current.Wallet;
            var point = await Aim.WaitFor(game, button);
            await game.Seconds(0.5f);
            // Purchases are counted through the ledger and not a wallet balance, because the cases
            // cover an upgrade as well as boards.
            using var ledger = new Ledger();

            game.Input.Tap(point);
            await game.Seconds(gap);
            game.Input.Tap(point);
            await game.Seconds(1f);
            // Taken a second after the double click, so that a delayed second purchase would still
            // be counted.
            var once = ledger.Bought.Count;

            game.Input.Tap(point);
            await game.Seconds(1f);
            return (once, ledger.Bought.Count);
        });

        Assert.Equal((1, 2), (once, again));
    }

    /// <summary>
    /// From the first press on, the spot where the button stood gets two presses as often as the game takes them, and
    /// in the second half the back key as well, until the player is home again or the time is up.
    /// </summary>
    private static async Task Furiously(GameDriver game, string button, string home = ViewConfigIds.UiMainMenuView)
    {
        // The point is not looked up again, so later presses hit whatever view has opened over the
        // button.
        var point = await Aim.WaitFor(game, button);
        // Frames count even when the input was still busy, so the loop ends after 90 turns at the
        // latest.
        for (var frame = 0; frame < FuriousFrames && CurrentView != home; frame++)
        {
            // As fast as the game takes them: a backlog would go on pressing after the time is up.
            if (game.Input.IsEmpty)
            {
                game.Input.Tap(point);
                game.Input.Tap(point, OtherFinger);
                if (frame >= FuriousFrames / 2)
                    game.Input.TapKey(Key.Escape);
            }
            await game.Frames();
        }
        // Presses already queued are let through before the caller goes on; otherwise they could
        // land in its next step.
        await game.InputTaken();
    }

    /// <summary>Plays out whatever the hammering left open, a box to open included, and goes home.</summary>
    private static async Task Home(GameDriver game)
    {
        // Forty steps bound the wait; a view that will not close then fails the check below
        // instead of hanging the test.
        for (var step = 0; step < 40 && CurrentView != ViewConfigIds.UiMainMenuView; step++)
        {
            // An unopened box needs a held touch. Once the touch area is gone, Enter moves the
            // rewards along, and other views are left with Escape.
            if (CurrentView == ViewConfigIds.UiGeneralRewardView && game.Shows("Lootbox/Touch"))
                await game.Hold("Lootbox/Touch", 0.3f);
            else if (CurrentView == ViewConfigIds.UiGeneralRewardView)
                await game.Key(Key.Enter);
            else
                await game.Key(Key.Escape);
            await game.Seconds(0.8f);
        }
        Assert.Equal(ViewConfigIds.UiMainMenuView, CurrentView);
    }

    private static async Task OpenCrew(GameDriver game)
    {
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.CharactersPath());
        await game.Tap("Crew");
        await game.Wait(ViewConfigIds.UiCharactersPopupView);
    }

    private static async Task OpenBoards(GameDriver game)
    {
        // Boards are reached through the crew page, so this must be called from a place where the
        // crew button can be tapped, such as the menu after settling.
        await OpenCrew(game);
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.BoardsPath());
        await game.Tap("ToBoards");
        await game.Wait(ViewConfigIds.UiBoardsPopupView);
    }

    /// <summary>The grids follow their sorting, so the cells are tried in turn.</summary>
    private static async Task LookAt(GameDriver game, string cells, string name)
    {
        for (var i = 1; i <= 10; i++)
        {
            // The number is padded to three digits, so the cells run from BoardCell001 to
            // BoardCell010.
            await game.Tap($"{cells}{i:000}");
            if (game.TextOf("Details/Name") == name)
            {
                // The purchase button must be on screen before returning, as the callers start
                // hammering it straight away.
                await game.Until(() => game.Shows("Action/Purchase"));
                return;
            }
        }
        throw new InvalidOperationException($"No cell shows {name}.");
    }

    /// <summary>
    /// Finds the widget by the product it sells, because its name is not tied to the product id.
    /// Hidden widgets are skipped, and no match throws.
    /// </summary>
    private static string StoreWidgetOf(string productId) =>
        OpenPages
            .Components<ShopWidget>()
            .First(widget => widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.ProductId == productId)
            .SceneObject.Name;

    /// <summary>What left the wallet, against the price of every product that the shop gave.</summary>
    private sealed class Ledger : IDisposable
    {
        /// <summary>
        /// Running totals in coins for the ledger's whole life, never reset between purchases, so
        /// each settling also checks the earlier ones again.
        /// </summary>
        private int _charged;
        private int _priced;
        private readonly HashSet<string> _opened = [];

        public Ledger()
        {
            // Matched one for one by the removals in Dispose; these publishers belong to the
            // running game and would otherwise go on calling a ledger that is finished with.
            AppManagers.Profiles.Current.Wallet.OnCurrencyUpdated += OnWalletChanged;
            AppManagers.Shop.PurchaseComplete += OnPurchased;
            UIManager.Instance.NavigationManager.OnNavigationDone += OnNavigated;
        }

        /// <summary>
        /// Product ids in order of purchase, with repeats kept, since the tests count them to
        /// detect a double purchase.
        /// </summary>
        public List<string> Bought { get; } = [];

        /// <summary>
        /// True once the view has been current at the end of a navigation, even if it was closed
        /// again at once.
        /// </summary>
        public bool Opened(string viewId) => _opened.Contains(viewId);

        /// <summary>
        /// The last argument is the total the test itself has taken from the wallet, to be left out
        /// of the comparison.
        /// </summary>
        public async Task Settle(GameDriver game, string what, int charged = 0)
        {
            // Going home comes first, since a purchase or a box may still be in progress when the
            // hammering stops.
            await Home(game);

            // The blocker of the view's own transition has had time to go.
            await game.Seconds(2f);
            Assert.False(InteractionBlocker.IsBlocking, $"input blocked after the {what}");
            Assert.False(ThinkingOverlay.IsShowing, $"busy overlay left after the {what}");
            // Had two presses charged 500 twice for one product, this would compare 1000 with 500
            // and fail; goods given without payment fail the same way.
            Assert.True(
                _charged - charged == _priced,
                $"after the {what}: charged {_charged - charged} for goods priced {_priced}"
            );
            Assert.True(Coins >= 0);
        }

        public void Dispose()
        {
            AppManagers.Profiles.Current.Wallet.OnCurrencyUpdated -= OnWalletChanged;
            AppManagers.Shop.PurchaseComplete -= OnPurchased;
            UIManager.Instance.NavigationManager.OnNavigationDone -= OnNavigated;
        }

        private void OnWalletChanged(Currency balance, int change, RewardOrigin origin)
        {
            if (balance.CurrencyType == CurrencyType.Coins && change < 0)
                _charged -= change;
        }

        /// <summary>
        /// Records the view that is current when navigation finishes, not the one named in the
        /// request.
        /// </summary>
        private void OnNavigated(NavigationContext request) => _opened.Add(CurrentView);

        private void OnPurchased(ProductData product)
        {
            Bought.Add(product.Id);
            // Goods priced in another currency are still listed as bought, but add nothing here,
            // because just coin charges are summed.
            if (product.Cost.CurrencyType == CurrencyType.Coins)
                _priced += product.Cost.Value;
        }
    }
}
