using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Promotions.Widgets;
using Zelvan.Game.UI.Shop.Rewards.Widgets;
using Zelvan.Game.UI.Shop.Store;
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
            await game.Seconds(0.5f);
            var page = UIManager
                .Instance.NavigationManager.SliceManager.ActiveSlices.SelectMany(slice =>
                    slice.SceneObject.GetComponentsInChildren<ShopPanel>()
                )
                .First();
            page.GetComponent<Tavlo.Engine.UI.Controls.ScrollView>()!.NormalizedPosition = 0.12f;
            await game.Seconds(0.5f);

            var card = page
                .SceneObject.GetComponentsInChildren<BundleShopWidget>()
                .First(widget =>
                    widget.SceneObject.ActiveInHierarchy && widget.ShopWidgetData?.ProductId == "travel_kit"
                );
            var thumbnails = card
                .SceneObject.GetComponentsInChildren<RewardItemWidget>()
                .Where(widget => widget.SceneObject.Name.StartsWith("reward_", StringComparison.Ordinal));
            Assert.Equal(3, thumbnails.Count());
            await game.Shot("/tmp/shop-bundles.png");

            // Opened twice on one bundle, the list keeps its rows.
            await game.Tap(card.SceneObject.Name + "/Info");
            await game.Seconds(0.5f);
            var rows = card
                .SceneObject.GetComponentsInChildren<PromotionInfoItem>()
                .Count(row => row.SceneObject.ActiveInHierarchy);
            Assert.Equal(3, rows);
            await game.Shot("/tmp/shop-bundle-contents.png");
            await game.Tap(card.SceneObject.Name + "/Contents/Dim");
            await game.Seconds(0.5f);
            Assert.False(game.Shows(card.SceneObject.Name + "/Contents/Panel"));
        });

    [Fact]
    public Task The_dynamic_bundle_card_moves_on_to_the_next_value_pack_at_once_when_one_is_bought() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            Zelvan.Game.App.AppManagers.Profiles.Current.Wallet.SetCurrency(
                Zelvan.Game.Meta.Economy.Currencies.CurrencyType.Coins,
                100_000
            );
            var collection = Tavlo.Engine.Content.ContentLibrary.Current.Load<ShopWidgetCollection>(
                "shop_widget_collection"
            );
            Assert.True(collection.TryGetAsset("widget_dynamicBundle", out var template));
            var root = UIManager.Instance.NavigationManager.SliceManager.ActiveSlices[^1].SceneObject.Transform;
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
            Assert.Equal("value_pack_1", card.ProductData?.Id);

            card.HandleOnClickPurchaseButton();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.Equal("value_pack_2", card.ProductData?.Id);
        });
}
