/*
 * Checks the tallies that RestoreProductsEventData builds up while restored products are added to
 * it one at a time. Two helpers at the end build a product and its items. A test feeds such
 * products to a fresh summary and then reads its counts and its coin-doubler flag, so no state
 * passes between tests.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class RestoreSummaryTests
{
    [Fact]
    public void A_restore_counts_each_board_and_character_once_and_no_currency()
    {
        var summary = new RestoreProductsEventData();

        summary.AddRestoredProduct(
            Product(
                ProductType.Bundle,
                Item(RewardType.Hoverboard, "plank.default"),
                Item(RewardType.Hoverboard, "comet.default"),
                Item(RewardType.Character, "kid.default"),
                Item(RewardType.Currency, "Coins"),
                Item(RewardType.LootBox, "mystery_box")
            )
        );
        // The same character id comes again in a product of its own. The character count stays at
        // 1, so ids are matched across products, while the product list still grows to 2.
        summary.AddRestoredProduct(Product(ProductType.Character, Item(RewardType.Character, "kid.default")));

        Assert.Equal(
            (2, 1, false),
            (summary.RestoredBoardCount, summary.RestoredCharacterCount, summary.WasCoinDoublerRestored)
        );
        Assert.Equal(2, summary.RestoredProducts.Count);
    }

    /// <summary>
    /// The flag needs both an Upgrade product and the item id doubleCoins. The second row changes
    /// just the item and the third just the product type, and either change turns it off.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Upgrade, "doubleCoins", true)]
    [InlineData(ProductType.Upgrade, "token_multiplier_low", false)]
    [InlineData(ProductType.Bundle, "doubleCoins", false)]
    public void Only_the_coin_doubler_itself_counts_as_the_coin_doubler(ProductType type, string item, bool doubler)
    {
        var summary = new RestoreProductsEventData();

        summary.AddRestoredProduct(Product(type, Item(RewardType.Upgrade, item)));

        Assert.Equal(
            (doubler, 0, 0),
            (summary.WasCoinDoublerRestored, summary.RestoredBoardCount, summary.RestoredCharacterCount)
        );
    }

    private static ProductData Product(ProductType type, params List<RewardItemData> items) =>
        new()
        {
            Id = "restored",
            ProductType = type,
            Items = items,
        };

    private static RewardItemData Item(RewardType type, string id) =>
        new()
        {
            Type = type,
            ID = id,
            Value = 1,
        };
}
