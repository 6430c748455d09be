/*
 * Plays the views that open when the wallet cannot pay: the one for event coins, the one for other
 * currencies such as boards, the one for coins and keys, and the mini store. The tests set the
 * wallet or the shop layout of the running game, open a view by a tap, a purchase flow, a
 * navigation request or a direct call, wait for its view id, and then read its texts, its widgets
 * or the wallet. Pack and PackSection build shop offers for these tests, while OfferedAmounts,
 * PackFaces and CannotPayNote read back what an open view shows.
 */
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.MiniStore;
using Zelvan.Game.UI.Shop.Purchase.NotEnough;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class NotEnoughViewsTests
{
    /// <summary>
    /// Looked up through the current profile on each use, so no test holds on to a wallet from an
    /// earlier game.
    /// </summary>
    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    /// <summary>
    /// An empty string stands for no current view, so comparisons with a view id need no null
    /// check.
    /// </summary>
    private static string CurrentView => UIManager.Instance.NavigationManager.CurrentViewId ?? "";

    [Fact]
    public Task Lacking_event_coins_sells_them_for_keys_and_then_buys_the_product() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var box = GameDataManager.Instance.DataObject!.Products.GetProduct("event_super_mystery_box")!;
            Wallet.SetCurrency(CurrencyType.EventCoins, 30);
            Wallet.SetCurrency(CurrencyType.Keys, 500);
            // The key price is worked out from the game's own conversion for the 120 missing
            // coins, so the test still holds if that rate is changed.
            var keyPrice = GameDataManager.Instance.Hunts.SeasonHuntConfiguration.KeysToEventCoins.Convert(120);

            var flow = new PurchaseFlowController();
            // The task is discarded because the purchase goes on through views that the taps below
            // have to answer; awaiting it here would keep those taps from being reached.
            _ = flow.DoPurchase(box, showRewardViewAfterPurchase: true);
            await game.Wait(ViewConfigIds.UiNotEnoughEventCoinsView);
            Assert.True(game.Shows("120 event coins short"));
            Assert.Equal(
                keyPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
                game.TextOf("Buy/Price")
            );

            await game.Tap("Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The 30 coins held and the 120 bought are spent together on the box, which leaves 0,
            // and the keys drop by the price that was shown and nothing more.
            Assert.Equal(
                (0, 500 - keyPrice),
                (Wallet.GetCurrency(CurrencyType.EventCoins), Wallet.GetCurrency(CurrencyType.Keys))
            );
            // The reward view being on top does not prove that the earlier view has closed, so the
            // open pages are searched for it and the input blocker is checked as well.
            Assert.DoesNotContain(OpenPages.All, slice => slice.SliceName == "slice_NotEnoughEventCoins");
            Assert.False(InteractionBlocker.IsBlocking);
        });

    [Fact]
    public Task The_event_coins_view_buys_a_product_the_wallet_already_covers_without_taking_keys() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var box = GameDataManager.Instance.DataObject!.Products.GetProduct("event_super_mystery_box")!;
            // The wallet covers the price with 20 to spare. The keys are there so that a
            // conversion that should not happen would show up as fewer than 500.
            Wallet.SetCurrency(CurrencyType.EventCoins, box.Cost.Value + 20);
            Wallet.SetCurrency(CurrencyType.Keys, 500);
            var obtained = false;
            var system = Zelvan.Game.App.Systems.SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>()!;

            // Opened directly with a shortage of 0, the view must still complete the purchase on
            // Buy, report true through the callback and take the price from the event coins alone.
            system.ShowWithProduct(CurrencyType.EventCoins, 0, box, true, bought => obtained = bought);
            await game.Wait(ViewConfigIds.UiNotEnoughEventCoinsView);
            await game.Tap("Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);

            Assert.Equal(
                (20, 500, true),
                (Wallet.GetCurrency(CurrencyType.EventCoins), Wallet.GetCurrency(CurrencyType.Keys), obtained)
            );
        });

    [Fact]
    public Task The_top_bar_s_board_count_offers_more_boards_and_says_not_enough_only_when_none_are_left() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // These coins pay for the board that is bought at the end.
            Wallet.SetCurrency(CurrencyType.Coins, 1_000);
            // The order matters: the view opened with 0 boards is left open for the purchase after
            // the loop, so that case has to come last.
            foreach (var (boards, title) in new[] { (3, "HOVERBOARDS"), (0, "NOT ENOUGH") })
            {
                Wallet.SetCurrency(CurrencyType.Hoverboards, boards);
                await game.Tap("Currencies/Boards");
                await game.Wait(ViewConfigIds.UiNotEnoughOtherCurrencyView);
                Assert.Equal((title, $"You have: {boards}"), (game.TextOf("TitlePlate/Title"), game.TextOf("YouHave")));
                if (boards > 0)
                {
                    await game.Tap("Panel/Close");
                    // Waits until the view is really gone, or the wait in the next round could be
                    // met by the old one.
                    await game.Until(() => CurrentView != ViewConfigIds.UiNotEnoughOtherCurrencyView);
                }
            }

            // Bought there, the board is no longer lacking.
            await game.Tap("Regular/Buy");
            await game.Until(() => Wallet.GetCurrency(CurrencyType.Hoverboards) == 1, 10);
            // The wallet changes before the title has to; two frames let the open view catch up.
            await game.Frames(2);
            Assert.Equal("HOVERBOARDS", game.TextOf("TitlePlate/Title"));
        });

    [Fact]
    public Task The_mini_store_lists_the_coin_packs_and_then_the_key_packs_each_smallest_first() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiMiniStoreView);
            await game.Wait(ViewConfigIds.UiMiniStoreView);
            // The view id can be current before the widgets are in place, so the list is read a
            // little later.
            await game.Seconds(0.5f);

            var store = OpenPages.Single<MiniStoreSlice>();
            var widgets = store.SceneObject.GetComponentsInChildren<ShopWidget>().ToList();
            var offered = widgets.Select(widget => widget.ShopWidgetData?.ProductId).ToList();
            // The order of the widgets in the hierarchy is compared, so this covers both the
            // grouping by currency and the sizes within each group.
            Assert.Equal(
                ["coins_small", "coins_medium", "coins_large", "keys_small", "keys_medium", "keys_large"],
                offered
            );

            Wallet.SetCurrency(CurrencyType.Keys, 100);
            // The first widget is the small coin pack, as checked above, and the keys set just
            // before let the purchase go through. Its click handler is called directly instead of
            // tapping a button by name.
            widgets[0].HandleOnClickPurchaseButton();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.NotEqual(ViewConfigIds.UiMiniStoreView, CurrentView);
        });

    [Fact]
    public Task The_coins_and_keys_view_names_what_is_missing_in_agreement_with_the_count() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var system = Zelvan.Game.App.Systems.SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>()!;
            foreach (
                var (type, amount, text) in new[]
                {
                    (CurrencyType.Keys, 1, "1 Key needed"),
                    (CurrencyType.Keys, 3, "3 Keys needed"),
                    (CurrencyType.Coins, 1, "1 Coin needed"),
                    (CurrencyType.Coins, 600, "600 Coins needed"),
                }
            )
            {
                system.Show(type, amount, null, showRewardPopup: false);
                await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);
                Assert.Equal(text, game.TextOf("Needed"));
                // Each round closes its view and waits for it to go, because the next one waits
                // for the same view id and would otherwise read the old text.
                system.Dismiss(unpause: true);
                await game.Until(() => CurrentView != ViewConfigIds.UiNotEnoughCoinsOrKeysView);
            }
        });

    [Fact]
    public Task The_coins_and_keys_view_offers_the_packs_around_the_smallest_that_covers_the_need() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var data = GameDataManager.Instance.DataObject!;
            // Switches off the advert for keys in the loaded game data, which frees its place for
            // a third pack.
            data.General.EnableNotEnoughKeysAds = false;
            var system = Zelvan.Game.App.Systems.SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>()!;
            // Packs are first put in order of size, then taken from the smallest that covers the
            // need upwards, and backwards once the end is reached. For 30 keys that is 60, then 25
            // and 10. If none covers the need, the rows start from the middle pack, the lower of
            // two when the count is even: 9000 coins from five packs start at the third, 1000, and
            // 99 keys from four start at the second, 10.
            foreach (
                var (type, packs, needed, offered) in new (CurrencyType, int[], int, int[])[]
                {
                    // Coins keep a place for their advert, which takes no room while adverts are capped.
                    (CurrencyType.Coins, [5000, 100, 2500, 500, 1000], 600, [1000, 2500]),
                    (CurrencyType.Coins, [100, 500, 1000, 2500, 5000], 9000, [1000, 2500]),
                    (CurrencyType.Coins, [100, 500], 9000, [100, 500]),
                    (CurrencyType.Coins, [100, 500], 300, [500, 100]),
                    // Keys without their advert have all three places: forward to the end, then back.
                    (CurrencyType.Keys, [5, 10, 25, 60], 30, [60, 25, 10]),
                    (CurrencyType.Keys, [5, 10, 25, 60], 99, [10, 25, 60]),
                    (CurrencyType.Keys, [5, 10, 25, 60], 7, [10, 25, 60]),
                    (CurrencyType.Keys, [25], 99, [25]),
                }
            )
            {
                // The whole layout is replaced, so the view can only draw on the packs of this
                // row.
                data.Shop.ShopLayout = [PackSection(type, packs)];
                system.Show(type, needed, null, showRewardPopup: false);
                await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);
                var label = $"{type} {needed} from {string.Join('/', packs)}";
                // Compared through Assert.True for the sake of its message, which names the row
                // that failed; the loop would otherwise leave that open.
                Assert.True(
                    offered.SequenceEqual(OfferedAmounts(type)),
                    label + ": " + string.Join('/', OfferedAmounts(type))
                );
                Assert.DoesNotContain("FreeCoins", game.Dump());
                system.Dismiss(unpause: true);
                await game.Until(() => CurrentView != ViewConfigIds.UiNotEnoughCoinsOrKeysView);
            }
        });

    [Fact]
    public Task The_coins_and_keys_view_counts_only_its_own_currency_bought_while_it_is_on_top() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var data = GameDataManager.Instance.DataObject!;
            data.Shop.ShopLayout = [PackSection(CurrencyType.Coins, [500, 1000])];
            // Holds each answer the view gives through its callback, in order, so both a missing
            // and an extra report show.
            var reports = new List<bool>();
            var system = Zelvan.Game.App.Systems.SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>()!;
            system.Show(CurrencyType.Coins, 600, reports.Add, showRewardPopup: false);
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);

            AppManagers.Shop.ProcessPurchasedProduct(
                Pack(CurrencyType.Keys, 5000),
                RewardOrigin.IngameCurrencyPurchase
            );
            Assert.Empty(reports);

            // A view above it: its purchases are not this view's.
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiMiniStoreView);
            await game.Wait(ViewConfigIds.UiMiniStoreView);
            // These 5000 coins would cover the 600 many times over, so a view that counted them
            // would report at this point.
            AppManagers.Shop.ProcessPurchasedProduct(
                Pack(CurrencyType.Coins, 5000),
                RewardOrigin.IngameCurrencyPurchase
            );
            Assert.Empty(reports);
            UIManager.Instance.NavigationManager.GoBack();
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);

            // 500 of the 600 leave 100 to find; the next 500 cover it.
            AppManagers.Shop.ProcessPurchasedProduct(
                Pack(CurrencyType.Coins, 500),
                RewardOrigin.IngameCurrencyPurchase
            );
            // Had the 5000 coins bought under the mini store been counted after all, the first
            // report would already be true. No frame passes before the check, so the reports have
            // to come during the purchase call itself.
            AppManagers.Shop.ProcessPurchasedProduct(
                Pack(CurrencyType.Coins, 500),
                RewardOrigin.IngameCurrencyPurchase
            );
            Assert.Equal([false, true], reports);
        });

    [Fact]
    public Task Short_of_coins_and_keys_the_packs_go_grey_and_the_keys_they_ask_for_end_the_trail_with_how_both_are_earned() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            Wallet.SetCurrency(CurrencyType.Coins, 0);
            // With no coins the boost cannot be bought, and 2 keys are too few for any coin pack,
            // so both currencies run short in turn.
            Wallet.SetCurrency(CurrencyType.Keys, 2);
            await game.Tap("Boosts");
            await game.Wait(ViewConfigIds.UiBoostsView);
            await game.Tap("Jetpack/Buy");
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);
            await game.Seconds(0.5f);

            // Kept to tell the two views apart later, when a second one of the same type lies on
            // top.
            var coinsView = OpenPages.Single<NotEnoughCoinsOrKeysSlice>();
            var faces = PackFaces(coinsView);
            // Assert.All passes on an empty list, so the packs must first be shown to be there.
            Assert.NotEmpty(faces);
            Assert.All(faces, face => Assert.Equal("button_off", face));
            Assert.StartsWith("Too few keys for these.", CannotPayNote(coinsView));

            // A grey price still opens what it lacks: keys, whose packs cost the coins that are short beneath.
            await game.Tap("widget_currencyPack/Buy");
            // The view on top has the same type and view id as the one beneath, so waiting for the
            // id would succeed at once; the count of open pages tells when the second has arrived.
            await game.Until(() => OpenPages.All.OfType<NotEnoughCoinsOrKeysSlice>().Count() == 2);
            await game.Seconds(0.5f);
            var keysView = OpenPages.All.OfType<NotEnoughCoinsOrKeysSlice>().Single(view => view != coinsView);
            // The trail ends here: the keys view offers no packs at all and explains itself
            // through its note instead.
            Assert.Empty(PackFaces(keysView));
            Assert.StartsWith("Coins and keys are both short", CannotPayNote(keysView));

            // Closing it goes back to the coins, and nothing was charged.
            await game.Tap("Panel/Close");
            await game.Until(() => OpenPages.All.OfType<NotEnoughCoinsOrKeysSlice>().Count() == 1);
            Assert.Equal((0, 2), (Wallet.GetCurrency(CurrencyType.Coins), Wallet.GetCurrency(CurrencyType.Keys)));
        });

    /// <summary>
    /// Single throws when no active label of this name exists or when there are several, so reading
    /// the note also checks that it is shown exactly once.
    /// </summary>
    private static string CannotPayNote(NotEnoughCoinsOrKeysSlice view) =>
        view
            .SceneObject.GetComponentsInChildren<Tavlo.Engine.Text.TextLabel>()
            .Single(label => label.SceneObject.Name == "CannotPay" && label.SceneObject.ActiveInHierarchy)
            .Text;

    /// <summary>The faces of the buy buttons of the packs that a view offers.</summary>
    private static List<string?> PackFaces(NotEnoughCoinsOrKeysSlice view) =>
        [
            .. view
                .SceneObject.GetComponentsInChildren<ShopWidget>()
                .Where(widget => widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.Product is not null)
                .Select(widget =>
                    widget.Transform.Find("Buy/Body/Face")!.GetComponent<Tavlo.Engine.UI.Graphics.Image>()!.Sprite?.Name
                ),
        ];

    /// <summary>
    /// The widgets keep the order of the amounts given, which lets a test hand over an unsorted
    /// section.
    /// </summary>
    private static ShopLayoutData PackSection(CurrencyType type, int[] amounts) =>
        new()
        {
            Identifier = "singleCurrencyItems",
            Widgets =
            [
                .. amounts.Select(amount => new ShopWidgetData
                {
                    Widget = "widget_currencyPack",
                    Product = Pack(type, amount),
                }),
            ],
        };

    /// <summary>
    /// Coins are priced in keys and anything else in coins. The division drops the remainder and
    /// the added 1 keeps small packs from being free: 5 keys cost 1 coin, 500 coins cost 51 keys.
    /// </summary>
    private static ProductData Pack(CurrencyType type, int amount) =>
        new()
        {
            Id = $"test_{type}_{amount}",
            ProductType = ProductType.CurrencyPack,
            Cost = new Currency(type == CurrencyType.Coins ? CurrencyType.Keys : CurrencyType.Coins, amount / 10 + 1),
            Items =
            [
                new RewardItemData
                {
                    Type = RewardType.Currency,
                    ID = type.ToString(),
                    Value = amount,
                },
            ],
        };

    /// <summary>
    /// Reads the amounts in the order the widgets stand in the view, skipping hidden ones and those
    /// without a product. Single requires that just one view of this type is open, so an earlier
    /// one must have been dismissed.
    /// </summary>
    private static int[] OfferedAmounts(CurrencyType type) =>
        [
            .. OpenPages
                .Single<NotEnoughCoinsOrKeysSlice>()
                .SceneObject.GetComponentsInChildren<ShopWidget>()
                .Where(widget => widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.Product is not null)
                .Select(widget => widget.ShopWidgetData!.Product!.Items[0].Value),
        ];
}
