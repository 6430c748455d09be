using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Economy.Products;

public enum DiscountType
{
    NoDiscount = 0,
    DiscountPercentage = 1,
    DiscountPrice = 2,
}

/// <summary>The sale that a product is on, with what is needed to undo it.</summary>
public sealed class ProductSalesInfo
{
    public string? SaleTimeSlotID { get; set; }

    /// <summary>The product's own content, while it shows another's.</summary>
    public ProductData? ReplacedProduct { get; set; }
    public Currency? ReplacedPrice { get; set; }

    /// <summary>The former price's value for a price sale, the factor for a percentage sale.</summary>
    public float Discount { get; set; }
    public DiscountType DiscountType { get; set; }
}
