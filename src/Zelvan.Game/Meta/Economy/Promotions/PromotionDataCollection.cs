using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Economy.Promotions;

/// <summary>The "promotions" section of the game data: the definitions, and when each one runs.</summary>
public sealed class PromotionDataCollection
{
    [SerializedAs("promotions")]
    public List<PromotionData> Promotions = null!;

    [SerializedAs("adHocPromotions")]
    public List<ScheduledPromotionData> AdHocPromotions = null!;

    [SerializedAs("userCateredPromotions")]
    public List<UserCateredPromotionData> UserCateredPromotions = [];

    private readonly Dictionary<string, PromotionData> _promotionsMap = new(25, StringComparer.OrdinalIgnoreCase);

    /// <summary>The ad-hoc entries, then the user-catered ones by priority. Empty until they are collected.</summary>
    public List<ScheduledPromotionData> AllPromotions { get; private set; } = [];

    public void CollectAllPromotions()
    {
        // Not List.Sort, which would let entries of one priority change places from pass to pass.
        UserCateredPromotions = [.. UserCateredPromotions.OrderBy(entry => entry.Priority)];
        AllPromotions = [.. AdHocPromotions, .. UserCateredPromotions];
        _promotionsMap.Clear();
        foreach (var promotion in Promotions)
            _promotionsMap.Add(promotion.ID, promotion);
    }

    public PromotionData? GetPromotionData(string id) => _promotionsMap.GetValueOrDefault(id);

    public bool HasActivePromotion(string? promotionId) =>
        AppManagers
            .Scheduler.GetTimeSlotStatus(GetScheduledDataPromotion(promotionId, activeOnly: true)?.TimeSlot)
            .Happening;

    public ScheduledPromotionData? GetScheduledDataPromotion(string? promotionId, bool activeOnly) =>
        AllPromotions.Find(entry => entry.ID == promotionId && (!activeOnly || entry.PromotionData is not null));
}
