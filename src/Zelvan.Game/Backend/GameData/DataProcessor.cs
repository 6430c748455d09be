using Zelvan.Game.App;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Strategies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Backend.GameData;

/// <summary>
/// Applies what is going on now to the game data: live events, promotions and their sales. Each pass first undoes the
/// last one. Whatever is missing (a promotion, a group, a product) is skipped.
/// </summary>
public static class DataProcessor
{
    private const string CharactersGroup = "characters";
    private const string BoardsGroup = "boards";

    private static readonly TavloRandom Random = new();

    private static readonly Dictionary<PromotionType, AbstractPromotionStrategy> Strategies = new()
    {
        [PromotionType.Default] = new DefaultPromotionStrategy(),
        [PromotionType.Recurring] = new RecurringPromotionStrategy(),
        [PromotionType.RandomNotOwned] = new RandomNotOwnedPromotionStrategy(Random),
        [PromotionType.RandomNotOwnedNested] = new RandomNotOwnedNestedPromotionStrategy(Random),
        [PromotionType.RandomNotOnSale] = new RandomNotOnSalePromotionStrategy(Random),
        [PromotionType.AllNested] = new AllNestedPromotionStrategy(),
    };

    /// <summary>The scheduler starts no pass while this is set.</summary>
    public static bool ProcessInProgress { get; private set; }

    /// <summary>A pass after which every manager rebuilds its view of the data.</summary>
    public static void ProcessData()
    {
        ProcessInProgress = true;
        try
        {
            var manager = GameDataManager.Instance;
            manager.Data.RegisterReferences();
            manager.NotifyPreGameDataProcessed();
            ProcessGameData(manager.Data);
            manager.NotifyGameDataProcessed();
            manager.NotifyPostGameDataProcessed();
        }
        finally
        {
            // A listener that throws would otherwise leave the flag set, and the scheduler would start no pass again.
            ProcessInProgress = false;
        }
    }

    /// <summary>The first pass, which start-up runs once the profile is in place, and which raises no event.</summary>
    public static void ProcessPreparedData() => ProcessGameData(GameDataManager.Instance.Data);

    public static void ProcessGameData(ZelvanGameData gameData)
    {
        gameData.Shop.CollectGroups();
        gameData.Products.CleanSalesInfo();

        ProcessLiveEvents(gameData);
        ProcessPromotions(gameData);
    }

    /// <summary>Undoes what the last processing's events did, and applies those that are happening now.</summary>
    public static void ProcessLiveEvents(ZelvanGameData gameData)
    {
        AppManagers.ScoreMultiplier.ClearContentMultipliers();
        AppManagers.CharacterHunt.ClearEventData();
        AppManagers.Rewards.ClearLootTableOverride();
        AppManagers.LiveEvents.FindEventsHappening(gameData);
        foreach (var eventInstance in AppManagers.LiveEvents.GetEventsHappening())
            ApplyLiveEvent(gameData, eventInstance);
    }

    public static void ApplyLiveEvent(ZelvanGameData gameData, LiveEventInstance eventInstance)
    {
        foreach (var swap in eventInstance.Data.LootTableOverrides ?? [])
            AppManagers.Rewards.ApplyLootTableOverride(gameData, swap);
        if (eventInstance.GetCurrentOccurrenceData() is not { } occurrence)
            return;

        // These are the configured groups, which other records name by id, and not the shop's working copies.
        foreach (var entry in occurrence.ProductToGroups ?? [])
            AddProductToGroup(entry.Product, entry.Group, ProductOrigin.Event);

        foreach (var multiplier in occurrence.Multipliers ?? [])
            AppManagers.ScoreMultiplier.AddEventScoreMultiplier(eventInstance.EventId, multiplier);
        if (occurrence.CharacterSetSelection is { } selection)
            AppManagers.CharacterHunt.ApplyEventData(selection, eventInstance.TimeSlot, eventInstance.EventId);
    }

    public static void ProcessPromotions(ZelvanGameData gameData)
    {
        // The section may be left out, which is the same as one without scheduled promotions.
        if (gameData.Promotions is not { } promotions)
            return;

        promotions.CollectAllPromotions();
        if (promotions.AllPromotions.Count == 0)
            return;

        List<SalesData> sales = [];
        Dictionary<string, string> promotionByProduct = new(10);
        List<ScheduledPromotionData> resolved = new(10);

        UpdatePromotionStrategies(gameData.Products);
        AppManagers.Shop.CleanupResolvedPromotions();
        AppManagers.Shop.SetNewProductPromotionMapping(promotionByProduct, resolved);
        ProcessPromotions(promotions.AdHocPromotions, gameData, sales, promotionByProduct, resolved);
        ProcessPromotions(promotions.UserCateredPromotions, gameData, sales, promotionByProduct, resolved);
        ProcessShopSales(gameData, sales);
    }

