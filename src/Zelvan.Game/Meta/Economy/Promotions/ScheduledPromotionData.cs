using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Economy.Promotions;

/// <summary>Puts a promotion's definition on a time slot.</summary>
public class ScheduledPromotionData
{
    [SerializedAs("id"), TypedKeyReference(typeof(PromotionData)), Required]
    public string ID = null!;

    [SerializedAs("timeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    [SerializedAs("promotionGroupId"), IgnoreIfDefault]
    public string? PromotionGroupID;

    /// <summary>The definition, from when processing finds the entry active.</summary>
    public PromotionData? PromotionData { get; set; }

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);

    /// <summary>True for its own id and for its group's.</summary>
    public bool MatchesId(string? id) =>
        ID == id || (!string.IsNullOrEmpty(PromotionGroupID) && PromotionGroupID == id);

    /// <summary>False, with an error in the log, when the entry's time slot does not exist.</summary>
    public bool InitTimeSlotData(SchedulerData scheduler)
    {
        if (scheduler.GetTimeSlotData(TimeSlotId) is not null)
            return true;

        AppLegacyLoggers.Instance.Meta.ErrorFormat(
            "The timeSlot {0} from the ad-hoc promotion {1} is not valid.",
            TimeSlotId,
            ID
        );
        return false;
    }

    public void InitPromotionData(PromotionData definition)
    {
        PromotionData = definition;
        definition.ApplyDisplaysOverride();
    }

    /// <summary>Call after <see cref="InitPromotionData"/>. A definition without sales resolves to no products.</summary>
    public void ResolveProductSales(
        IPromotionResolutionStrategy strategy,
        List<SalesData> activeSales,
        TimeSlotStatus status
    )
    {
        if (PromotionData is { ProductSales: null })
            (PromotionData.ProductSales, PromotionData.ProductsData) = ([], []);
        else
            strategy.ResolveProductSales(this, activeSales, status);
    }

    public bool IsPromotingAnyNonConsumables(IEnumerable<RewardItemData> items) =>
        PromotionData?.ProductsData is { } products
        && items.Any(item => !item.IsConsumable && products.Exists(product => product.ContainsItem(item)));
}

/// <summary>A scheduled promotion that is offered to a player only so often.</summary>
public sealed class UserCateredPromotionData : ScheduledPromotionData
{
    [SerializedAs("offerFrequency"), IgnoreIfDefault, Required, MinimumValue(1)]
    public int OfferFrequency;

    /// <summary>Lower comes first.</summary>
    [SerializedAs("priority"), IgnoreIfDefault]
    public int Priority;
}
