using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.Meta.Economy.Shop;

// What the last processing of game data put on offer.
public sealed partial class ShopManager
{
    private Dictionary<string, string> _productPromotionMapping = [];

    /// <summary>In the order in which they were resolved.</summary>
    public List<ScheduledPromotionData> ResolvedPromotions { get; private set; } = [];

    /// <summary>Forgets the stored offers of promotions that the game data no longer schedules.</summary>
    public void CleanupResolvedPromotions() =>
        Profile.Shop.DeleteResolvedPromotions([
            .. Profile.Shop.ResolvedPromotions.Keys.Where(id => GetScheduledPromotionData(id) is null),
        ]);

    /// <summary>Both are taken as they are, for the processing goes on filling them.</summary>
    public void SetNewProductPromotionMapping(
        Dictionary<string, string> newMapping,
        List<ScheduledPromotionData> resolvedPromotions
    ) => (_productPromotionMapping, ResolvedPromotions) = (newMapping, resolvedPromotions);

    /// <summary>Counts a purchase from a promotion that had no stored offer to count it in.</summary>
    public void ForceSavePurchaseCountForProduct(ScheduledPromotionData promotionData, ProductData productData)
    {
        Profile.Shop.SaveResolvedPromotion(promotionData, GetTimeSlotStatus(promotionData.TimeSlotId).StartTime);
        Profile.Shop.AddProductToResolvedPromotion(promotionData, productData);
        Profile.Shop.IncrementPurchaseCount(promotionData, productData);
    }

    public bool IsPromotionProduct(string? productId, [NotNullWhen(true)] out ScheduledPromotionData? promotion)
    {
        promotion = _productPromotionMapping.TryGetValue(productId ?? "", out var id)
            ? Data.Promotions.GetScheduledDataPromotion(id, activeOnly: true)
            : null;
        return promotion is not null;
    }

    public bool IsPromotionProduct(ProductData? productData, [NotNullWhen(true)] out ScheduledPromotionData? promotion)
    {
        promotion = (productData as DynamicProductData)?.ContainerPromotion;
        return promotion is not null || IsPromotionProduct(productData?.Id, out promotion);
    }

    public PromotionData? GetPromotionData(string promotionId) => Data.Promotions.GetPromotionData(promotionId);

    /// <summary>Whether or not it is running.</summary>
    public ScheduledPromotionData? GetScheduledPromotionData(string? promotionId) =>
        Data.Promotions.GetScheduledDataPromotion(promotionId, activeOnly: false);

    public bool IsPromotionActive([NotNullWhen(true)] ScheduledPromotionData? data) =>
        data?.PromotionData is not null && IsHappening(data);

    public bool IsValidPromotion([NotNullWhen(true)] ScheduledPromotionData? data, DisplayInfoType displayType) =>
        data?.PromotionData?.GetDisplayOfType(displayType) is not null && IsHappening(data);

    public List<ScheduledPromotionData> GetActivePromotions() => ResolvedPromotions.FindAll(IsPromotionActive);

    /// <summary>The scheduled promotions whose present occurrence covers that time.</summary>
    public List<ScheduledPromotionData> GetActivePromotionsForTime(DateTime time) =>
        Data.Promotions.AllPromotions.FindAll(promotion => GetTimeSlotStatus(promotion.TimeSlotId).Contains(time));

    /// <summary>Promotions without a group are no group of their own, so no id finds none.</summary>
    public List<ScheduledPromotionData> FindPromotionsByGroupId(string? promotionGroupId) =>
        string.IsNullOrEmpty(promotionGroupId)
            ? []
            : ResolvedPromotions.FindAll(promotion =>
                promotion.PromotionGroupID == promotionGroupId && IsInShop(promotion)
            );

    public ScheduledPromotionData? FindValidPromotionForWidget(ShopWidgetData? shopWidgetData) =>
        ResolvedPromotions.Find(promotion => promotion.MatchesId(shopWidgetData?.Promotion) && IsInShop(promotion));

    public bool IsAnyPromotionShopWidgetActive(PromotionShopWidgetType subType) =>
        ResolvedPromotions.Exists(promotion =>
            promotion.PromotionData?.GetShopDisplayDataBySubtype(subType) is not null && IsInShop(promotion)
        );

    /// <summary>The display of the running promotion that has a sale of exactly this product and replacement.</summary>
    public ShopPromotionDisplayData? GetPromotionDisplayDataBySubtypeForProduct(
        PromotionShopWidgetType type,
        string productId,
        string? replacedProductId
    )
    {
        foreach (var promotion in GetActivePromotions())
        {
            if (
                promotion.PromotionData is { ProductSales: { } sales } record
                && record.GetShopDisplayDataBySubtype(type) is { } display
                && sales.Exists(sale => sale.ProductID == productId && sale.ReplacementProductID == replacedProductId)
            )
                return display;
        }
        return null;
    }

    /// <summary>What a placement shows: the highest priority, the later of two equal ones, and never a negative one.</summary>
    public ScheduledPromotionData? GetActivePromotionByDisplayType(DisplayInfoType displayType)
    {
        ScheduledPromotionData? choice = null;
        var bestPriority = 0;
        foreach (var promotion in ResolvedPromotions)
        {
            if (
                promotion.PromotionData is { } record
                && record.Priority >= bestPriority
                && IsValidPromotion(promotion, displayType)
                && RequirementsFactory.Validate(record.Requirements, true)
                && !ArePromotionProductsOwned(record)
            )
                (choice, bestPriority) = (promotion, record.Priority);
        }
        return choice;
    }

    /// <summary>The season's crew bonuses of the characters and boards that a widget's promotions sell.</summary>
    public List<CrewBonusEntryData> BonusEntriesForWidgetData(ShopWidgetData data) =>
        [
            .. FindPromotionsByGroupId(data.PromotionGroupId)
                .SelectMany(promotion => promotion.PromotionData?.ProductsData ?? [])
                .Where(product => product.ProductType is ProductType.Character or ProductType.Hoverboard)
                .Select(product =>
                    product.GetMainItem() is { } item ? SeasonStanding.GetCrewBonusEntry(item.Type, item.ID) : null
                )
                .OfType<CrewBonusEntryData>()
                .Where(entry => entry.Bonus > 0),
        ];

    internal static bool IsHappening(ScheduledPromotionData promotion) =>
        GetTimeSlotStatus(promotion.TimeSlotId).Happening;

    private bool IsInShop(ScheduledPromotionData promotion) => IsValidPromotion(promotion, DisplayInfoType.ShopWidget);
}
