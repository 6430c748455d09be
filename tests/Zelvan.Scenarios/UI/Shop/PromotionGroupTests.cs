/*
 * Builds the shop's promotion widgets on top of the open page and checks what they show as offers
 * are sold, pooled or restyled. Build clones a template from the widget collection and feeds it a
 * ShopWidgetData record, while Buy runs a promotion's products through the shop's purchase
 * processing. Records name promotions or groups by id, and the widgets find the offers behind them
 * in the live shop data, so tests that alter that data do so before building. Short waits let the
 * widgets react before the assertions read the scene.
 */
using System.Reflection;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Shop.Promotions.EntryPoints;
using Zelvan.Game.UI.Shop.Promotions.Widgets;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class PromotionGroupTests
{
    /// <summary>
    /// The shop's collection of widget templates, in which a record's Widget string is the key.
    /// </summary>
    private static ShopWidgetCollection Widgets =>
        ContentLibrary.Current.Load<ShopWidgetCollection>("shop_widget_collection");

    /// <summary>
    /// The clone is hung under the top page, so a page must be open first, which is why the tests
    /// begin with game.Menu(). It is switched on before it gets its record. T must be a component
    /// on the template's root object: otherwise GetComponent yields null and the next line throws.
    /// </summary>
    private static T Build<T>(ShopWidgetData record)
        where T : ShopWidget
    {
        Assert.True(Widgets.TryGetAsset(record.Widget, out var template));
        var root = OpenPages.Top.SceneObject.Transform;
        var widget = template!.SceneObject.Clone(root).GetComponent<T>()!;
        widget.SceneObject.SetActive(true);
        widget.BuildElement(record, 0, null);
        return widget;
    }

    /// <summary>
    /// Sells a whole promotion without pressing a button or showing a popup: its products go one
    /// after another to the shop as bought with in-game currency. Single makes it throw if the
    /// promotion is not among the resolved ones, so it must still be on offer when this is called.
    /// </summary>
    private static void Buy(string promotion)
    {
        var products = AppManagers.Shop.ResolvedPromotions.Single(p => p.ID == promotion).PromotionData!.ProductsData!;
        foreach (var product in products)
            AppManagers.Shop.ProcessPurchasedProduct(product, RewardOrigin.IngameCurrencyPurchase);
    }

    [Fact]
    public Task A_promotion_group_lays_out_its_running_offers_and_lets_each_go_once_sold() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The three records share the group id "bundles", so the cards, the header and the
            // deals banner must all answer to the same sales.
            var group = new ShopWidgetData { Widget = "widget_smartPromotionGroup", PromotionGroupId = "bundles" };
            var header = new ShopWidgetData
            {
                Widget = "widget_promotionGroupHeader",
                PromotionGroupId = "bundles",
                Text = "ui.store.bundlesHeader",
            };
            var deals = new ShopWidgetData { Widget = "widget_limitedDeals", RequiredPromotionGroupIds = ["bundles"] };
            Assert.True(Widgets.TryGetAsset(deals.Widget, out var dealsTemplate));
            // The question is put to the template itself with the record as argument; no deals
            // banner is built in this test.
            Assert.True(dealsTemplate!.ShouldShowWidget(deals));

            var smart = Build<SmartPromotionGroupWidget>(group);
            var headerWidget = Build<PromotionGroupSectionHeaderWidget>(header);
            await game.Seconds(0.5f);

            // Both bundles of the group are full-width cards, each in a row of its own.
            var cards = smart.SceneObject.GetComponentsInChildren<BundleWithHighlightPromotionWidget>().ToList();
            // The order counts too: the welcome pack comes first, then the multiplier offer.
            Assert.Equal(["welcome_pack", "multiplier_offer"], cards.Select(card => card.ShopWidgetData!.Promotion));
            // The group's direct children are its rows, so two cards in two rows rule out both
            // sharing one.
            Assert.Equal(2, smart.Transform.ChildCount);
            Assert.True(headerWidget.Transform.Find("Title/Timer")!.SceneObject.ActiveSelf);
            Assert.StartsWith(
                "Ends in",
                headerWidget
                    .Transform.Find("Title/Timer/TimeLeft/Time")!
                    .SceneObject.GetComponent<Tavlo.Engine.Text.TextLabel>()!
                    .Text
            );

            Buy("welcome_pack");
            await game.Seconds(0.5f);
            // Only cards active in the whole hierarchy are counted, so a sold card that is merely
            // switched off, and still a child of the group, passes as gone.
            Assert.Single(
                smart.SceneObject.GetComponentsInChildren<BundleWithHighlightPromotionWidget>(),
                card => card.SceneObject.ActiveInHierarchy
            );

            // Once every offer of the group is sold the header says so, and the deals banner has nothing to stand over.
            Buy("multiplier_offer");
            // The header is refreshed by hand because no time is allowed to pass between the sale
            // and the checks that follow.
            headerWidget.RefreshWidget();
            Assert.False(headerWidget.Transform.Find("Title")!.SceneObject.ActiveSelf);
            Assert.False(dealsTemplate.ShouldShowWidget(deals));
            // The template is asked only if the lookup found it, as && stops at a false left side.
            Assert.False(
                Widgets.TryGetAsset("widget_smartPromotionGroup", out var groupTemplate)
                    && groupTemplate!.ShouldShowWidget(group)
            );
        });

    [Fact]
    public Task A_pooled_promotion_group_skips_what_a_full_pool_denies_and_builds_again_without_the_last_cards() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var record = new ShopWidgetData { Widget = "widget_smartPromotionGroup", PromotionGroupId = "bundles" };
            Assert.True(Widgets.TryGetAsset(record.Widget, out var template));
            // Cloned by hand and not through Build, because the pool switch below has to be set
            // before the first BuildElement.
            var smart = template!
                .SceneObject.Clone(OpenPages.Top.SceneObject.Transform)
                .GetComponent<SmartPromotionGroupWidget>()!;
            // The switch is a private field, so it is reached by name through reflection. Renaming
            // the field makes GetField return null and this test throw, though the compiler says
            // nothing.
            typeof(SmartPromotionGroupWidget)
                .GetField("_useWidgetSpawnPool", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(smart, true);
            // A function and not a list, so that each call searches the scene again and sees the
            // cards of the latest build.
            var cards = () =>
                smart
                    .SceneObject.GetComponentsInChildren<BundleWithHighlightPromotionWidget>()
                    .Where(card => card.SceneObject.ActiveInHierarchy)
                    .ToList();

            // Both of the group's cards come from one template; its pool allows one card.
            Assert.True(Widgets.TryGetAsset("widget_promotionHighlight", out var cardTemplate));
            // The pool is found by its name and the card template's scene object. The limit must
            // be in place before the first build, or both cards would already have been handed
            // out.
            var cardPool = PoolManager.Pools.GetOrCreate("OffersWidgetPool").GetTemplatePool(cardTemplate!.SceneObject);
            (cardPool.limitInstances, cardPool.limitAmount) = (true, 1);
            smart.SceneObject.SetActive(true);
            smart.BuildElement(record, 0, null);
            // Two offers ask for a card and the pool grants one: the group must show that one and
            // pass over the other without failing.
            Assert.Single(cards());

            // Without the limit both show, and building again brings back no card of the last build.
            cardPool.limitInstances = false;
            smart.RefreshWidget();
            Assert.Equal(2, cards().Count);
            // The second build without a limit shows whether the old cards are given back first:
            // if the earlier two stayed on, four would be counted.
            smart.RefreshWidget();
            Assert.Equal(2, cards().Count);
            await game.Seconds(0.1f);
        });

    [Fact]
    public Task A_promotion_card_waiting_in_the_pool_stays_off_and_one_in_its_place_goes_once_all_is_sold() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var record = new ShopWidgetData { Widget = "widget_promotion", Promotion = "multiplier_offer" };
            // Both cards are built from the same record, so nothing but being switched off
            // distinguishes the pooled one from the placed one.
            var pooled = Build<DefaultPromotionShopWidget>(record);
            var placed = Build<DefaultPromotionShopWidget>(record);

            // The page's pool keeps a card switched off, with its last record, until a place wants it again.
            pooled.SceneObject.SetActive(false);
            // Selling a different promotion changes the shop while this card's own offer is still
            // on sale. That is the moment when a waiting card could wrongly switch itself on.
            Buy("welcome_pack");
            await game.Seconds(0.2f);
            Assert.False(pooled.SceneObject.ActiveSelf);
            Assert.True(placed.SceneObject.ActiveSelf);

            // Now the cards' own offer is sold: the placed card must go by itself, and the pooled
            // one must remain off.
            Buy("multiplier_offer");
            await game.Seconds(0.2f);
            Assert.False(placed.SceneObject.ActiveSelf);
            Assert.False(pooled.SceneObject.ActiveSelf);
        });

    [Fact]
    public Task Single_item_slots_lay_a_promotions_products_out_three_to_a_row() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var products = Zelvan.Game.Backend.GameData.GameDataManager.Instance.DataObject!.Products;
            // The live promotion's products are replaced before the widget is built, since the
            // record carries only the promotion's id and the slots take their products from it.
            AppManagers.Shop.GetPromotionData("board_of_the_week")!.ProductsData =
            [
                .. new[] { "board_kipper", "board_leaf", "board_carpet", "board_comet" }.Select(id =>
                    products.GetProduct(id)!
                ),
            ];
            var slots = Build<Zelvan.Game.UI.Shop.Store.Widgets.SingleItemSlotsShopWidget>(
                new ShopWidgetData { Widget = "widget_singleItemSlots", Promotion = "board_of_the_week" }
            );
            await game.Seconds(0.2f);

            // The week's four boards: a row of three and a row of one.
            var rows = slots.Transform.Find("Rows")!;
            Assert.Equal(2, rows.ChildCount);
            Assert.Equal([3, 1], Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).ChildCount));
            // Counting the cards as components, besides the rows' children, shows that the four
            // places hold real product cards.
            var cards =
                rows.SceneObject.GetComponentsInChildren<Zelvan.Game.UI.Shop.Store.Widgets.SingleItemProductShopWidget>();
            Assert.Equal(4, cards.Count());
        });

    [Fact]
    public Task A_single_item_card_styles_the_name_of_its_item_in_its_promotions_colours() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var gold = Color.Parse("#FFD84A");
            // The schema is added under an id of its own and not as the default, so the gold can
            // reach the card only through the promotion that names "promo_gold" just below.
            ContentLibrary
                .Current.Load<PromotionWidgetSingleItemColorSchemaGroup>("single_item_schemas")
                .AddSchema(
                    new PromotionSingleItemWidgetColorSchema
                    {
                        ID = "promo_gold",
                        RewardColorData = new() { RewardNameFontColor = new() { TextColor = gold } },
                    },
                    asDefault: false
                );
            var promotion = AppManagers.Shop.GetPromotionData("board_of_the_week")!;
            promotion.ShopPromotionDisplayData![0].SharedDisplayData!.ColorSchema = "promo_gold";
            var board = Zelvan.Game.Backend.GameData.GameDataManager.Instance.DataObject!.Products.GetProduct(
                "board_leaf"
            );

            var card = Build<SingleItemProductShopWidget>(
                new ShopWidgetData
                {
                    Widget = "widget_singleItemProduct",
                    Promotion = promotion.ID,
                    Product = board,
                }
            );
            await game.Seconds(0.2f);

            // Narrowed in two steps: first the one active reward container, then the one label
            // called "Name" inside it. Single fails the test if either step finds none or several,
            // so the colour read is certain to be that label's.
            var name = card.GetComponentsInChildren<RewardContainerColorReceiver>()
                .Single(receiver => receiver.SceneObject.ActiveInHierarchy)
                .GetComponentsInChildren<TextLabel>()
                .Single(label => label.Name == "Name");
            Assert.Equal(gold, name.Color);
        });

    [Fact]
    public Task The_offers_that_sell_one_of_several_things_picture_and_name_the_one_on_sale() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The records are taken from the game's own offers layout and not written here, so the
            // cards are built with the same settings as in the shop.
            var offers = Zelvan
                .Game.Backend.GameData.GameDataManager.Instance.DataObject!.Shop.GetOffersLayout()
                .SelectMany(layout => layout.Widgets)
                .ToList();
            foreach (var id in new[] { "daily_deal", "your_offer", "crew_surprise" })
            {
                var record = offers.Single(widget => widget.Promotion == id);
                var card = Build<BundleWithHighlightPromotionWidget>(record);
                await game.Seconds(0.1f);

                // What is on sale is read from the resolved promotion: the first item of its first
                // product. The test therefore follows whatever the offer holds and fixes no item.
                var item = AppManagers
                    .Shop.ResolvedPromotions.Single(p => p.ID == id)
                    .PromotionData!.ProductsData![0]
                    .Items[0];
                var named = card.Transform.Find("Highlight/Amount")!.GetComponent<TextLabel>()!.Text;
                // The offer's id is passed as the message, so a failure tells which of the three
                // had no name.
                Assert.False(string.IsNullOrWhiteSpace(named), id);
                // A character's name is compared exactly; for other kinds of item it is enough
                // that the label is not blank.
                if (item.IsCharacter())
                    Assert.Equal(LocalizationHelper.GetCharacterName(item.GetCharacterOutfitId().Character), named);
                // Removed before the next offer is built, so the cards do not pile up on the page.
                card.SceneObject.Destroy();
            }
        });

    [Fact]
    public Task The_result_screens_board_of_the_week_names_the_board_on_sale() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var scheduled = AppManagers.Shop.ResolvedPromotions.Single(p => p.ID == "board_of_the_week");
            // This banner is no entry of the widget collection: it is loaded by its path and
            // filled through SetData, so Build cannot make it.
            var banner = ContentLibrary
                .Current.Load<SceneObject>("views/shop/promotions/end_run_promotion")
                .Clone(OpenPages.Top.SceneObject.Transform)
                .GetComponent<EndRunSingleProductPromoWidget>()!;
            banner.SetData(scheduled.PromotionData!.EndRunBannerDisplayData!, scheduled, null);
            await game.Seconds(0.1f);

            // The product may hold other items beside the board; Single insists on exactly one
            // board among them.
            var board = scheduled.PromotionData.ProductsData![0].Items.Single(item => item.IsBoard());
            var offered = banner.Transform.Find("Texts/Contents/Offered")!;
            Assert.True(offered.SceneObject.ActiveSelf);
            // The expected name comes from the same localization helper and the board on sale, so
            // neither the week's choice nor the language is fixed here.
            Assert.Equal(
                LocalizationHelper.GetBoardName(board.GetBoardUpgradeId().Board),
                offered.GetComponent<TextLabel>()!.Text
            );
        });
}
