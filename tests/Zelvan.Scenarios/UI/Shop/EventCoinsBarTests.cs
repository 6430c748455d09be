/*
 * Follows the event coin display through popups, shop scrolling, hiding and a box purchase, and
 * reads what is on screen after each step. Three scenarios look at the small bar inside the top
 * bar, whose visibility is read from the alpha of its canvas group; the last looks at the counter
 * in the reward view. Each one starts from the menu with the tutorial skipped, and waits a moment
 * after a change of view so that the alpha or text has settled before it is checked.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class EventCoinsBarTests
{
    /// <summary>
    /// Looked up afresh at each read, so no reference is held across navigation. An alpha of 0
    /// counts as hidden and 1 as fully shown.
    /// </summary>
    private static CanvasGroup Bar =>
        UIManager
            .Instance.NavigationManager.SliceManager.TopBar!.GetComponentInChildren<EventCoinsMiniBar>()!
            .GetComponent<CanvasGroup>()!;

    [Fact]
    public Task The_event_coin_bar_shows_over_what_costs_event_coins_and_goes_with_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // A known balance of 75 gives the text check below an exact value, while the bar
            // itself must still be hidden on the menu.
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.EventCoins, 75);
            Assert.Equal(0f, Bar.Alpha);

            var box = GameDataManager.Instance.DataObject!.Products.GetProduct("event_super_mystery_box")!;
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiConsumableInspectPopupView,
                new ConsumableItemPurchasePopupStateInfo { Product = box }
            );
            await game.Wait(ViewConfigIds.UiConsumableInspectPopupView);
            await game.Seconds(0.5f);
            Assert.Equal(1f, Bar.Alpha);
            Assert.Equal("75", game.TextOf("EventCoins/Coins/Amount"));

            await game.Key(Key.Escape);
            // The view changes before the bar has settled, so the half second after this wait is
            // needed before the alpha is read.
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView);
            await game.Seconds(0.5f);
            Assert.Equal(0f, Bar.Alpha);
        });

    [Fact]
    public Task The_top_bar_shows_the_event_coins_while_the_offers_head_is_scrolled_far_out_of_sight() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Shop", "OffersTab");
            await game.Seconds(1f);
            Assert.Equal(0f, Bar.Alpha);

            // Far enough that the list takes the head's slot back.
            await game.Drag("widget_freeLootBox001", 0, 900);
            await game.Seconds(1f);
            Assert.Equal(1f, Bar.Alpha);

            // Twice the distance, the other way, brings the head back into sight, and the bar must
            // then give way to it.
            await game.Drag("widget_threeSeparateItems001", 0, -1800);
            await game.Seconds(1f);
            Assert.Equal(0f, Bar.Alpha);
        });

    [Fact]
    public Task The_top_bar_reads_the_season_again_each_time_it_comes_back() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var topBar = UIManager.Instance.NavigationManager.SliceManager.TopBar!;
            var miniBar = topBar.GetComponentInChildren<EventCoinsMiniBar>()!;
            var plate = miniBar
                .GetComponentsInChildren<Image>(includeInactive: true)
                .Single(i => i.SceneObject.Name == "Plate");
            var ownColour = plate.Color;
            var seasonEnd = AppManagers.SeasonHunt.CurrentSeasonHunt!.TimeSlot.EndTime;
            // A precondition: with more than three days left the season's own colour is not the
            // warning one, so the two colours compared below can differ.
            Assert.True(seasonEnd - AppCore.Time.UTCTime > TimeSpan.FromDays(3));

            // A countdown near its end turns to the warning colour, and may be the last thing the bar was told.
            miniBar.Init(AppCore.Time.UTCTime.AddHours(1));
            Assert.NotEqual(ownColour, plate.Color);

            topBar.Hide();
            // Showing the bar again must replace the one-hour countdown given above with the
            // season's real end, which puts the plate back to its first colour.
            topBar.Show(TopBarElementsVisibility.ShowCurrencies | TopBarElementsVisibility.ShowEventCoins);
            Assert.Equal(ownColour, plate.Color);
        });

    /// <summary>
    /// Groups thousands with a comma whatever the machine's culture, so 1234 becomes "1,234", to
    /// match the text on screen.
    /// </summary>
    private static string Number(int value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public Task The_reward_view_shows_the_event_coins_held_before_a_box_opens_and_after() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.EventCoins, 900);
            var box = GameDataManager.Instance.DataObject!.Products.GetProduct("event_super_mystery_box")!;
            Assert.Equal(CurrencyType.EventCoins, box.Cost.CurrencyType);

            // The result is discarded and not awaited, since the scenario has to go on and open
            // the box while the reward view is up.
            _ = new PurchaseFlowController().DoPurchase(box, showRewardViewAfterPurchase: true);
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Seconds(0.5f);
            // The price is paid before the box shows; what it holds comes when it opens.
            Assert.Equal(Number(900 - box.Cost.Value), game.TextOf("SeasonCoins/Held/Amount"));
            Assert.True(game.Shows("SeasonCoins/Timer"));

            await game.Hold("Lootbox/Touch", 0.3f);
            await game.Seconds(2f);
            // The box's contents are not fixed here, so the expected text comes from the wallet
            // after opening and not from a number worked out beforehand.
            Assert.Equal(
                Number(AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.EventCoins)),
                game.TextOf("SeasonCoins/Held/Amount")
            );
        });
}
