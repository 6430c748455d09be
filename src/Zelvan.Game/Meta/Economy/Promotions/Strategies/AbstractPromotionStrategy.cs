using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Economy.Promotions.Strategies;

/// <summary>What every way of choosing a promotion's sales has in common.</summary>
public abstract class AbstractPromotionStrategy : IPromotionResolutionStrategy
{
    private ProductDataCollection? _productDataCollection;

    private static ShopModel Model => AppManagers.Profiles.Current.Shop;

    public void SetProductCollection(ProductDataCollection productCollection) =>
        _productDataCollection = productCollection;

    public void ResolveProductSales(
        ScheduledPromotionData scheduledPromotion,
        List<SalesData> activeSales,
        TimeSlotStatus timeSlotStatus
    )
    {
        var record =
            scheduledPromotion.PromotionData
            ?? throw new InvalidOperationException($"The promotion {scheduledPromotion.ID} has no definition yet.");
        record.ProductsData = [];
        // An empty list of sales is treated as none: there is nothing to offer, so nothing is chosen or stored.
        if (record.ProductSales is { Count: > 0 } sales)
            Resolve(new(scheduledPromotion, record, sales, record.ProductsData, activeSales, timeSlotStatus));
    }

    protected static ResolvedPromotionInstance? GetResolvedPromotionInstance(ScheduledPromotionData promotion) =>
        Model.GetResolvedPromotion(promotion.ID);

    protected static void SaveToProfile(ScheduledPromotionData promotion) =>
        Model.SaveResolvedPromotion(promotion, AppCore.Time.UTCTime);

    /// <summary>Points a sale at the first product of the promotion that it names. False, and logged, when it cannot.</summary>
    protected bool ImportNestedSale(SalesData sale, string promotionId)
    {
        var nestedId = sale.NestedPromotionID;
        if (string.IsNullOrEmpty(nestedId))
            return Refuse(
                $"Sales in {promotionId} should have a importFromPromotionID defined to use a {GetType().Name} type."
            );

        sale.NestedPromotion = GameDataManager.Instance.Promotions.GetPromotionData(nestedId);
        if (sale.NestedPromotion is null)
            return Refuse($"No promotion with id {nestedId} found to import for sales in {promotionId}.");
        if (sale.NestedPromotion.ProductSales is not [var first, ..])
            return Refuse($"Nested promotion {nestedId} has no product sales to import inside {promotionId}.");

        sale.ProductID = first.ProductID;
        return true;

        static bool Refuse(string message)
        {
            ConsoleLog.Error(message);
            return false;
        }
    }

    protected abstract void Resolve(Resolution resolution);

    /// <summary>Offers a sale. One that was imported from a nested promotion brings that promotion's looks.</summary>
    protected void TryAdd(SalesData productSale, Resolution resolution)
    {
        if (productSale.IsProductSale)
            TryAddProductFromSale(resolution.Products, productSale, resolution.Promotion);
        if (productSale.IsValidSale && !resolution.ActiveSales.Contains(productSale))
        {
            productSale.TimeSlot = resolution.Promotion.TimeSlot;
            resolution.ActiveSales.Add(productSale);
        }
        if (productSale.NestedPromotion is { } nested)
            resolution.Record.ImportVisuals(nested);
    }

    protected ProductData? GetProduct(string? productID) => _productDataCollection?.GetProduct(productID);

    /// <summary>Only caps and amounts need remembering, and only once for an offer.</summary>
    protected bool ShouldSaveToProfile(Resolution resolution) =>
        resolution.Sales.Exists(sale => sale.PurchaseCap > 0 || sale.ItemAmount > 0)
        && !(
            GetResolvedPromotionInstance(resolution.Promotion) is { } stored
            && IsInstanceActive(resolution.Promotion, stored, resolution.Status)
        );

    protected virtual bool IsInstanceActive(
        ScheduledPromotionData promotion,
        ResolvedPromotionInstance instance,
        TimeSlotStatus status
    ) => instance.TimeSlotId == promotion.TimeSlotId;

    private void TryAddProductFromSale(
        List<ProductData> productsData,
        SalesData salesData,
        ScheduledPromotionData promotionData
    )
    {
        if (GetProduct(salesData.ProductID) is not { } product)
        {
            AppLegacyLoggers.Instance.Meta.ErrorFormat(
                " Trying to retrieve a ProductData from an unexisting/non-valid productId: {0}",
                salesData.ProductID
            );
            return;
        }

        if (product.IsDynamic)
        {
            product = new DynamicProductData(product)
            {
                // A sale that names no price leaves the template's: a product without a price cannot be shown or bought.
                Cost = salesData.DiscountPrice ?? product.Cost,
                ContainerPromotion = promotionData,
            };
            product.Items.FirstOrDefault()?.Value = salesData.ItemAmount;
        }
        productsData.Add(product);
    }

    /// <summary>One promotion while it is being resolved: the sales that it can make, and the two lists to fill.</summary>
    protected sealed record Resolution(
        ScheduledPromotionData Promotion,
        PromotionData Record,
        List<SalesData> Sales,
        List<ProductData> Products,
        List<SalesData> ActiveSales,
        TimeSlotStatus Status
    );
}
