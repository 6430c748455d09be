using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>Picks something that the player lacks, if possible what no other promotion sells; or else nothing.</summary>
public class RandomNotOwnedPromotionStrategy(TavloRandom random) : BaseRandomPromotionStrategy(random)
{
    protected override SalesData? ChooseRandomProduct(
        Resolution resolution,
        ResolvedPromotionProduct? previousOfferedProduct
    )
    {
        var unowned = GetProductSales(resolution).FindAll(IsUnowned);
        return ChooseRandomSale(
            unowned.FindAll(IsNotOnSale) is [_, ..] exclusive ? exclusive : unowned,
            previousOfferedProduct
        );
    }
}

/// <summary>The same pick among nested promotions, with the looks of the one that was picked.</summary>
public sealed class RandomNotOwnedNestedPromotionStrategy(TavloRandom random) : RandomNotOwnedPromotionStrategy(random)
{
    protected override void Resolve(Resolution resolution)
    {
        foreach (var sale in resolution.Sales.Where(sale => sale.NestedPromotion is null))
            ImportNestedSale(sale, resolution.Promotion.ID);
        base.Resolve(resolution);
    }
}
