using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>The free content that the player has collected, and the promotions that they were offered.</summary>
public sealed class ShopModel : ModelBase
{
    public const string FilePath = "free_content.json";
    public const string StaticIdentifier = "freeContent";

    /// <summary>By promotion id.</summary>
    public Dictionary<string, ResolvedPromotionInstance> ResolvedPromotions = [];
    public List<string> SocialMediaRewardsClaimed = [];
    public DateTime LastCollectedFreeLootboxTime;

    /// <summary>Since the free box was last collected.</summary>
    public int AdLootBoxesClaimedCount;

    /// <summary>An occurrence of the weekly gift's time slot.</summary>
    public int LastWeekFacebookGiftWasCollected;
    public bool FreeTokenBoxClaimed;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public ResolvedPromotionInstance? GetResolvedPromotion(string promotionId) =>
        ResolvedPromotions.GetValueOrDefault(promotionId);

    /// <summary>Stores what the promotion offers now, unless a stored offer is younger than its time slot is long.</summary>
    public void SaveResolvedPromotion(ScheduledPromotionData promotionData, DateTime resolutionTime)
    {
        if (
            GetResolvedPromotion(promotionData.ID) is { } stored
            && stored.OfferTime <= resolutionTime
            && resolutionTime - stored.OfferTime < promotionData.TimeSlot?.Duration
        )
            return;

        var instance = new ResolvedPromotionInstance
        {
            OfferTime = resolutionTime,
            TimeSlotId = promotionData.TimeSlotId,
        };
        foreach (var product in promotionData.PromotionData?.ProductsData ?? [])
            instance.AddProduct(product);
        ResolvedPromotions[promotionData.ID] = instance;
        NotifyChanges();
    }

    /// <summary>Call after <see cref="SaveResolvedPromotion"/>.</summary>
    public void AddProductToResolvedPromotion(ScheduledPromotionData promotionData, ProductData productData)
    {
        ResolvedPromotions[promotionData.ID].AddProduct(productData);
        NotifyChanges();
    }

    /// <summary>False when no stored offer of the promotion holds the product.</summary>
    public bool IncrementPurchaseCount(ScheduledPromotionData promotionData, ProductData productData)
    {
        if (GetResolvedPromotion(promotionData.ID)?.GetProduct(productData.Id) is not { } offered)
            return false;

        offered.PurchaseCount++;
        NotifyChanges();
        return true;
    }

    public int GetPurchaseCount(string promotionID, ProductData productData) =>
        GetResolvedPromotion(promotionID)?.GetProduct(productData.Id)?.PurchaseCount ?? 0;

    public void DeleteResolvedPromotions(List<string> promotionsToRemove)
    {
        var removedAny = false;
        foreach (var id in promotionsToRemove)
            removedAny |= ResolvedPromotions.Remove(id);
        if (removedAny)
            NotifyChanges();
    }

    /// <summary>The latest offer on a time slot, or the minimum date.</summary>
    public DateTime GetResolvedPromotionTime(string timeslotId)
    {
        var latest = DateTime.MinValue;
        foreach (var instance in ResolvedPromotions.Values)
        {
            if (instance.TimeSlotId == timeslotId && instance.OfferTime > latest)
                latest = instance.OfferTime;
        }
        return latest;
    }

    /// <summary>False when it was claimed before.</summary>
    public bool AddSocialMediaRewardsClaimed(string id)
    {
        if (SocialMediaRewardsClaimed.Contains(id))
            return false;

        SocialMediaRewardsClaimed.Add(id);
        NotifyChanges();
        return true;
    }

    public void UpdateLastCollectedFreeLootboxTime(DateTime time)
    {
        LastCollectedFreeLootboxTime = time;
        AdLootBoxesClaimedCount = 0;
        NotifyChanges();
    }

    public void CollectAdLootBox()
    {
        AdLootBoxesClaimedCount++;
        NotifyChanges();
    }

    public void SetFreeTokenClaimed()
    {
        FreeTokenBoxClaimed = true;
        NotifyChanges();
    }

    public void SetLastWeekFacebookGiftWasCollected(int occurrence)
    {
        LastWeekFacebookGiftWasCollected = occurrence;
        NotifyChanges();
    }
}
