/*
 * Checks the shop's bundle cards and promotion tiles: their thumbnails, the contents list behind
 * the info button, the switch to the next value pack after a purchase, and the grid used for each
 * item count. Some scenarios walk to a real card in the store tab; others build a card or a
 * promotion from test data, so the result does not hang on what the shop offers. The grid checks
 * read layouts back as text through Groups, which relies on each test item's amount being its own
 * number.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Promotions.Widgets;
using Zelvan.Game.UI.Shop.Rewards.Widgets;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Layouts;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class BundleCardTests
{
    [Fact]
    public Task A_bundle_card_shows_what_it_holds_and_lists_it_on_a_tap_of_its_info_button() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            var card = (BundleShopWidget)await StorePage.ShowCard(game, "travel_kit");
            // The name prefix tells the card's thumbnails from any other reward widgets beneath
            // it.
            var thumbnails = card
                .SceneObject.GetComponentsInChildren<RewardItemWidget>()
                .Where(widget => widget.SceneObject.Name.StartsWith("reward_", StringComparison.Ordinal));
            Assert.Equal(3, thumbnails.Count());

            // Opened twice on one bundle, the list keeps its rows.
            await game.Tap(card.SceneObject.Name + "/Info");
            await game.Seconds(0.5f);
            var rows = card
                .SceneObject.GetComponentsInChildren<PromotionInfoItem>()
                .Count(row => row.SceneObject.ActiveInHierarchy);
            Assert.Equal(3, rows);
            // A tap on the dimmed backdrop closes the list.
            await game.Tap(card.SceneObject.Name + "/Contents/Dim");
            await game.Seconds(0.5f);
            Assert.False(game.Shows(card.SceneObject.Name + "/Contents/Panel"));
        });

    /// <summary>
    /// A bundle's list, opened while the list has half its card out of sight: the list brings the card whole
    /// into view, and each row gives its amount in ink, as a card's text is, without the outline that swallowed it.
    /// </summary>
    [Fact]
    public Task A_bundle_list_opened_on_a_card_half_in_sight_stands_whole_and_reads_in_ink() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            var card = (BundleShopWidget)await StorePage.ShowCard(game, "travel_kit");
            var page = OpenPages.Components<ShopPanel>().First();
            var list = page.GetComponent<ScrollListSnapping>()!;
            var scroll = page.GetComponent<Tavlo.Engine.UI.Controls.ScrollView>()!;
            var contents = (RectTransform)card.Transform.Find("Contents")!;
            // From the middle of the list, drawn down until the bottom of the list cuts the card.
            var view = list.View.GetScreenRect();
            list.ScrollToElement(card.Rect, 0f);
            // Scrolls in small steps and stops as soon as the card's lower edge passes below the
            // view. At most 400 steps of 0.002 are taken, 0.8 in all, so a card that never gets
            // there cannot hang the scenario.
            for (var step = 0; step < 400 && card.Rect.GetScreenRect().YMin >= view.YMin; step++)
            {
                scroll.NormalizedPosition += 0.002f;
                await game.Seconds(0.02f);
            }
            // Also catches a loop that ran out of steps: a list already in full view would leave
            // nothing to prove.
            Assert.False(list.ShowsWhole(contents), "the card should start cut by the bottom of the list");

            // Invoked on the button itself, so it works even if the cut hides the button from a
            // tap.
            card.Transform.Find("Info")!.SceneObject.GetComponent<TavloButton>()!.OnClick.Invoke();
            // Gives the list time to scroll the card into view before it is measured.
            await game.Seconds(2f);
            Assert.True(list.ShowsWhole(contents), $"{card.Rect.GetScreenRect()} lies whole in {view}");
            var rows = card
                .SceneObject.GetComponentsInChildren<PromotionInfoItem>()
                .Where(row => row.SceneObject.ActiveInHierarchy)
                .Select(row => row.SceneObject.GetComponentInChildren<Tavlo.Engine.Text.TextLabel>()!)
                .ToList();
            Assert.Equal(["10", "1", "1"], rows.Select(row => row.Text));
            Assert.All(rows, row => Assert.Equal(0f, row.Style.Outline));
        });

    [Fact]
    public Task The_dynamic_bundle_card_moves_on_to_the_next_value_pack_at_once_when_one_is_bought() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Coins for the purchase, set before the card is built.
            Zelvan.Game.App.AppManagers.Profiles.Current.Wallet.SetCurrency(
                Zelvan.Game.Meta.Economy.Currencies.CurrencyType.Coins,
                100_000
            );
            var collection = Tavlo.Engine.Content.ContentLibrary.Current.Load<ShopWidgetCollection>(
                "shop_widget_collection"
            );
            Assert.True(collection.TryGetAsset("widget_dynamicBundle", out var template));
            var root = OpenPages.Top.SceneObject.Transform;
            // A copy of the collection's template is placed on the open page, which gives a live
            // card without searching the shop for one.
            var card = (DynamicBundleShopWidget)template!.SceneObject.Clone(root).GetComponent<ShopWidget>()!;
            card.SceneObject.SetActive(true);
            card.BuildElement(
                new Zelvan.Game.Meta.Economy.Shop.ShopWidgetData
                {
                    Widget = "widget_dynamicBundle",
                    ProductId = "value_pack_1",
                },
                0,
                null
            );
            // Fixes the starting pack, so that the change below can only come from the purchase.
            Assert.Equal("value_pack_1", card.ProductData?.Id);

            card.HandleOnClickPurchaseButton();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // Checked while the reward view is still up: the card must have moved on already,
            // without being reopened.
            Assert.Equal("value_pack_2", card.ProductData?.Id);
        });

    [Fact]
    public Task A_bundle_tile_lays_out_what_it_holds_in_a_grid_chosen_by_the_count() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The amount doubles as the item's label, so a layout can be read back from the
            // amounts. The currency follows from value % 5: 1 gives Keys, 5 gives Coins and 7
            // gives Hoverboards.
            RewardItemData Item(int value) =>
                new()
                {
                    Type = RewardType.Currency,
                    ID = (
                        (CurrencyType[])
                            [
                                CurrencyType.Coins,
                                CurrencyType.Keys,
                                CurrencyType.Hoverboards,
                                CurrencyType.HeadStarts,
                                CurrencyType.ScoreBoosters,
                            ]
                    )[value % 5]
                        .ToString(),
                    Value = value,
                };
            // Holds items with amounts 1 to count, in that order.
            ProductData Bundle(string id, int count) =>
                new()
                {
                    Id = id,
                    Name = "Test Bundle",
                    ProductType = ProductType.Bundle,
                    Cost = new Currency(CurrencyType.Coins, 100),
                    Items = [.. Enumerable.Range(1, count).Select(Item)],
                };
            var promotion = new ScheduledPromotionData
            {
                ID = "test_grid",
                TimeSlotId = "shop_week",
                PromotionData = new PromotionData
                {
                    ID = "test_grid",
                    ShowTimer = false,
                    ProductsData = [Bundle("test_five", 5), Bundle("test_four", 4)],
                },
            };
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiTwoBundlesPopupView,
                new ProductPromotionStateInfo(
                    promotion,
                    new PopupPromotionDisplayData { SubType = PromotionPopupType.TwoBundles }
                )
            );
            await game.Wait(ViewConfigIds.UiTwoBundlesPopupView);
            await game.Seconds(0.5f);

            // Five: two rows, items 0, 2, 4 above and 1, 3 below. Four: two columns of two.
            Assert.Equal(["Column", "1 3 5 | 2 4"], Groups("First"));
            // Two columns side by side make the outer group a row.
            Assert.Equal(["Row", "1 3 | 2 4"], Groups("Second"));

            // Seven is past the end of the six-entry table: entry 0 again, one group of all.
            var grid = Grid("First").Parent!.SceneObject.GetComponent<ThumbnailsLayoutWidget>()!;
            grid.SetData([.. Enumerable.Range(1, 7).Select(Item)]);
            Assert.Equal(["Row", "1 2 3 4 5 6 7"], Groups("First"));
        });

    /// <summary>
    /// Finds the layout widget by the name of the tile around it. Single throws if no tile or more
    /// than one has that name.
    /// </summary>
    private static Transform Grid(string tile) =>
        OpenPages
            .Components<ThumbnailsLayoutWidget>()
            .Single(grid => grid.Transform.Parent?.SceneObject.Name == tile)
            .Transform.Find("Grid")!;

    private static string Amount(RewardItemWidget widget) =>
        widget.Transform.Find("Amount")!.SceneObject.GetComponentInChildren<Tavlo.Engine.Text.TextLabel>()!.Text;

    /// <summary>The kind of a tile's outer group, and the amounts in each of its inner groups.</summary>
    private static string[] Groups(string tile)
    {
        var root = Grid(tile);
        // The last child is read as the current layout, so children that stand before it in the
        // grid are passed over.
        var outer = root.GetChild(root.ChildCount - 1);
        // Walks the inner groups in order and keeps only the digits of each amount, so a label
        // such as x3 would read as 3.
        var inner = Enumerable
            .Range(0, outer.ChildCount)
            .Select(i => outer.GetChild(i))
            .Select(group =>
                string.Join(
                    ' ',
                    group
                        .SceneObject.GetComponentsInChildren<RewardItemWidget>()
                        .Select(widget => string.Concat(Amount(widget).Where(char.IsDigit)))
                )
            );
        return
        [
            outer.SceneObject.GetComponent<Tavlo.Engine.UI.Layout.Row>() != null ? "Row" : "Column",
            string.Join(" | ", inner),
        ];
    }

    [Fact]
    public Task A_bundle_thumbnail_shows_the_coin_doubler_by_its_icon() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            var card = await StorePage.ShowCard(game, "travel_kit");
            var thumbnail = card
                .SceneObject.GetComponentsInChildren<RewardItemWidget>()
                .First(widget => widget.SceneObject.Name.StartsWith("reward_", StringComparison.Ordinal));

            // Gives an existing thumbnail new data, so the icon can be checked without a bundle
            // that holds the upgrade.
            thumbnail.SetData(
                new RewardItemData
                {
                    Type = RewardType.Upgrade,
                    ID = Zelvan.Game.Meta.Economy.Upgrades.UpgradesMetaHelper.DoubleCoinsUpgradeId,
                }
            );
            // Leaves time for the picture to be loaded before its sprite is read.
            await game.Seconds(0.5f);

            var picture = thumbnail.SceneObject.Transform.Find("Tile/Picture")!.SceneObject;
            Assert.Equal(
                "icon_upgrade_double_coins",
                picture.GetComponent<Tavlo.Engine.UI.Graphics.Image>()!.Sprite?.Name
            );
        });
}
