/*
 * Tests promotions whose products are sold one by one, as popups and as shop cards, and checks
 * that wide widgets leave room for their neighbours on the offers page. DealOf swaps the products
 * of the live daily deal, and popups or cards that name this deal then pick up the change. Build
 * puts a single card on the open page without going through the shop, so a page has to be open
 * first. The last two tests publish a shop layout to the backend and compare screen rectangles on
 * the real page.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Scenarios.UI.Shop;

/// <summary>Promotions whose products stand apart: the three-products card and popup, and single-item cards.</summary>
public sealed class SeparateProductsTests
{
    // The day's deal, selling these products instead of its own.
    private static ScheduledPromotionData DealOf(params string[] productIds)
    {
        var products = GameDataManager.Instance.DataObject!.Products;
        var deal = AppManagers.Shop.ResolvedPromotions.Single(promotion => promotion.ID == "daily_deal");
        // The resolved promotion itself is changed, not a copy, so cards that look up "daily_deal"
        // by ID show these products. A later call replaces the list again, and the order of the
        // IDs decides which place each product takes.
        deal.PromotionData!.ProductsData = [.. productIds.Select(id => products.GetProduct(id)!)];
        return deal;
    }

    /// <summary>
    /// Makes one shop card from its record: finds the template by the widget name, clones it under
    /// the top page, activates it and lets it build itself. T has to match the component on the
    /// template, otherwise the cast-free lookup gives null and the next line throws.
    /// </summary>
    private static T Build<T>(ShopWidgetData record)
        where T : ShopWidget
    {
        var collection = ContentLibrary.Current.Load<ShopWidgetCollection>("shop_widget_collection");
        // A widget name that is not in the collection fails here, with a clear assertion instead
        // of a null template later.
        Assert.True(collection.TryGetAsset(record.Widget, out var template));
        var root = OpenPages.Top.SceneObject.Transform;
        var widget = template!.SceneObject.Clone(root).GetComponent<T>()!;
        widget.SceneObject.SetActive(true);
        widget.BuildElement(record, 0, null);
        return widget;
    }

    /// <summary>
    /// Gives the ID of the reward in the tile at this path, or null when the tile is there but was
    /// left empty. A path that does not exist throws, so a mistyped path cannot pass for an empty
    /// tile.
    /// </summary>
    private static string? RewardShown(ShopWidget widget, string path) =>
        widget.Transform.Find(path)!.SceneObject.GetComponent<ModularRewardWidget>()!.RewardItemData?.ID;

    [Fact]
    public Task A_promotion_whose_products_are_all_owned_opens_the_panel_of_what_it_sold() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The Kipper has to be bought or given before it counts as owned; the other product of
            // the loop, Tilly, belongs to the player from the start.
            AppManagers.Boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("kipper.default"), RewardOrigin.Default);

            // Each row pairs a product with the panel it should open and the item to be selected
            // there. The product and item IDs can differ: "board_kipper" sells "kipper".
            foreach (
                var (product, view, item) in new[]
                {
                    ("board_kipper", ViewConfigIds.UiBoardsPopupView, "kipper"),
                    ("tilly", ViewConfigIds.UiCharactersPopupView, "tilly"),
                }
            )
            {
                var deal = DealOf(product);
                // PurchaseOrView chooses by ownership. With the product owned it takes the viewing
                // side and opens the panel of that kind of item.
                PromotionsHelper.PerformAction(
                    null,
                    CallToActionType.PurchaseOrView,
                    deal.PromotionData!.ProductsData![0],
                    deal,
                    queuePopup: false,
                    isAutomatic: false
                );
                await game.Wait(view);

                // The right panel alone is not enough: its state must also name the item that was
                // sold, so that the player lands on it.
                Assert.True(OpenPages.Top.NavigationContext.TryGet<ItemPanelStateInfo>(out var state));
                Assert.Equal(item, state.AutoSelectItem?.ItemId);
                // Going back to the main menu gives the second product the same starting point as
                // the first.
                UIManager.Instance.NavigationManager.QueueGoBackNavigation();
                await game.Wait(ViewConfigIds.UiMainMenuView);
            }
        });

    [Fact]
    public Task The_three_products_popup_sells_each_product_on_its_own_and_offers_a_look_at_what_is_owned() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Fifty keys cover the coins, which cost 5. The balance is stored after this, so the
            // later check sees the purchase alone.
            wallet.AddCurrency(CurrencyType.Keys, 50, RewardOrigin.Default);
            var keys = wallet.GetCurrency(CurrencyType.Keys);
            // The order fills the popup's places: the owned runner goes First, the coins Second
            // and the board Third.
            var deal = DealOf("tilly", "coins_small", "board_kipper");
            var display = new PopupPromotionDisplayData
            {
                CallToActionType = nameof(CallToActionType.PurchaseOrView),
                SharedDisplayData = deal.PromotionData!.CommonDisplayData,
            };
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiBuyThreeSeparateProductsPopupView,
                new ProductPromotionStateInfo(deal, display)
            );
            await game.Wait("slice_ThreeProductsPromotion");

            // The starting runner is owned already: a look, not a price. The coins and the board have their prices.
            Assert.True(game.Shows("First/View"));
            Assert.False(game.Shows("First/Buy"));
            // The price in keys for the coins. The board's price below is in coins and has a
            // thousands separator.
            Assert.Equal("5", game.TextOf("Second/Buy/Price/Body/Amount"));
            Assert.Equal("15,000", game.TextOf("Third/Buy/Price/Body/Amount"));

            // Buying the coins leaves the popup open, the board still for sale.
            await game.Tap("Second/Buy");
            // The payment is awaited, since the tap only starts the purchase.
            await game.Until(() => wallet.GetCurrency(CurrencyType.Keys) == keys - 5);
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The bought coins are shown in the reward view. Enter is pressed up to ten times to
            // get through it, and the limit keeps a stuck view from hanging the test.
            for (var i = 0; i < 10 && game.Shows(ViewConfigIds.UiGeneralRewardView); i++)
            {
                await game.Key(Key.Enter);
                await game.Seconds(1);
            }
            await game.Wait("Third/Buy");
            // This is the whole balance and not a difference, so it depends on the coins a fresh
            // profile starts with as well as on the size of the pack.
            Assert.Equal(4000, wallet.GetCurrency(CurrencyType.Coins));

            // The owned product's button leads to the characters panel instead of starting a
            // purchase.
            await game.Tap("First/View");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
        });

    [Fact]
    public Task The_boost_trio_charges_its_sale_prices_on_its_card_and_in_its_popup() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // An exact balance instead of an added one, so that the remainder after the purchase
            // can be stated as a fixed number.
            wallet.SetCurrency(CurrencyType.Coins, 10_000);
            var trio = AppManagers.Shop.ResolvedPromotions.Single(promotion => promotion.ID == "boost_trio");
            // These are the sale prices in the order of the popup's places; the popup and the
            // wallet are both checked against the first of them.
            Assert.Equal([1500, 1900, 220], trio.PromotionData!.ProductsData!.Select(product => product.Cost.Value));

            // Opening the popup concerns the promotion as a whole, so no single product is passed.
            PromotionsHelper.PerformAction(
                null,
                CallToActionType.OpenPopup,
                null,
                trio,
                queuePopup: false,
                isAutomatic: false
            );
            await game.Wait("slice_ThreeProductsPromotion");
            Assert.Equal("1,500", game.TextOf("First/Buy/Price/Body/Amount"));
            var headstarts = wallet.GetCurrency(CurrencyType.HeadStarts);
            await game.Tap("First/Buy");
            await game.Until(() => wallet.GetCurrency(CurrencyType.HeadStarts) == headstarts + 1);
            // 10,000 less the sale price of 1,500 leaves 8,500, so the price charged is the one
            // shown on the button.
            Assert.Equal(8500, wallet.GetCurrency(CurrencyType.Coins));
        });

    [Fact]
    public Task A_three_products_popup_a_product_short_shows_no_tiles_keeps_its_buttons_and_leads_to_the_season_for_its_prize() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Set before the popup opens, because the source decides what the popup offers for
            // this character: a way to the season instead of a price.
            AppManagers.Characters.AddSource("juno.default", ItemSource.SeasonHunt);
            // Two products for three places, which leaves the third without anything to sell.
            var deal = DealOf("juno", "coins_small");
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiBuyThreeSeparateProductsPopupView,
                new ProductPromotionStateInfo(deal, new PopupPromotionDisplayData())
            );
            await game.Wait("slice_ThreeProductsPromotion");

            var popup = OpenPages.Top.SceneObject;
            // With fewer products than tiles none of the tiles is filled, not even the two that
            // would have a product. The buttons are handled apart from the tiles and still work.
            Assert.All(popup.GetComponentsInChildren<ModularRewardWidget>(), tile => Assert.Null(tile.RewardItemData));

            // The season's prize is not for sale here, but its view leads to the season; the coins are for sale; the
            // third place has nothing to offer.
            Assert.False(game.Shows("First/Buy"));
            // The button component itself is needed here because the test also asks whether it is
            // disabled, which visibility alone would not tell.
            var view = popup
                .GetComponentsInChildren<Zelvan.Game.UI.Framework.Buttons.TavloButton>()
                .Single(button => button.Transform.Path.EndsWith("First/View"));
            Assert.True(view.SceneObject.ActiveInHierarchy && !view.IsDisabled);
            Assert.True(game.Shows("Second/Buy"));
            // The third place offers neither a purchase nor a look, since no product stands behind
            // it.
            Assert.False(game.Shows("Third/Buy") || game.Shows("Third/View"));

            await game.Tap("First/View");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
        });

    [Fact]
    public Task A_three_items_card_shows_a_tile_for_each_product_and_the_value_it_adds() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var deal = DealOf("coins_small", "board_kipper", "juno");
            // The amount is put into the text named by the key set below, so 40 becomes "40 free"
            // on the badge.
            deal.PromotionData!.AdvertisedAddedValueAmount = 40;
            var display = deal.PromotionData.ShopPromotionDisplayData![0];
            display.SharedDisplayData!.AddedValueTextKey = "ui.store.freeWithNumber";

            // Without a picture of its own, the card shows its products.
            display.BackgroundImageId = null;
            // The record names the promotion by ID only. Because of that the same record can be
            // built twice, and the second card follows the changed deal.
            var record = new ShopWidgetData { Widget = "widget_threeSeparateItems", Promotion = "daily_deal" };
            var card = Build<ThreeSeparateItemsShopWidget>(record);
            await game.Seconds(0.2f);

            // The tiles carry reward IDs, not product IDs: "coins_small" gives "Coins", and
            // "board_kipper" gives "kipper.default".
            Assert.Equal(
                ["Coins", "kipper.default", "juno.default"],
                new[] { "Products/First", "Products/Second", "Products/Third" }.Select(path => RewardShown(card, path))
            );
            Assert.Equal("40 free", card.Transform.Find("Badge/Label")!.SceneObject.GetComponent<TextLabel>()!.Text);

            // Two products for three tiles: the card says so on the UI channel, whose warnings are let through here,
            // and fills none of them.
            AppLegacyLoggers.Instance.UI.Channel.Level = LogLevel.Warning;
            // Shortens the deal to two products before the second card is built, which is what
            // brings out the warning.
            DealOf("coins_small", "board_kipper");
            var short_ = Build<ThreeSeparateItemsShopWidget>(record);
            await game.Seconds(0.2f);
            Assert.Contains(
                game.Log,
                line => line is { Source: "UI" } && line.Message.Contains("Different number of reward item widgets")
            );
            // A partly filled card would show a misleading offer, so with a wrong count all three
            // tiles stay empty.
            Assert.All(
                new[] { "Products/First", "Products/Second", "Products/Third" },
                path => Assert.Null(RewardShown(short_, path))
            );
        });

    [Fact]
    public Task A_single_item_card_prices_its_item_points_elsewhere_for_a_season_prize_and_says_when_it_is_owned() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var products = GameDataManager.Instance.DataObject!.Products;
            // The cards differ only in their product; the promotion stays the same. The product is
            // chosen by the record, so the deal's own list is left alone here.
            ShopWidgetData Record(string product) =>
                new()
                {
                    Widget = "widget_singleItemProduct",
                    Promotion = "daily_deal",
                    ProductId = product,
                };

            // An unknown product must not throw: the card is built and reports the problem as an
            // error in the log.
            Build<SingleItemProductShopWidget>(Record("no_such_product"));
            Assert.Contains(
                game.Log,
                line =>
                    line is { Source: "UI", Level: ConsoleLevel.Error }
                    && line.Message.Contains("[SingleNonConsumableWidget] No Product set for promotion in group")
            );

            // The Sleeper is for sale: the Kipper is a city challenge's prize, which the card points to instead.
            var board = Build<SingleItemProductShopWidget>(Record("board_sleeper"));
            // The source is added before the card is built, so that the card for this character
            // points to the season rather than showing a price.
            AppManagers.Characters.AddSource("juno.default", ItemSource.SeasonHunt);
            var prize = Build<SingleItemProductShopWidget>(Record("juno"));
            var owned = Build<SingleItemProductShopWidget>(Record("tilly"));
            await game.Seconds(0.2f);

            // Looks inside one card. Several cards of the same kind stand on the page, so a search
            // by path over the whole page could find the wrong one.
            bool Shows(ShopWidget widget, string path) => widget.Transform.Find(path)!.SceneObject.ActiveInHierarchy;
            Assert.Equal("sleeper.default", RewardShown(board, "Reward"));
            Assert.True(Shows(board, "Tap/Body/Buy/Price"));
            Assert.Equal(
                "8,000",
                board.Transform.Find("Tap/Body/Buy/Price/Body/Amount")!.SceneObject.GetComponent<TextLabel>()!.Text
            );
            // A season prize has no price to show; the view button takes its place.
            Assert.False(Shows(prize, "Tap/Body/Buy/Price"));
            Assert.True(Shows(prize, "Tap/Body/Buy/View"));
            Assert.True(Shows(owned, "Owned"));
            // An owned item hides the whole buying area, not just the price, and shows the Owned
            // mark.
            Assert.False(Shows(owned, "Tap/Body/Buy"));

            // An owned item answers a tap with a note, and buys nothing.
            var coins = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);
            // The click handler is called directly, so the tap reaches this card no matter where
            // it lies on the page or what covers it.
            owned.HandleOnClickButton();
            await game.Until(() =>
                owned
                    .SceneObject.GetComponentsInChildren<TextLabel>()
                    .Any(label => label.Text == "You have this one already.")
            );
            // The note alone does not prove that nothing was sold; the unchanged coins do.
            Assert.Equal(coins, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins));
        });

    // A card of single items, and the slots widget that lays out all of the deal's products, one below the other.
    private const string OffersLayout = """
        {
          "offersLayout": [
            { "identifier": "singles", "layout": "widget_gridLayoutGroup", "widgets": [
                { "widget": "widget_singleItemProduct", "promotion": "daily_deal", "product": "board_kipper" }
            ] },
            { "identifier": "slots", "widgets": [{ "widget": "widget_singleItemSlots", "promotion": "daily_deal" }] },
            { "identifier": "after", "widgets": [{ "widget": "widget_sectionHeader", "text": "ui.store.boxesHeader" }] }
          ]
        }
        """;

    [Fact]
    public Task A_slots_widget_on_the_offers_page_takes_the_room_of_its_rows_and_covers_nothing() =>
        GameInstall.PlayOnline(
            async game =>
            {
                // The layout is published before the menu is first opened. The second block then
                // starts from the menu again and finds the page built from it.
                game.Backend.Content.Publish("shop", OffersLayout);
                await game.Menu();
            },
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                await game.Tap("BottomBar/Shop");
                await game.Tap("Offers");
                // The numbered name is that of the first instance on the page. Its appearance
                // tells that the published layout is in use, and the pause after it lets the
                // layout settle.
                await game.Wait("widget_singleItemSlots001");
                await game.Seconds(0.5f);

                // Takes the first transform on the top page whose path ends with the given text
                // and returns its place on the screen. No match throws, and so does a transform
                // that has no rectangle.
                static Rect RectOf(string path) =>
                    (
                        (RectTransform)
                            OpenPages
                                .Top.SceneObject.GetComponentsInChildren<Transform>()
                                .First(transform => transform.Path.EndsWith(path))
                    ).GetScreenRect();

                // Screen Y grows upwards: each stands wholly below the one before.
                var card = RectOf("widget_singleItemProduct001");
                var rows = RectOf("widget_singleItemSlots001/Rows");
                var header = RectOf("widget_sectionHeader001");
                // The top of the rows may touch the bottom of the card but not pass it: with the
                // card ending at 600, the rows must begin at 600 or lower. The rows are measured
                // because they are what the player sees, even if the widget around them has
                // another size.
                Assert.True(rows.YMax <= card.YMin, $"the slots' rows {rows} overlap the card above {card}");
                Assert.True(header.YMax <= rows.YMin, $"the header {header} overlaps the slots' rows {rows}");
            }
        );

    /// <summary>
    /// A promotion group with a section header right after it. The header shows where the page
    /// places whatever follows the group, which makes it the yardstick for the group's height.
    /// </summary>
    private const string GroupLayout = """
        {
          "offersLayout": [
            { "identifier": "group", "widgets": [{ "widget": "widget_smartPromotionGroup", "promotionGroupId": "bundles" }] },
            { "identifier": "after", "widgets": [{ "widget": "widget_sectionHeader", "text": "ui.store.boxesHeader" }] }
          ]
        }
        """;

    [Fact]
    public Task A_promotion_group_on_the_offers_page_takes_the_room_of_its_cards_and_covers_nothing() =>
        GameInstall.PlayOnline(
            async game =>
            {
                // Has to come before the menu opens, as in the slots test, so that the offers page
                // of the second block uses this layout.
                game.Backend.Content.Publish("shop", GroupLayout);
                await game.Menu();
            },
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                await game.Tap("BottomBar/Shop");
                await game.Tap("Offers");
                // The header is the last widget of the layout, so once it is there the group
                // before it can be measured after a short pause.
                await game.Wait("widget_sectionHeader001");
                await game.Seconds(0.5f);

                var page = OpenPages.Top.SceneObject;
                // Single also checks the page itself: the layout holds one header, and a second
                // active one would throw.
                var header = page.GetComponentsInChildren<SectionHeaderWidget>()
                    .Single(widget => widget.SceneObject.ActiveInHierarchy)
                    .Rect.GetScreenRect();
                // Inactive cards take no room on the page, so they are left out before the
                // rectangles are collected.
                var cards =
                    page.GetComponentsInChildren<Zelvan.Game.UI.Shop.Promotions.Widgets.BasePromotionShopWidget>()
                        .Where(widget => widget.SceneObject.ActiveInHierarchy)
                        .Select(widget => widget.Rect.GetScreenRect())
                        .ToList();

                // Each card has its full height, and (screen Y grows upwards) stands above the header that follows.
                Assert.Equal(2, cards.Count);
                // The height is checked too, because a card collapsed to almost nothing would pass
                // the overlap test with ease. The message gives both rectangles, so a failure can
                // be read without running the page again.
                Assert.All(
                    cards,
                    card =>
                        Assert.True(
                            card.Height >= 300 && header.YMax <= card.YMin,
                            $"{card} beside the header {header}"
                        )
                );
            }
        );
}
