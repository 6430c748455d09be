/*
 * Describes a shop product as read from JSON and answers questions about its price, contents and
 * kind. Most answers come from scanning Items or from comparing Cost and AlternativeCost. A sale
 * can change a product in place, with ProductSalesInfo keeping what
 * ProductDataCollection.CleanSalesInfo needs to undo it. DynamicProductData builds on this class
 * to copy a template and to match sales more narrowly.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Meta.Economy.Products;

/// <summary>
/// ProductValidators writes these names into the JSON schema, so renaming a member changes which
/// data its rules apply to.
/// </summary>
public enum ProductType
{
    CurrencyPack = 0,
    LootBox = 1,
    Character = 2,
    Hoverboard = 3,
    City = 4,
    Upgrade = 5,
    Bundle = 6,
    Powerup = 7,
    SeasonHuntToken = 8,
}

public enum ProductOrigin
{
    Default = 0,
    Promotion = 1,
    PromotionBundle = 2,
    Event = 3,
}

/// <summary>Something that the shop sells: a price, and the rewards that it buys.</summary>
public class ProductData : IJsonKey
{
    [SerializedAs("id"), JsonKey]
    public string Id = null!;

    [SerializedAs("productType"), EnumAsString, Required]
    public ProductType ProductType;

    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("description")]
    public string? Description;

    [SerializedAs("icon")]
    public string? Icon;

    /// <summary>A template that promotions copy. Sales never apply to it, and only it may lack a cost.</summary>
    [SerializedAs("isDynamic")]
    public bool IsDynamic;

    /// <summary>
    /// Can be null on a template, which is why most members read it with a null check. IsFree does
    /// not, so it needs a product that has a cost.
    /// </summary>
    [SerializedAs("cost"), ProductCostValidator, RequiredIf(nameof(IsDynamic), false)]
    public Currency Cost = null!;

    [SerializedAs("alternativeCost"), ProductCostValidator]
    public Currency? AlternativeCost;

    [SerializedAs("canOnlyBeBoughtOnce")]
    public bool CanOnlyBeBoughtOnce;

    /// <summary>What a store purchase of it adds to the player's statistics.</summary>
    [SerializedAs("referenceIAPCost")]
    public int ReferenceIAPCost;

    [SerializedAs("referenceIAPTier")]
    public int ReferenceIAPTier;

    [SerializedAs("items"), ProductItemsValidator, ArrayMinItems(1), Required]
    public List<RewardItemData> Items = null!;

    public string JsonKey => Id;

    /// <summary>The sale that processing has applied, if any.</summary>
    public ProductSalesInfo? ProductSalesInfo { get; set; }

    /// <summary>
    /// Has no serialized name and starts as Default until code sets it.
    /// </summary>
    public ProductOrigin Origin { get; set; }

    /// <summary>A bundle's first item, or else the first item of the product's own kind.</summary>
    public RewardItemData? GetMainItem() =>
        ProductType == ProductType.Bundle
            ? Items.FirstOrDefault()
            : Items.Find(item => ProductTypeOf(item) == ProductType);

    /// <summary>
    /// A main item with value 0 counts as 1, and one with value 500 as 500, so 0 means that no main
    /// item was found. DynamicProductData compares the result with a sale's amount.
    /// </summary>
    public int GetMainQuantity()
    {
        if (GetMainItem() is { } item)
            return Math.Max(item.Value, 1);

        ConsoleLog.Warning($"Could not find a main item for product {Id} of type {ProductType}.");
        return 0;
    }

    /// <summary>
    /// Goes by the product's type alone, so a bundle gives false even if all its items are
    /// consumable. ContainsNonConsumable looks at the items instead.
    /// </summary>
    public bool IsConsumableType() =>
        ProductType is ProductType.CurrencyPack or ProductType.LootBox or ProductType.SeasonHuntToken;

    public bool ContainsNonConsumable() => HasItem(item => !item.IsConsumable);

    /// <summary>Null unless this is a bundle.</summary>
    public List<RewardItemData>? GetConsumablesInBundle() =>
        ProductType == ProductType.Bundle ? Items.FindAll(item => item.IsConsumable) : null;

    public bool ContainsItemOfType(RewardType rewardType) => HasItem(item => item.Type == rewardType);

    /// <summary>
    /// IsCurrency is tested first, so that only currency items are asked for their currency type.
    /// </summary>
    public bool ContainsCurrencyOfType(CurrencyType currencyType) =>
        HasItem(item => item.IsCurrency && item.GetCurrencyType() == currencyType);

    public bool ContainsItem(RewardItemData item) => HasItem(item.MatchesContent);

    /// <summary>
    /// The pattern needs exactly one item; a null or empty list, or two token items, give false.
    /// </summary>
    public bool IsCharacterTokenPack() => Items is [var only] && Currency.IsTokenType(only.GetCurrencyType());

    /// <summary>Watching an advert counts as free; a store price never does.</summary>
    public bool IsFree() => !Cost.IsIAP && (Cost.CurrencyType == CurrencyType.None || Cost.Value == 0);

    public bool IsBuyableWith(CurrencyType currencyType) =>
        Cost?.CurrencyType == currencyType || AlternativeCost?.CurrencyType == currencyType;

    public bool IsBuyableWithAds() => Cost is { IsAdCost: true } || AlternativeCost is { IsAdCost: true };

    /// <summary>
    /// Not the opposite of IsBuyableWithAds: a product with an advert as one price and coins as the
    /// other gives true for both, and one without any cost gives false for both.
    /// </summary>
    public bool IsBuyableWithoutAds() => Cost is { IsAdCost: false } || AlternativeCost is { IsAdCost: false };

    /// <summary>
    /// The main cost's placement wins, and the alternative's is used only when that is null or
    /// empty.
    /// </summary>
    public AdPlacementOptionsId GetAdPlacement() =>
        new(string.IsNullOrEmpty(Cost?.AdPlacement) ? AlternativeCost?.AdPlacement : Cost.AdPlacement);

    /// <summary>
    /// Uses the first loot box item. A product without one gives null quietly, while an id that
    /// resolves to no box also logs a warning.
    /// </summary>
    public LootBoxData? GetAssociatedLootBox()
    {
        if (Items.Find(item => item.Type == RewardType.LootBox) is not { } boxItem)
            return null;

        var box = TypedKeyReferences.Get<LootBoxData>(boxItem.ID);
        if (box is null)
            ConsoleLog.Warning($"No loot box found with id {boxItem.ID} for shop item {Id}.");
        return box;
    }

    public virtual bool MatchesSale(SalesData sale) => sale.IsProductSale && Id.IsEqualsIgnoreCasing(sale.ProductID);

    /// <summary>Takes on the other product's id, texts, cost and items. The last two are shared, not copied.</summary>
    public void OverwriteProductContent(ProductData other)
    {
        // AlternativeCost, IsDynamic, CanOnlyBeBoughtOnce, the reference values, Origin and the
        // sale info stay as they were. DynamicProductData therefore copies the first three itself,
        // and replaces the shared item list with clones.
        ProductType = other.ProductType;
        Id = other.Id;
        Name = other.Name;
        Description = other.Description;
        Icon = other.Icon;
        Cost = other.Cost;
        Items = other.Items;
    }

    private bool HasItem(Predicate<RewardItemData> match) => Items?.Exists(match) ?? false;

    /// <summary>
    /// A reward type without a counterpart gives null, which equals no product type. No reward maps
    /// to City, so a City product has no main item and its main quantity is 0.
    /// </summary>
    private static ProductType? ProductTypeOf(RewardItemData item) =>
        item.Type switch
        {
            RewardType.LootBox => ProductType.LootBox,
            RewardType.Currency => ProductType.CurrencyPack,
            RewardType.Character => ProductType.Character,
            RewardType.Hoverboard => ProductType.Hoverboard,
            RewardType.Upgrade => ProductType.Upgrade,
            RewardType.Powerup => ProductType.Powerup,
            RewardType.SeasonHuntToken => ProductType.SeasonHuntToken,
            _ => null,
        };
}
