using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>Picks one sale by weight and keeps to it. Only a user-catered promotion picks again in time.</summary>
public abstract class BaseRandomPromotionStrategy(TavloRandom random) : AbstractPromotionStrategy
{
    // How far in the future, in seconds, a stored offer may lie before the clock counts as set back.
    private const int MIN_OFFER_START_OFFSET = -60;

    // One for all random strategies: picks differ from launch to launch.
    private readonly TavloRandom _tavloRandom = random;

    protected override void Resolve(Resolution resolution)
    {
        if (
            TryUseResolvedPromotion(resolution, out var previous)
            || ChooseRandomProduct(resolution, previous) is not { } sale
        )
            return;

        TryAdd(sale, resolution);
        SaveToProfile(resolution.Promotion);
    }

    protected abstract SalesData? ChooseRandomProduct(
        Resolution resolution,
        ResolvedPromotionProduct? previousOfferedProduct
    );

    protected static List<SalesData> GetProductSales(Resolution resolution)
    {
        foreach (var _ in resolution.Sales.Where(sale => !sale.IsProductSale))
            ConsoleLog.Error($"Empty product id found on sales for {resolution.Promotion.ID}");
        return resolution.Sales.FindAll(sale => sale.IsProductSale);
    }

    protected bool IsUnowned(SalesData sale) =>
        GetProduct(sale.ProductID) is { } product && AppManagers.Shop.HasNotOwnedItems(product);

    protected bool IsNotOnSale(SalesData sale) =>
        GetProduct(sale.ProductID) is { } product && !AppManagers.Shop.AreProductItemsInPromotion(product);

    /// <summary>Where there is a choice, not the previous offer again, unless that was a dynamic product.</summary>
    protected SalesData? ChooseRandomSale(List<SalesData> candidates, ResolvedPromotionProduct? previous)
    {
        var repeat =
            previous is { IsDynamicProduct: false } && candidates.Count > 1
                ? candidates.FindLast(previous.MatchesSale)
                : null;
        return candidates.Count == 0 ? null : _tavloRandom.WeightedElement(candidates.FindAll(sale => sale != repeat));
    }

    private bool TryUseResolvedPromotion(Resolution resolution, out ResolvedPromotionProduct? previousProduct)
    {
        var instance = GetResolvedPromotionInstance(resolution.Promotion);
        previousProduct = instance?.ProductsOffered.Values.FirstOrDefault(offered =>
            resolution.Sales.Exists(offered.MatchesSale)
        );
        if (
            instance is null
            || previousProduct is null
            || resolution.Record.FindSalesFromResolvedProduct(previousProduct) is not { } sale
        )
            return false;

        var elapsed = (AppCore.Time.UTCTime - instance.OfferTime).TotalSeconds;
        if (
            resolution.Promotion is UserCateredPromotionData catered
            && (elapsed > catered.OfferFrequency || elapsed < MIN_OFFER_START_OFFSET)
        )
            return false;

        TryAdd(sale, resolution);
        return true;
    }
}
