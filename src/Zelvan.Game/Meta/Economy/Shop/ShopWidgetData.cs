using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Meta.Economy.Shop;

public enum ShopWidgetAction
{
    Purchase = 0,
    MultiplierPopup = 1,
}

/// <summary>One section of a shop page.</summary>
public sealed class ShopLayoutData
{
    /// <summary>The layout group that holds the widgets. Without one they go straight into the page.</summary>
    [SerializedAs("layout")]
    public string? Layout;

    [SerializedAs("identifier")]
    public string? Identifier;

    [SerializedAs("widgets"), Required]
    public List<ShopWidgetData> Widgets = null!;
}

/// <summary>One tile or banner of a shop page.</summary>
public sealed class ShopWidgetData
{
    /// <summary>Its kind, among the page's templates.</summary>
    [SerializedAs("widget"), Required]
    public string Widget = null!;

    [SerializedAs("text")]
    public string? Text;

    [SerializedAs("description")]
    public string? Description;

    [SerializedAs("showDescription")]
    public bool ShowDescription;

    [SerializedAs("showTimer")]
    public bool ShowTimer = true;

    [SerializedAs("tooltip")]
    public string? Tooltip;

    [SerializedAs("url")]
    public string? Url;

    [SerializedAs("adMeterId"), TypedKeyReference(typeof(AdMeterData))]
    public string? AdMeterId;

    [SerializedAs("product"), TypedKeyReference(typeof(ProductData))]
    public string? ProductId;

    [SerializedAs("promotion")]
    public string? Promotion;

    [SerializedAs("promotionGroupId")]
    public string? PromotionGroupId;

    [SerializedAs("action"), EnumAsString]
    public ShopWidgetAction Action;

    /// <summary>A limited-deals banner shows only while these still have something to buy.</summary>
    [SerializedAs("requiredPromotionGroupIds")]
    public List<string>? RequiredPromotionGroupIds;

    private ProductData? _overrideProduct;

    /// <summary>The product of <see cref="ProductId"/>, unless another has been set.</summary>
    public ProductData? Product
    {
        get => _overrideProduct ?? KeyReference<ProductData>.Get(ProductId);
        set => _overrideProduct = value;
    }

    public AdMeterData? AdMeterData => KeyReference<AdMeterData>.Get(AdMeterId);
}
