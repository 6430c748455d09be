using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>One offer of a promotion as the player got it, with what they have bought of it.</summary>
public sealed class ResolvedPromotionInstance
{
    public DateTime OfferTime;
    public string? TimeSlotId;
    public Dictionary<string, ResolvedPromotionProduct> ProductsOffered = [];

    /// <summary>A product that is offered already stays as it is.</summary>
    public void AddProduct(ProductData productData)
    {
        if (productData.IsDynamic)
            AddProduct(productData.Id, productData.Cost, productData.GetMainQuantity());
        else
            AddProduct(productData.Id);
    }

    public void AddProduct(string id, Currency price, int amount) =>
        ProductsOffered.TryAdd(
            id,
            new()
            {
                Id = id,
                ProductContent = new() { ItemAmount = amount, Price = price },
            }
        );

    public void AddProduct(string id) => ProductsOffered.TryAdd(id, new() { Id = id });

    public ResolvedPromotionProduct? GetProduct(string id) => ProductsOffered.GetValueOrDefault(id);
}

/// <summary>One product of a stored offer.</summary>
public sealed class ResolvedPromotionProduct
{
    public string Id = "";
    public int PurchaseCount;
    public DynamicProductContent? ProductContent;

    public bool IsDynamicProduct => ProductContent is not null;

    public bool MatchesSale(SalesData sale) => sale.ProductID == Id && (ProductContent?.MatchesContent(sale) ?? true);
}

/// <summary>The amount and the price that a promotion gave to a dynamic product.</summary>
public sealed class DynamicProductContent
{
    public int ItemAmount;
    public Currency? Price;

    public bool MatchesContent(SalesData sale) =>
        sale.DiscountPrice is { } price && sale.ItemAmount == ItemAmount && price.Equals(Price);
}
