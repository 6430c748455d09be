/*
 * Checks which items CompareBaseSkinnables ties to a product, for a player who owns one board
 * while the product is a bundle that sells another.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Store;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class ShopWidgetInterestTests
{
    /// <summary>Opens the base-item test that the shop's widgets share.</summary>
    private sealed class Probe : ShopWidget
    {
        public static bool Concerns(RewardItemData item, ProductData product) => CompareBaseSkinnables(item, product);

        public override void RefreshWidget() { }
    }

    [Fact]
    public Task A_bought_board_upgrade_concerns_the_widgets_when_the_player_owns_that_board() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Give(RewardType.Hoverboard, "kipper");
            var elsewhere = new ProductData
            {
                Id = "test_elsewhere",
                ProductType = ProductType.Bundle,
                Items = [Item(RewardType.Hoverboard, "carpet")],
            };

            // Owning kipper makes its upgrade kipper.fins count although the bundle sells carpet.
            // The board kipper itself does not count, nor does carpet.drift, whose base is not
            // owned; carpet counts because the bundle contains it.
            Assert.Equal(
                [true, false, false, true],
                new[] { "kipper.fins", "carpet.drift", "kipper", "carpet" }.Select(board =>
                    Probe.Concerns(Item(RewardType.Hoverboard, board), elsewhere)
                )
            );
        });
}
