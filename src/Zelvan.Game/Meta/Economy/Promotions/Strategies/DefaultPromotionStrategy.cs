/*
 * Puts the sales through the inherited TryAdd in list order, without choosing among them.
 */
namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>Offers every sale. Its caps never start again.</summary>
public sealed class DefaultPromotionStrategy : AbstractPromotionStrategy
{
    protected override void Resolve(Resolution resolution)
    {
        foreach (var sale in resolution.Sales)
            TryAdd(sale, resolution);
        // Skipped when no sale has a cap or amount, or the stored instance has the same time slot
        // id.
        if (ShouldSaveToProfile(resolution))
            SaveToProfile(resolution.Promotion);
    }
}
