using Zelvan.Game.Meta.Economy.Promotions;

namespace Zelvan.Game.Meta.Economy.Products;

/// <summary>A promotion's own copy of a template product, to which it gives an amount and a price.</summary>
public sealed class DynamicProductData : ProductData
{
    public DynamicProductData(ProductData template)
    {
        OverwriteProductContent(template);
        AlternativeCost = template.AlternativeCost;
        IsDynamic = template.IsDynamic;
        CanOnlyBeBoughtOnce = template.CanOnlyBeBoughtOnce;
        Items = template.Items.ConvertAll(item => item.Clone());
    }

    public ScheduledPromotionData? ContainerPromotion { get; set; }

    /// <summary>Copies of one template share an id, so the amount and the price tell them apart.</summary>
    public override bool MatchesSale(SalesData sale) =>
        base.MatchesSale(sale) && GetMainQuantity() == sale.ItemAmount && Cost?.Equals(sale.DiscountPrice) == true;
}
