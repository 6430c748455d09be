using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>Offers the sales in turn, one for each occurrence of the time slot, with fresh caps.</summary>
public sealed class RecurringPromotionStrategy : AbstractPromotionStrategy
{
    protected override void Resolve(Resolution resolution)
    {
        TryAdd(resolution.Sales[resolution.Status.Occurrence % resolution.Sales.Count], resolution);
        if (ShouldSaveToProfile(resolution))
            SaveToProfile(resolution.Promotion);
    }

    protected override bool IsInstanceActive(
        ScheduledPromotionData promotion,
        ResolvedPromotionInstance instance,
        TimeSlotStatus status
    ) => base.IsInstanceActive(promotion, instance, status) && status.Contains(instance.OfferTime);
}
