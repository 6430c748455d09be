/*
 * Plays the game's boosts and store screens as a player would and checks that what the widgets
 * show agrees with what the profile holds. Each scenario passes one or two async steps to a game
 * install; in a step a driver taps objects by name, waits for a view id or a condition, and the
 * assertions then read wallet, upgrades and live widgets. Those reads go through static singletons
 * such as AppManagers and UIManager, so the helpers have meaning only while a step is running.
 * Every step awaits the menu before it touches the profile, and currencies are set before the view
 * that spends them is used.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class ShopViewTests
{
    /// <summary>
    /// Read afresh from the current profile on each use, so after a relaunch it reports what the
    /// relaunched game holds.
    /// </summary>
    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    private static int Level(string powerup) => AppManagers.Profiles.Current.Upgrades.GetPowerupLevel(powerup);

    /// <summary>
    /// Looks through the loaded scenes for the upgrade card whose scene object has this name.
    /// Single throws when there is no such card or more than one, so the boosts view has to be open
    /// first.
    /// </summary>
    private static Transform Card(string name) =>
        World
            .Current.Scenes.FindAll<PowerupUpgradeProductWidget>()
            .Single(card => card.SceneObject.Name == name)
            .Transform;

    /// <summary>
    /// The sprite's name tells which look the buy button has. An image without a sprite gives null,
    /// while a missing Buy/Body/Face child or image throws.
    /// </summary>
    private static string? Face(string name) =>
        Card(name).Find("Buy/Body/Face")!.GetComponent<Tavlo.Engine.UI.Graphics.Image>()!.Sprite?.Name;

    /// <summary>
    /// The first step buys a level and saves; the second starts the game again and sets nothing, so
    /// the values it finds must come from that save.
    /// </summary>
    [Fact]
    public Task An_upgrade_fills_its_next_level_charges_once_and_survives_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 1_000);
                await game.Tap("Boosts");
                await game.Wait(ViewConfigIds.UiBoostsView);

                await game.Tap("Jetpack/Buy");
                await game.Seconds(0.5f);
                // The first level costs 250: 1,000 - 250 = 750. Level and coins are compared as
                // one pair, so a level without a charge, or a double charge, fails here.
                Assert.Equal((1, 750), (Level("jetpack"), Coins));
                Assert.Equal("1,000", game.TextOf("Jetpack/Buy"));
                Assert.False(InputBlocked);
                // A price beyond the wallet is grey, one within it keeps its colour; each ladder shows all its levels.
                Assert.Equal(("button_off", "button_go"), (Face("Jetpack"), Face("Sneakers")));
                // Counts the children of the ladder whether or not they are filled, so one bought
                // level does not change the number.
                Assert.Equal(6, Card("Jetpack").Find("Slots")!.ChildCount);

                // The next level costs more than is left: the coins view opens, and nothing is charged.
                await game.Tap("Jetpack/Buy");
                await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);
                // The next level's price of 1,000 exceeds the 750 left. The same pair as before
                // shows that the refused press moved neither the level nor the coins.
                Assert.Equal((1, 750), (Level("jetpack"), Coins));
                // The step must not end before the save is done, since the next step reads the
                // purchase back.
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal((1, 750), (Level("jetpack"), Coins));
            }
        );

    [Fact]
    public Task The_boards_and_boosters_in_stock_are_counted_on_their_cards_and_a_purchase_adds_to_the_count() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // The three stocks differ, so a card that shows another card's currency is caught, and
            // the zero checks that an empty stock is written as 0 and not left blank.
            wallet.SetCurrency(CurrencyType.Coins, 5_000);
            wallet.SetCurrency(CurrencyType.Hoverboards, 3);
            wallet.SetCurrency(CurrencyType.ScoreBoosters, 0);
            wallet.SetCurrency(CurrencyType.HeadStarts, 2);
            await game.Tap("Boosts");
            await game.Wait(ViewConfigIds.UiBoostsView);

            // Reads the labels anew at each call in a fixed order, hoverboards, score boosters,
            // head starts, so that the arrays below can be compared by position.
            string[] Counts() =>
                [
                    .. new[] { "Hoverboard", "ScoreBooster", "Headstart" }.Select(card =>
                        game.TextOf($"{card}/Owned/Count")
                    ),
                ];
            Assert.Equal(["3", "0", "2"], Counts());
            Assert.False(game.Shows("MysteryBox/Owned"));
            // The box's card counts nothing, so it asks for no currency by the box's name.
            Assert.DoesNotContain(game.Log, line => line.Level == ConsoleLevel.Error);

            await game.Tap("Headstart/Buy");
            // Waits for the wallet itself to reach 3, then gives the label two frames to follow.
            // Only the last of the three counts may change, from 2 to 3.
            await game.Until(() => wallet.GetCurrency(CurrencyType.HeadStarts) == 3, 10);
            await game.Frames(2);
            Assert.Equal(["3", "0", "3"], Counts());
        });

    [Fact]
    public Task Without_enough_coins_a_purchase_leads_to_the_packs_that_cover_the_need() =>
        GameInstall.Play(async game =>
        {
            // The box costs 500, so 100 coins leave the need of 400 that the offered packs are
            // measured against.
            await BuyTheBoostsBox(game, coins: 100);
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);

            // 400 coins are missing: the smallest pack covers them, and the advert's place stays empty without adverts.
            Assert.Equal(["coins_small", "coins_medium"], OfferedPacks());
            Assert.DoesNotContain("FreeCoins", game.Dump());

            await game.Key(Key.Escape);
            // Leaving the coins view has to uncover the boosts view that the player came from; the
            // balance of 100 then shows that backing out cost nothing.
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiBoostsView);
            await game.Seconds(1f);
            Assert.Equal(100, Coins);
            Assert.False(InputBlocked);
        });

    [Fact]
    public Task A_mystery_box_bought_among_the_boosts_shows_what_it_gave() =>
        GameInstall.Play(async game =>
        {
            // The same path as in the scenario before, but 1,000 coins cover the price of 500, so
            // the press leads to the reward and not to the coin packs.
            await BuyTheBoostsBox(game, coins: 1_000);

            await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
        });

    [Fact]
    public Task The_store_opens_on_its_offers_and_sells_coins_for_keys() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Has to come before the tap on the shop, because unseen news would make the store
            // open on its other page, away from the offers checked below.
            SeeStoreNews();
            await game.Tap("Shop");
            await game.Wait(ViewConfigIds.UiStoreView);
            Assert.True(game.Shows("Mini Mystery Box"));
            Assert.True(game.Shows("Deal of the Day"));

            await game.Tap("StoreTab");
            await game.Tap("widget_currencyPack001/Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // No currency is set in this scenario, so both totals rest on what a new profile
            // starts with. The pack must use up exactly the starting keys; a change to the
            // starting balance or to the pack changes these numbers.
            Assert.Equal((4_000, 0), (Coins, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys)));
        });

    [Fact]
    public Task The_store_sells_a_pouch_of_the_running_seasons_tokens_for_coins() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var hunt = AppManagers.SeasonHunt.CurrentSeasonHunt!;
            // Taken before the purchase, because the final check is relative: whatever the hunt
            // held, the pouch must add 20.
            var tokens = hunt.CurrentTokens;
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 3_000);
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            await game.Seconds(1f);

            // Further down the page than the card that it opens on, as a player would scroll to it.
            var page = OpenPages.Components<ShopPanel>().First();
            // The position in the widget list is used as the index into the scrolling slots, which
            // relies on both having the same order. A product missing from the layout gives -1,
            // which is no valid slot.
            var index = page.WidgetInfo.ToList().FindIndex(info => info.Data.ProductId == "season_tokens");
            var slot = page.GetComponent<UIRecycleScrolling>()!.RecycleScrollingSlots[index]!;
            page.GetComponent<ScrollListSnapping>()!.ScrollToElement(slot.Rect, forceDuration: 0f);
            await game.Seconds(0.5f);

            // Looked up only after the scroll, since a recycling list need not hold a widget for
            // an entry that is out of sight.
            var pouch = page
                .SceneObject.GetComponentsInChildren<ShopWidget>()
                .Single(widget => widget.ShopWidgetData?.ProductId == "season_tokens");
            var picture = pouch
                .GetComponentInChildren<Zelvan.Game.UI.Framework.Images.ImageLoader>()!
                .GetComponent<Tavlo.Engine.UI.Graphics.Image>()!;
            // Compared with the running hunt's own preview id and not with a fixed name, so the
            // check holds whichever season is on.
            Assert.Equal(hunt.TokenPreviewId, picture.Sprite?.Name);

            await game.Tap($"{pouch.SceneObject.Name}/Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The pouch costs 2,500 coins: 3,000 - 2,500 = 500.
            Assert.Equal((500, tokens + 20), (Coins, hunt.CurrentTokens));
        });

    /// <summary>
    /// The free token box carries the news and stands mid-page: the page opens with it whole, near the middle, and with
    /// no card or header cut in two by the top of the view; the boxes above it are a drag away.
    /// </summary>
    [Fact]
    public Task The_store_opens_on_the_card_that_carries_news_with_whole_cards_at_the_top() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            await game.Seconds(2f);

            var page = OpenPages.Components<ShopPanel>().First();
            var scroll = page.GetComponent<Tavlo.Engine.UI.Controls.ScrollView>()!;
            var view = scroll.Viewport.GetScreenRect();
            // The pattern also passes over entries that have no notification at all. First throws
            // if nothing on the page carries unseen news.
            var news = page.WidgetInfo.First(info => info.InGameNotificationInstance is { Seen: false });
            // Gives the present screen rectangle of the active widget that shows this very record,
            // matched by reference so that two cards with equal contents are not confused. Returns
            // null while no widget shows the record, and is evaluated anew at each call because
            // the drags move the cards.
            Rect? Card(ShopWidgetData data) =>
                page
                    .SceneObject.GetComponentsInChildren<ShopWidget>()
                    .FirstOrDefault(widget =>
                        widget.SceneObject.ActiveInHierarchy && ReferenceEquals(widget.ShopWidgetData, data)
                    )
                    ?.Rect.GetScreenRect();

            Assert.Equal("widget_tokenBox", news.Data.Widget);
            var card = Card(news.Data)!.Value;
            // Leaves out both ends of the scroll range, so a page that simply rests at its top or
            // bottom does not pass.
            Assert.InRange(scroll.NormalizedPosition, 0.01f, 0.99f);
            Assert.True(card.YMin >= view.YMin && card.YMax <= view.YMax, $"{card} lies whole inside {view}");
            // The card's centre may lie up to a quarter of the view's height from the middle: in a
            // view 800 high, 200 either way.
            Assert.InRange(card.Center.Y - view.Center.Y, -view.Height / 4f, view.Height / 4f);
            foreach (var slot in page.GetComponent<UIRecycleScrolling>()!.RecycleScrollingSlots)
            {
                // A slot can be empty, and then it has no rectangle to check.
                if (slot is null)
                    continue;
                var place = slot.Rect.GetScreenRect();
                // A slot is cut when it reaches both above and below the top edge, with one unit
                // of tolerance for rounding. With the edge at 1,000, a slot from 900 to 1,100
                // fails, while one from 1,000 to 1,200 lies wholly outside and passes.
                Assert.False(
                    place.YMax > view.YMax + 1f && place.YMin < view.YMax - 1f,
                    $"{slot.Name} at {place} is cut by the top of {view}"
                );
            }

            // The first box of the page, above the news, comes whole into sight by short drags down.
            var first = page.WidgetInfo.First(info => info.Data.Widget == "widget_lootBox").Data;
            bool Whole(Rect rect) => rect.YMin >= view.YMin && rect.YMax <= view.YMax;
            // Stops as soon as the box stands whole, after eight drags at most. A box without a
            // widget counts as not whole yet. Running out of drags does not fail here; the
            // assertion after the loop decides.
            for (var drag = 0; drag < 8 && !(Card(first) is { } box && Whole(box)); drag++)
            {
                await game.Drag("widget_tokenBox001", 0f, -100f);
                await game.Seconds(1f);
            }
            Assert.True(Card(first) is { } shown && Whole(shown), $"the first box never stood whole in {view}");
        });

    [Fact]
    public Task The_coin_doubler_is_sold_in_its_popup_and_then_leaves_the_store() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Keys, 120);
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            var doubler = await StorePage.ShowCard(game, "coin_doubler");
            await game.Tap(doubler.SceneObject.Name + "/Buy");
            await game.Wait(ViewConfigIds.UiMultiplierUpgradePopupView);
            Assert.Equal("x2", game.TextOf("Multiplier/Value"));

            // The path starts with the popup's name because the card in the store has a Buy button
            // too.
            await game.Tap("ui_multiplier_upgrade_popup_view/Buy");
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiStoreView);
            // The doubler costs 100 keys: 120 - 100 = 20.
            Assert.Equal(20, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys));
            Assert.True(AppManagers.Profiles.Current.Upgrades.HasModifierFor("doubleCoins"));
            Assert.False(game.Shows("widget_coinDoubler001"));
        });

    [Fact]
    public Task A_box_inspected_up_close_is_bought_shown_and_the_popup_closes_after_its_reward() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 600);
            var box = Zelvan.Game.Backend.GameData.GameDataManager.Instance.DataObject!.Products.GetProduct(
                "mystery_box"
            )!;
            // Opens the popup straight from the menu with the product in its state, so the view to
            // return to at the end is the main menu and not the store.
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiConsumableInspectPopupView,
                new ConsumableItemPurchasePopupStateInfo { Product = box }
            );
            await game.Wait(ViewConfigIds.UiConsumableInspectPopupView);
            await game.Tap("ui_consumable_inspect_popup_view/Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.Equal(100, Coins);

            await game.Hold("Lootbox/Touch", 0.3f);
            await game.Seconds(2f);
            await game.Key(Key.Enter);
            // A single Enter is sent, yet the menu must be current afterwards: the popup beneath
            // the reward has to close without a press of its own. The coins went from 600 to 100
            // for a price of 500.
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView);
        });

    [Fact]
    public Task A_promotion_inspects_season_tokens_in_the_consumable_popup_and_opens_nothing_empty_for_a_bundle() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await Inspect(ProductType.SeasonHuntToken);
            await game.Wait(ViewConfigIds.UiConsumableInspectPopupView);
            // This is the cost given to the product in Inspect, which shows that the popup
            // presents the product passed to it and not one from the catalogue.
            Assert.Equal("250", game.TextOf("ui_consumable_inspect_popup_view/Buy"));
            await game.Key(Key.Escape);
            // The popup must be gone before the bundle is tried, or the check that it is not open
            // would fail on the one left from the tokens.
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView);

            await Inspect(ProductType.Bundle);
            // There is no event to wait for when nothing should open, so a fixed pause gives a
            // wrongly opened popup time to appear.
            await game.Seconds(0.5f);
            Assert.NotEqual(
                ViewConfigIds.UiConsumableInspectPopupView,
                UIManager.Instance.NavigationManager.CurrentViewId
            );

            // Builds both products with the same cost and reward, so that only the product type
            // can account for the different outcomes. The action runs at once, and the returned
            // task covers two more frames.
            Task Inspect(ProductType type)
            {
                var product = new ProductData
                {
                    Id = $"inspected_{type}",
                    ProductType = type,
                    Cost = new Currency(CurrencyType.Coins, 250),
                    Items = [new RewardItemData { Type = RewardType.SeasonHuntToken, Value = 5 }],
                };
                PromotionsHelper.PerformAction(
                    null,
                    CallToActionType.Inspect,
                    product,
                    new ScheduledPromotionData(),
                    queuePopup: false,
                    isAutomatic: false
                );
                return game.Frames(2);
            }
        });

    /// <summary>
    /// The store opens on its news; the player turns to the offers and takes the free box, then buys the New Year
    /// boxes: after each reward they come back to the offers, in the one store view that they opened.
    /// </summary>
    [Fact]
    public async Task After_a_reward_the_store_comes_back_on_the_page_that_the_player_chose()
    {
        // The clock is set to New Year's Day because the scenario needs the new_year_boxes
        // promotion on sale. The install is built by hand here to take that device, and is
        // disposed when the method ends.
        using var install = new GameInstall
        {
            Device = new VirtualDevice { Now = DateTimeOffset.Parse("2027-01-01T12:00:00Z"), Zone = "UTC" },
        };
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Keys, 10);
            await game.Tap("Shop");
            await game.Seconds(1f);
            // The news is left unseen on purpose: the store opens on page 1, so the player's later
            // choice of page 0, the offers, can be told apart from the page that the store picks
            // by itself.
            Assert.Equal(1, Store().ActiveIndex);

            await game.Tap("OffersTab");
            await game.Tap("widget_freeLootBox001/Collect");
            await TakeTheBox(game);
            Assert.Equal(0, Store().ActiveIndex);

            var offers = OpenPages.Components<OffersPanel>().First();
            var scroll = offers.GetComponent<Tavlo.Engine.UI.Controls.ScrollView>()!;
            ShopWidget? boxes = null;
            // Moves through the page from position 1 towards 0 in steps of 0.05 and pauses at
            // each, so that the list can put up the cards for that place. It stops at the first
            // active card of the promotion; if none turns up, boxes stays null and the tap below
            // throws.
            for (var position = 1f; boxes is null && position >= 0f; position -= 0.05f)
            {
                scroll.NormalizedPosition = position;
                await game.Seconds(0.3f);
                boxes = offers
                    .SceneObject.GetComponentsInChildren<ShopWidget>()
                    .FirstOrDefault(widget =>
                        widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.Promotion == "new_year_boxes"
                    );
            }
            await game.Tap(boxes!.SceneObject.Name + "/Buy");
            await TakeTheBox(game);
            // The boxes cost 3 keys: 10 - 3 = 7.
            Assert.Equal(7, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys));
            Assert.Equal(0, Store().ActiveIndex);
            // Returning from the two rewards must reuse the store view already in the history; a
            // return that opened the store again would leave a second entry.
            Assert.Single(
                UIManager.Instance.NavigationManager.HistoryStack,
                entry => entry.ViewConfigId == ViewConfigIds.UiStoreView
            );
        });

        // Looked up at each call and not kept in a variable, so the index read belongs to the
        // store page that is open at that moment.
        static Zelvan.Game.UI.Framework.Tabs.TabbedSlice Store() =>
            OpenPages.All.OfType<Zelvan.Game.UI.Framework.Tabs.TabbedSlice>().Last();

        static async Task TakeTheBox(GameDriver game)
        {
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Hold("Lootbox/Touch", 0.3f);
            // Presses Enter up to six times, as the scenario does not fix how many screens a
            // reward takes. The current view is checked before each round, so no further round
            // starts once the store is back; the wait after the loop covers a return that follows
            // the last press.
            for (
                var page = 0;
                page < 6 && UIManager.Instance.NavigationManager.CurrentViewId != ViewConfigIds.UiStoreView;
                page++
            )
            {
                await game.Seconds(1.5f);
                await game.Key(Key.Enter);
            }
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiStoreView);
            await game.Seconds(1f);
        }
    }

    /// <summary>
    /// The first step takes the box and saves while the countdown runs; the second only opens the
    /// store, so a countdown found there was carried over by the save.
    /// </summary>
    [Fact]
    public Task The_free_box_gives_one_box_and_then_a_countdown_that_survives_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                SeeStoreNews();
                await game.Tap("Shop");
                // A waiting box sparkles.
                await game.Wait("widget_freeLootBox001/Collect");
                Assert.True(game.Shows("widget_freeLootBox001/Shine/Stars"));
                Assert.True(game.Shows("widget_freeLootBox001/ShiningStar"));
                await game.Tap("widget_freeLootBox001/Collect");
                await game.Wait(ViewConfigIds.UiGeneralRewardView);
                await game.Hold("Lootbox/Touch", 0.3f);
                await game.Seconds(2f);
                await game.Key(Key.Enter);
                await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiStoreView);

                // Without adverts there is no extra box to watch for: the countdown shows at once.
                Assert.True(game.Shows("widget_freeLootBox001/Timer"));
                Assert.False(game.Shows("widget_freeLootBox001/Collect"));
                // The sparkle must go together with the button, since it marks a box that is
                // waiting.
                Assert.False(game.Shows("widget_freeLootBox001/Shine"));
                Assert.False(game.Shows("widget_freeLootBox001/ShiningStar"));
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                SeeStoreNews();
                await game.Tap("Shop");
                await game.Wait("widget_freeLootBox001/Timer");
                Assert.False(game.Shows("widget_freeLootBox001/Collect"));
            }
        );

    [Fact]
    public Task Every_kind_of_shop_widget_has_a_template_and_the_plain_cards_sell_what_they_show() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var collection = ContentLibrary.Current.Load<ShopWidgetCollection>("shop_widget_collection");

            // A layout from the backend may name any kind: each needs a template of exactly that kind.
            var templated = collection.LoadedAssets.Select(template => template.GetType()).ToHashSet();
            // Finds the kinds by reflection, so a new concrete widget class in that assembly is
            // covered without a change here. The assertion compares names with an empty list, so a
            // failure names the kinds that lack a template.
            var kinds = typeof(ShopWidget)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(ShopWidget)) && !type.IsAbstract);
            Assert.Empty(kinds.Where(kind => !templated.Contains(kind)).Select(kind => kind.Name));

            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 1_000);
            var root = OpenPages.Top.SceneObject.Transform;
            var built = new List<ShopWidget>();
            foreach (
                var (key, productId) in new[]
                {
                    ("widget_product", "mystery_box"),
                    ("widget_timeLimited", "coin_doubler"),
                }
            )
            {
                Assert.True(collection.TryGetAsset(key, out var template));
                // Follows one record through the steps a card needs: its key finds the template,
                // the template agrees to show it, and a clone is activated and built from it. The
                // template itself is left unbuilt.
                var record = new Zelvan.Game.Meta.Economy.Shop.ShopWidgetData { Widget = key, ProductId = productId };
                Assert.True(template!.ShouldShowWidget(record), key);
                var widget = template.SceneObject.Clone(root).GetComponent<ShopWidget>()!;
                widget.SceneObject.SetActive(true);
                widget.BuildElement(record, 0, null);
                built.Add(widget);
                // The label must show the price with group separators and no decimals, as in
                // 1,000.
                Assert.Equal(
                    record.Product!.Cost.Value.ToString("N0"),
                    widget
                        .Transform.Find("Buy")!
                        .SceneObject.GetComponentInChildren<Tavlo.Engine.Text.TextLabel>()!
                        .Text
                );
            }

            // Pressed twice in one frame, the plain card charges once.
            var card = built[0];
            card.HandleOnClickPurchaseButton();
            card.HandleOnClickPurchaseButton();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // At a price of 500, the 1,000 coins would pay for two boxes, so a second charge would
            // go through and show as 0 instead of 500, and not be hidden by a lack of coins.
            Assert.Equal(1_000 - card.ShopWidgetData!.Product!.Cost.Value, Coins);
        });

    /// <summary>Unseen news on the store page opens the shop there; with none, it opens on its offers.</summary>
    private static void SeeStoreNews() =>
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.CategoryShop);

    private static bool InputBlocked => Zelvan.Game.UI.Framework.Overlays.InteractionBlocker.IsBlocking;

    /// <summary>
    /// Lists the product ids of the coin packs on the open pages, in the order in which the widgets
    /// are found. The first filter drops inactive widgets and those without data or product, which
    /// lets the second read the data without a null check.
    /// </summary>
    private static string[] OfferedPacks() =>
        [
            .. OpenPages
                .Components<ShopWidget>()
                .Where(widget => widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.Product is not null)
                .Where(widget => widget.ShopWidgetData!.Widget == "widget_currencyPack")
                .Select(widget => widget.ShopWidgetData!.ProductId!),
        ];

    /// <summary>From the menu, with so many coins, to the press on the mystery box among the boosts.</summary>
    private static async Task BuyTheBoostsBox(GameDriver game, int coins)
    {
        await game.Menu();
        AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, coins);
        await game.Tap("Boosts");
        await game.Wait(ViewConfigIds.UiBoostsView);
        // Returns after the press without waiting for its result, since that depends on the coins:
        // the caller awaits the coins view after 100 and the reward after 1,000.
        await game.Tap("MysteryBox/Buy");
    }
}
