using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Economy.Promotions;

/// <summary>Chooses what one type of promotion offers in an occurrence.</summary>
public interface IPromotionResolutionStrategy
{
    /// <summary>Fills the definition's products, and adds the occurrence's sales to the list.</summary>
    void ResolveProductSales(
        ScheduledPromotionData scheduledPromotion,
        List<SalesData> activeSales,
        TimeSlotStatus timeSlotStatus
    );
}
