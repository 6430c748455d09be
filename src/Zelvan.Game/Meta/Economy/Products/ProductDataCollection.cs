/*
 * Holds the products, the modifiers and the texts and visuals that go with them, and looks them up
 * by id. RegisterReferences opens products and descriptions to typed key lookups, such as those of
 * ProductGroupData. Sales alter the product objects held here, and CleanSalesInfo puts them back
 * from the info stored on each.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Products;

/// <summary>The "products" section of the game data.</summary>
public sealed class ProductDataCollection
{
    [SerializedAs("products"), Required]
    public Dictionary<string, ProductData> Products = null!;

    /// <summary>By the id of the upgrade reward that grants each.</summary>
    [SerializedAs("modifiers"), Required]
    public Dictionary<string, ProductModifier> Modifiers = null!;

    [SerializedAs("currencyPackVisuals")]
    public Dictionary<string, CurrencyPackVisualsCollection>? CurrencyPackVisuals;

    /// <summary>
    /// Optional in the data, so the registered getter can return null.
    /// </summary>
    [SerializedAs("rewardsDescription")]
    public Dictionary<string, RewardDescription>? RewardDescription;

    public void RegisterReferences()
    {
        TypedKeyReferences.CreateEntry<ProductData>().Register(GetProducts);
        TypedKeyReferences.CreateEntry<RewardDescription>().Register(GetDescriptions);
    }

    public Dictionary<string, ProductData> GetProducts() => Products;

    public Dictionary<string, RewardDescription>? GetDescriptions() => RewardDescription;

    /// <summary>
    /// The check keeps a null id from the dictionary, which would throw on a null key.
    /// </summary>
    public ProductData? GetProduct(string? id) => string.IsNullOrEmpty(id) ? null : Products.GetValueOrDefault(id);

    /// <summary>Skips a product whose id is taken.</summary>
    public void AddProductsData(IEnumerable<ProductData> products)
    {
        foreach (var product in products)
            Products.TryAdd(product.Id, product);
    }

    /// <summary>
    /// The first id picks the modifier and the second one effect in its list. An unknown id at
    /// either level gives null, since a missing modifier skips the search too.
    /// </summary>
    public ModifierData? GetModifier(string? productModifierId, string? modifierId) =>
        string.IsNullOrEmpty(productModifierId) || string.IsNullOrEmpty(modifierId)
            ? null
            : Modifiers.GetValueOrDefault(productModifierId)?.Modifiers.Find(effect => effect.ID == modifierId);

    /// <summary>
    /// Scans the products for the first with an equal item, among the items they hold at that
    /// moment, so content put in by a sale counts.
    /// </summary>
    public ProductData? GetProductDataForRewardItemData(RewardItemData reward) =>
        Products.Values.FirstOrDefault(product => product.Items.Exists(item => item.Equals(reward)));

    /// <summary>Gives every product on sale its own content or price back.</summary>
    public void CleanSalesInfo()
    {
        foreach (var product in Products.Values)
        {
            // Content goes first because restoring it brings its cost back as well; the price
            // branch serves sales that changed only the price. The dictionary itself is not
            // modified, so the loop can go on.
            if (product.ProductSalesInfo?.ReplacedProduct is { } content)
                product.OverwriteProductContent(content);
            else if (product.ProductSalesInfo?.ReplacedPrice is { } price)
                product.Cost = price;

            // Clearing this makes a second call harmless; otherwise it would write the old price
            // over any newer one.
            product.ProductSalesInfo = null;
        }
    }
}

/// <summary>How one currency looks in small and large amounts.</summary>
public sealed class CurrencyPackVisualsCollection
{
    [SerializedAs("id")]
    public string ID = null!;

    [SerializedAs("iconId")]
    public string? IconId;

    [SerializedAs("packs")]
    public List<CurrencyPackVisualData> Packs = null!;
}

/// <summary>The look of the amounts in one range.</summary>
public sealed class CurrencyPackVisualData
{
    [SerializedAs("iconId")]
    public string? IconId;

    [SerializedAs("modelId")]
    public string? ModelId;

    [SerializedAs("min")]
    public int Min;

    [SerializedAs("max")]
    public int Max;
}
