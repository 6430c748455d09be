/*
 * Checks how shop sales, event products and a failing listener act on the game data that
 * DataProcessor works over. The tests start an empty game and call LoadShop, which loads the data,
 * adds five products and two groups, and runs a full pass. The sale tests then go through Pass,
 * which prepares the data again and applies one list of sales. The state lives in the
 * GameDataManager singleton, so Data and Product look it up afresh on every use.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Events.LiveEvents;

namespace Zelvan.Scenarios.Backend.GameData;

public sealed class DataProcessorTests
{
    /// <summary>
    /// Two coin products, two store products and one advert product, so that a single group sale
    /// meets each kind of cost.
    /// </summary>
    private const string Products = """
        {
          "box": { "id": "box", "cost": { "currencyType": "Coins", "value": 1000 } },
          "crate": { "id": "crate", "cost": { "currencyType": "Coins", "value": 1000 } },
          "small": { "id": "small", "cost": { "currencyType": "IAP", "iapId": "store.small" } },
          "large": { "id": "large", "cost": { "currencyType": "IAP", "iapId": "store.large" } },
          "clip": { "id": "clip", "cost": { "currencyType": "None", "adPlacement": "rv_shop_clip" } }
        }
        """;

    private static ZelvanGameData Data => GameDataManager.Instance.DataObject!;

    [Fact]
    public Task A_sale_is_applied_once_and_undone_by_a_pass_without_it() =>
        GameInstall.PlayEmpty(async game =>
        {
            await LoadShop(game);
            const string Sales = """
                [ { "productGroupID": "all", "discountPercentage": 0.7 }, { "productID": "box", "discountPercentage": 0.75 } ]
                """;

            // The second round shows that a pass starts from the configured price: 0.75 applied
            // twice to 1000 would give 562.5, not 750.
            foreach (var _ in Enumerable.Range(0, 2))
            {
                Pass(Sales);
                // The percentage is the share left to pay: 1000 * 0.75 = 750 for box, 1000 * 0.7 =
                // 700 for crate. Both sales cover box, and its own one decides, not the group's
                // 700 or the 525 of both together.
                Assert.Equal((750, 700), (Product("box").Cost.Value, Product("crate").Cost.Value));
                Assert.Null(Product("small").ProductSalesInfo);

                // A sale takes nothing off an advert, and must not make its product free.
                Assert.True(Product("clip").Cost.IsAdCost);
            }

            Pass("[]");
            Assert.Equal((1000, null), (Product("box").Cost.Value, Product("box").ProductSalesInfo));
        });

    [Fact]
    public Task Store_products_keep_their_own_ids_in_a_group_sale_and_can_be_replaced() =>
        GameInstall.PlayEmpty(async game =>
        {
            await LoadShop(game);

            // The sale price names no iapId, so each store product has to keep its own. The
            // product box costs coins and is left out.
            Pass("""[ { "productGroupID": "all", "discountPrice": { "currencyType": "IAP" } } ]""");
            Assert.Equal(("store.small", "store.large"), (Product("small").Cost.IAPId, Product("large").Cost.IAPId));
            Assert.Equal(DiscountType.DiscountPrice, Product("large").ProductSalesInfo?.DiscountType);
            Assert.Null(Product("box").ProductSalesInfo);

            Pass("""[ { "productID": "small", "discountPercentage": 0.5, "replacementProduct": "large" } ]""");
            // The key "small" now leads to the product "large", until a pass without the sale puts
            // the configured one back.
            Assert.Equal("large", Product("small").Id);
            Pass("[]");
            Assert.Equal("small", Product("small").Id);
        });

    [Fact]
    public Task An_event_product_joins_the_configured_group_until_the_next_full_pass() =>
        GameInstall.PlayEmpty(async game =>
        {
            await LoadShop(game);
            var liveEvent = JsonApi.Deserialize<LiveEventData>(
                """{ "recurringData": [ { "addProductToGroup": [ { "product": "box", "group": "extras" } ] } ] }"""
            )!;
            var configured = Data.Shop.Groups!.Single(group => group.Id == "extras");

            DataProcessor.ApplyLiveEvent(Data, new LiveEventInstance("sunday", liveEvent, default));
            Assert.Equal(ProductOrigin.Event, Assert.Single(configured.Products).Origin);
            // Looking the group up by id does not show the event's product at this point; only the
            // configured group holds it.
            Assert.Empty(Data.Shop.GetProductGroup("extras")!.Products);

            DataProcessor.ProcessData();
            Assert.Empty(configured.Products);
        });

    [Fact]
    public Task A_listener_that_throws_does_not_block_later_passes() =>
        GameInstall.PlayEmpty(async game =>
        {
            await LoadShop(game);
            // The message carries the flag as it stood during the callback, so that it can be read
            // after the throw.
            GameDataManager.Instance.OnGameDataProcessed += () =>
                throw new InvalidOperationException($"{DataProcessor.ProcessInProgress}");

            Assert.Equal("True", Assert.Throws<InvalidOperationException>(DataProcessor.ProcessData).Message);
            // The flag has to drop even though the exception leaves ProcessData.
            Assert.False(DataProcessor.ProcessInProgress);
        });

    private static ProductData Product(string key) => Data.Products.Products[key];

    private static async Task LoadShop(GameDriver game)
    {
        // Data needs a loaded DataObject, so nothing below can run before this.
        await game.LoadData();
        Data.Products.AddProductsData(JsonApi.Deserialize<Dictionary<string, ProductData>>(Products)!.Values);
        Data.Shop.Groups!.Add(new() { Id = "all", ProductIds = ["box", "crate", "small", "large", "clip"] });
        Data.Shop.Groups.Add(new() { Id = "extras", ProductIds = [] });
        AppManagers.Profiles.SetActiveProfile(new());
        // The full pass comes last, so that it covers the products and groups added above.
        DataProcessor.ProcessData();
    }

    /// <summary>
    /// Prepares the data again before it applies the sales, so an empty list leaves the products as
    /// they were configured.
    /// </summary>
    private static void Pass(string sales)
    {
        DataProcessor.ProcessPreparedData();
        DataProcessor.ProcessShopSales(Data, JsonApi.Deserialize<List<SalesData>>(sales)!);
    }
}
