using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Economy.Promotions;

/// <summary>One sale of a promotion: a product or a group at another price, or with other content.</summary>
public sealed class SalesData : IWeightedElement
{
    [SerializedAs("productGroupID"), TypedKeyReference(typeof(ProductGroupData))]
    public string? ProductGroupID;

    [SerializedAs("productID"), TypedKeyReference(typeof(ProductData))]
    public string? ProductID;

    [SerializedAs("nestedPromotionID"), TypedKeyReference(typeof(PromotionData))]
    public string? NestedPromotionID;

    /// <summary>The main quantity that a dynamic product gets.</summary>
    [SerializedAs("itemAmount"), MinimumValue(0)]
    public int ItemAmount;

    [SerializedAs("discountPrice")]
    public Currency? DiscountPrice;

    /// <summary>The share of the price that is still paid.</summary>
    [SerializedAs("discountPercentage"), MinimumValue(0.0), MaximumValue(1.0)]
    public float DiscountPercentage;

    [SerializedAs("replacementProduct"), TypedKeyReference(typeof(ProductData))]
    public string? ReplacementProductID;

    [SerializedAs("purchaseCap"), MinimumValue(0)]
    public int PurchaseCap;

    [SerializedAs("weight"), MinimumValue(0)]
    public int Weight;

    public PromotionData? NestedPromotion { get; set; }

    /// <summary>The slot of the occurrence that started the sale.</summary>
    public TimeSlotData? TimeSlot { get; set; }
    public ProductData? ReplacementProduct { get; set; }

    public bool IsProductSale => !string.IsNullOrEmpty(ProductID);
    public bool IsGroupSale => !string.IsNullOrEmpty(ProductGroupID);
    public bool IsValidSale => IsProductSale || IsGroupSale;

    int IWeightedElement.Weight => Weight;
}
