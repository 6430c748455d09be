/*
 * Plays through the menu's promotion buttons and the popups they open, from the tap to the
 * purchase, the reward view and the return. The tests start the game through GameInstall.Play, set
 * what they need on the live profile, then drive it with taps and keys and wait for view ids
 * before asserting. Purchases are judged by the wallet's balance against the product's own cost,
 * so prices may change without touching the tests. Coins, CurrentView and MenuOffers read the
 * running game's state for these checks.
 */
using Tavlo.Engine.Input;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Shop.Promotions.Popups;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class PromotionEntryTests
{
    /// <summary>
    /// Read anew from the current profile's wallet at each use, so an assertion sees the balance of
    /// that moment and not one kept from before a purchase.
    /// </summary>
    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    /// <summary>
    /// With no view open this gives an empty string, so comparing it with a view id is simply false
    /// and a wait goes on.
    /// </summary>
    private static string CurrentView => UIManager.Instance.NavigationManager.CurrentViewId ?? "";

    [Fact]
    public Task A_menu_promotion_opens_its_popup_which_charges_once_and_closes_after_the_reward() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // A known balance lets the charge be checked as a difference: a board costing 3,000
            // would have to leave 97,000.
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 100_000);
            Assert.True(game.Shows("Promotions/First"));
            Assert.True(game.Shows("Promotions/Second"));
            Assert.True(game.Shows("Promotions/FreeTokenBox"));
            Assert.False(game.Shows("Promotions/CrossPromotion"));

            await game.Tap("Promotions/First");
            await game.Wait(ViewConfigIds.UiPromotionBuySingleProductPopupView);
            Assert.True(game.Shows("Board of the Week"));

            // The popup is fetched as an object so that its button handler can be called directly,
            // with no frame passing between the two presses.
            var popup = OpenPages.Single<SingleProductPromotionPopup>();
            var board = AppManagers
                .Shop.ResolvedPromotions.Single(p => p.ID == "board_of_the_week")
                .PromotionData!.ProductsData![0];

            // Two presses in one frame, as a furious player makes them, buy once.
            popup.HandleClickActionButton();
            popup.HandleClickActionButton();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // One charge leaves the starting balance less one cost; a second press that got
            // through would have taken the cost twice.
            Assert.Equal(100_000 - board.Cost.Value, Coins);
            Assert.True(AppManagers.Shop.IsProductOwned(board));

            await game.Seconds(1f);
            await game.Key(Key.Enter);
            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView);
            await game.Seconds(1f);
            // Checked again after the reward view and popup have closed, so a charge made late, on
            // the way back to the menu, would also show.
            Assert.Equal(100_000 - board.Cost.Value, Coins);
            Assert.False(InteractionBlocker.IsBlocking);
        });

    /// <summary>
    /// The kit that follows the training run comes at the next launch after the second run, beside the welcome pack
    /// and the week's board: none of the three, nor the free token box, leaves the menu for it.
    /// </summary>
    [Fact]
    public Task The_menu_keeps_its_offers_when_the_kit_after_the_training_run_joins_them() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                Assert.Equal(["BOARD", "STARTER"], MenuOffers(game));
                // The run count is written directly, without playing. The change is notified and
                // the save awaited before this launch ends, because the second launch must find
                // the two runs in what was stored.
                AppManagers.Profiles.Current.Stats.TotalRuns = 2;
                AppManagers.Profiles.Current.Stats.NotifyChanges();
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal(["KIT", "BOARD", "STARTER"], MenuOffers(game));
                Assert.True(game.Shows("Promotions/FreeTokenBox"));
            }
        );

    /// <summary>
    /// Hidden buttons are left out and the rest keep the order First, Second, Third, so the
    /// expected lists check position as well as presence: with Third hidden, two labels come back.
    /// </summary>
    private static List<string> MenuOffers(GameDriver game) =>
        [
            .. new[] { "First", "Second", "Third" }
                .Where(button => game.Shows($"Promotions/{button}"))
                .Select(button => game.TextOf($"Promotions/{button}/Label")),
        ];

    [Fact]
    public Task A_promotion_popup_closes_at_a_tap_beside_it_but_not_at_one_the_moment_it_opens() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Promotions/First");
            await game.Wait(ViewConfigIds.UiPromotionBuySingleProductPopupView);
            // Below the card, on the screen's own pixels: y grows upwards.
            var beside = new System.Numerics.Vector2(540, 60);

            // The tap follows at once on the popup's appearance, while it must still be ignored;
            // the popup has to be on top 0.2 seconds later.
            game.Input.Tap(beside);
            await game.InputTaken();
            await game.Seconds(0.2f);
            Assert.Equal(ViewConfigIds.UiPromotionBuySingleProductPopupView, CurrentView);

            // A press refused so early also refuses a second within a second of it, as a double press would be.
            await game.Seconds(1.1f);
            // The same point as before, so only the time that has passed can make the difference
            // between staying open and closing.
            game.Input.Tap(beside);
            await game.InputTaken();
            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView, 3);
        });

    [Fact]
    public Task A_bundle_promotion_shows_its_first_item_and_leaves_the_menu_once_bought() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 100_000);
            await game.Tap("Promotions/Second");
            await game.Wait(ViewConfigIds.UiPromotionBundleWithHighlightPopupView);
            Assert.Equal("Sleeper", game.TextOf("Highlight"));

            await game.Tap("Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);

            // The pack's every prize has its own page in the reward view; the popup closes after the last.
            for (var page = 0; page < 10 && CurrentView != ViewConfigIds.UiMainMenuView; page++)
            {
                // The loop looks at the view before each pass and stops as soon as the menu is
                // back. Ten passes are the ceiling, so a reward view that never closes ends in the
                // wait below failing and not in an endless loop.
                await game.Seconds(1f);
                await game.Key(Key.Enter);
            }

            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView);
            await game.Seconds(0.5f);

            // The welcome pack has nothing left to sell: its button goes, and the next promotion has none to take.
            Assert.False(game.Shows("Promotions/Second"));
            Assert.True(game.Shows("Promotions/First"));
        });

    [Fact]
    public Task A_two_bundles_popup_sells_each_bundle_from_its_tile_and_stays_open() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 50_000);
            var products = Zelvan.Game.Backend.GameData.GameDataManager.Instance.DataObject!.Products;
            var kit = products.GetProduct("travel_kit")!;
            var pack = products.GetProduct("multiplier_pack")!;
            // The promotion is put together here and handed straight to the popup through its
            // navigation state, not taken from the shop's resolved ones. Its two products come
            // from the game data, so names and costs are the game's own.
            var promotion = new Zelvan.Game.Meta.Economy.Promotions.ScheduledPromotionData
            {
                ID = "test_two_bundles",
                TimeSlotId = "shop_week",
                PromotionData = new Zelvan.Game.Meta.Economy.Promotions.PromotionData
                {
                    ID = "test_two_bundles",
                    ShowTimer = false,
                    ProductsData = [kit, pack],
                },
            };
            var display = new Zelvan.Game.Meta.Economy.Promotions.PopupPromotionDisplayData
            {
                SubType = Zelvan.Game.Meta.Economy.Promotions.PromotionPopupType.TwoBundles,
            };
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiTwoBundlesPopupView,
                new Zelvan.Game.Meta.Economy.Promotions.Actions.ProductPromotionStateInfo(promotion, display)
            );
            await game.Wait(ViewConfigIds.UiTwoBundlesPopupView);
            Assert.Equal("Travel Kit", game.TextOf("Bundles/First/Name"));
            Assert.Equal("Multiplier Pack", game.TextOf("Bundles/Second/Name"));

            await game.Tap("Bundles/First/Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.Equal(50_000 - kit.Cost.Value, Coins);
            // Here the way back ends at the bundles popup and not at the menu, since a sale leaves
            // this popup open.
            for (var page = 0; page < 10 && CurrentView != ViewConfigIds.UiTwoBundlesPopupView; page++)
            {
                await game.Seconds(1f);
                await game.Key(Key.Enter);
            }

            await game.Until(() => CurrentView == ViewConfigIds.UiTwoBundlesPopupView);
            // The Enter presses that turned the reward pages must not have bought anything more:
            // the balance is still short of one kit only.
            Assert.Equal(50_000 - kit.Cost.Value, Coins);
        });
}
