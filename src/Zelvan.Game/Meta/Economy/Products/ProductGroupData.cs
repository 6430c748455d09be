using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.Products;

/// <summary>Products that are shown together.</summary>
public sealed class ProductGroupData : IJsonKey
{
    [SerializedAs("id"), JsonKey]
    public string Id = null!;

    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("subtitle")]
    public string? Subtitle;

    [SerializedAs("products"), Required, TypedKeyReference(typeof(ProductData))]
    public List<string> ProductIds = null!;

    private readonly string _productIdsKey = Guid.NewGuid().ToString();

    public string JsonKey => Id;

    /// <summary>What processing adds to this list stays until references are registered again.</summary>
    public List<ProductData> Products => KeyReference<ProductData>.GetList(_productIdsKey, ProductIds);

    public bool ContainsProduct(ProductData product) => Products.Contains(product);

    /// <summary>A group of the configured products alone, with a list of its own.</summary>
    public ProductGroupData Clone() =>
        new()
        {
            Id = Id,
            Name = Name,
            Subtitle = Subtitle,
            ProductIds = [.. ProductIds],
        };
}

/// <summary>Puts a product in a group while a live event runs.</summary>
public sealed class AddProductToGroupData
{
    [SerializedAs("product"), Required, TypedKeyReference(typeof(ProductData))]
    public string ProductId = null!;

    [SerializedAs("group"), Required, TypedKeyReference(typeof(ProductGroupData))]
    public string GroupId = null!;

    public ProductData? Product => KeyReference<ProductData>.Get(ProductId);

    public ProductGroupData? Group => KeyReference<ProductGroupData>.Get(GroupId);
}