    /// <summary>Adds what the promotions that are due offer to the last three arguments.</summary>
    public static void ProcessPromotions<T>(
        List<T> promotions,
        ZelvanGameData gameData,
        List<SalesData> salesList,
        Dictionary<string, string> productPromotionMapping,
        List<ScheduledPromotionData> resolvedPromotions
    )
        where T : ScheduledPromotionData
    {
        foreach (var scheduled in promotions)
        {
            if (gameData.Promotions.GetPromotionData(scheduled.ID) is not { } promotion)
                continue;
            if (!scheduled.InitTimeSlotData(gameData.Scheduler) || scheduled.TimeSlot is not { } slot)
                continue;

            var status = AppManagers.Scheduler.GetTimeSlotStatus(slot, useLocalTime: false);

            // A slot that an event starts may be started by this very offer.
            if (!status.Happening && slot.TimeSlotType != TimeSlotType.EventBasedStartTime)
                continue;
            if (!RequirementsFactory.Validate(promotion.Requirements, defaultValue: true))
                continue;

            scheduled.InitPromotionData(promotion);
            scheduled.ResolveProductSales(GetStrategy(promotion.PromotionType), salesList, status);
            resolvedPromotions.Add(scheduled);
            foreach (var product in promotion.ProductsData ?? [])
            {
                productPromotionMapping[product.Id] = scheduled.ID;
                AddToCollectibleGroups(product, gameData.Shop);
            }
        }
    }

    public static IPromotionResolutionStrategy GetStrategy(PromotionType type) =>
        Strategies.GetValueOrDefault(type) ?? Strategies[PromotionType.Default];

    public static void UpdatePromotionStrategies(ProductDataCollection productDataCollection)
    {
        foreach (var strategy in Strategies.Values)
            strategy.SetProductCollection(productDataCollection);
    }

    public static void AddProductToGroup(ProductData? productData, ProductGroupData? group, ProductOrigin origin)
    {
        if (productData is null || group is null || group.ContainsProduct(productData))
            return;

        group.Products.Add(productData);
        productData.Origin = origin;
    }

    /// <summary>The first sale to reach a product wins, and sales of one product come before those of a group.</summary>
    public static void ProcessShopSales(ZelvanGameData gameData, List<SalesData> salesList)
    {
        foreach (var sale in salesList.Where(sale => sale.IsProductSale))
        {
            if (!string.IsNullOrEmpty(sale.ReplacementProductID))
                sale.ReplacementProduct = gameData.Products.GetProduct(sale.ReplacementProductID);
            ApplyIndividualSale(gameData.Products.GetProduct(sale.ProductID), sale);
        }

        foreach (var sale in salesList.Where(sale => !sale.IsProductSale && sale.IsGroupSale))
        foreach (var product in gameData.Shop.GetProductGroup(sale.ProductGroupID)?.Products ?? [])
            ApplyIndividualSale(product, sale);
    }

    public static void ApplyIndividualSale(ProductData? productData, SalesData sale)
    {
        if (productData is not { ProductSalesInfo: null, IsDynamic: false })
            return;

        var info =
            sale.DiscountPrice is { } price ? SetPrice(productData, price)
            : sale.DiscountPercentage > 0 && !productData.Cost.IsIAP ? ScalePrice(productData, sale.DiscountPercentage)
            : sale.ReplacementProduct is { } replacement ? ReplaceContent(productData, replacement)
            : null;
        info?.SaleTimeSlotID = sale.TimeSlot?.ID;
        productData.ProductSalesInfo = info;
    }

    private static void AddToCollectibleGroups(ProductData product, ShopData shop)
    {
        Add(CharactersGroup, ProductType.Character, RewardType.Character);
        Add(BoardsGroup, ProductType.Hoverboard, RewardType.Hoverboard);

        void Add(string groupId, ProductType single, RewardType inBundle)
        {
            if (product.ProductType == single)
                AddProductToGroup(product, shop.GetProductGroup(groupId), ProductOrigin.Promotion);
            else if (product.ProductType == ProductType.Bundle && product.ContainsItemOfType(inBundle))
                AddProductToGroup(product, shop.GetProductGroup(groupId), ProductOrigin.PromotionBundle);
        }
    }

    /// <summary>Null, with nothing changed, for a store price when neither it nor the product names a store product.</summary>
    private static ProductSalesInfo? SetPrice(ProductData product, Currency salePrice)
    {
        var usual = product.Cost;

        // A sale may reach a whole group, and each product has a store id of its own.
        var price = salePrice.Clone();
        price.AdPlacement = salePrice.AdPlacement;
        if (string.IsNullOrEmpty(price.IAPId))
        {
            if (!string.IsNullOrEmpty(usual.IAPId))
                (price.IAPId, price.IAPType) = (usual.IAPId, price.IsIAP ? price.IAPType : usual.IAPType);
            else if (price.IsIAP)
                return null;
        }

        product.Cost = price;
        return new ProductSalesInfo
        {
            ReplacedPrice = usual,
            Discount = usual.Value,
            DiscountType = DiscountType.DiscountPrice,
        };
    }

    private static ProductSalesInfo ScalePrice(ProductData product, float share)
    {
        var usual = product.Cost;

        // A copy leaves out the advert, which would make an advert's product free.
        product.Cost = usual.Clone();
        product.Cost.AdPlacement = usual.AdPlacement;

        // In floats, 0.7 of 1000 is 700. In doubles it would be 699.
        product.Cost.Value = (int)MathF.Floor(share * usual.Value);
        return new ProductSalesInfo
        {
            ReplacedPrice = usual,
            Discount = share,
            DiscountType = DiscountType.DiscountPercentage,
        };
    }

    private static ProductSalesInfo ReplaceContent(ProductData product, ProductData replacement)
    {
        var usual = new ProductData();
        usual.OverwriteProductContent(product);
        product.OverwriteProductContent(replacement);
        return new ProductSalesInfo { ReplacedProduct = usual };
    }
}
