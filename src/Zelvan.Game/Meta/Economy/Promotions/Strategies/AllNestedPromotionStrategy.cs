namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>Offers the first product of each nested promotion, and looks like the last of them.</summary>
public sealed class AllNestedPromotionStrategy : AbstractPromotionStrategy
{
    protected override void Resolve(Resolution resolution)
    {
        foreach (var sale in resolution.Sales)
        {
            if (ImportNestedSale(sale, resolution.Promotion.ID))
                TryAdd(sale, resolution);
        }
        SaveToProfile(resolution.Promotion);
    }
}
