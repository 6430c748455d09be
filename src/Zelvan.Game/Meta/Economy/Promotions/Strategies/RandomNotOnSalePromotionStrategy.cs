using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>Picks what no other promotion sells, if possible something that the player lacks. It always offers something.</summary>
public sealed class RandomNotOnSalePromotionStrategy(TavloRandom random) : BaseRandomPromotionStrategy(random)
{
    protected override SalesData? ChooseRandomProduct(
        Resolution resolution,
        ResolvedPromotionProduct? previousOfferedProduct
    )
    {
        var notOnSale = GetProductSales(resolution).FindAll(IsNotOnSale);
        var candidates = notOnSale.FindAll(IsUnowned) is [_, ..] unowned ? unowned : notOnSale;
        return ChooseRandomSale(candidates, previousOfferedProduct)
            ?? ChooseRandomSale(resolution.Sales, previous: null);
    }
}
