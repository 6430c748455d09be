/*
 * Holds a promotion's configured sales, displays and requirements together with what is worked out
 * while the game runs. ProductsData is filled from outside when an occurrence is resolved; until
 * then the questions about its bundle answer null or false. The display fields are gathered once
 * into a cached list, which GetDisplayOfType and ApplyDisplaysOverride read. ImportVisuals swaps
 * those fields, so it drops the cache before it applies the common texts again.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Economy.Promotions;

/// <summary>How a promotion chooses among its sales.</summary>
public enum PromotionType
{
    Default = 0,
    Recurring = 1,
    RandomNotOwned = 2,
    RandomNotOwnedNested = 3,
    RandomNotOnSale = 4,
    AllNested = 5,
}

/// <summary>What a promotion puts on sale, where it is shown, and to whom.</summary>
public sealed class PromotionData
{
    /// <summary>
    /// The null! only quiets the compiler. A real id must be set before use, since popup cooldowns
    /// are keyed by it and a dictionary throws on a null key.
    /// </summary>
    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    [SerializedAs("showTimer")]
    public bool ShowTimer = true;

    /// <summary>Its rank among promotions that compete for one place.</summary>
    [SerializedAs("priority"), IgnoreIfDefault]
    public int Priority;

    [SerializedAs("advertisedAddedValueAmount"), IgnoreIfDefault]
    public int AdvertisedAddedValueAmount;

    [SerializedAs("linkedEvent"), TypedKeyReference(typeof(LiveEventData)), IgnoreIfDefault]
    public string? LinkedEventId;

    [SerializedAs("linkedChallenge"), IgnoreIfDefault, TypedKeyReference(typeof(ChallengeData))]
    public string? LinkedChallengeId;

    [SerializedAs("type"), IgnoreIfDefault, EnumAsString]
    public PromotionType PromotionType;

    /// <summary>
    /// The configured sales, as opposed to ProductsData, which holds the products on offer; the
    /// lookups below lead from a product back to its sale.
    /// </summary>
    [SerializedAs("productSales"), ArrayMinItems(1)]
    public List<SalesData>? ProductSales;

    [SerializedAs("meMenu"), IgnoreIfDefault]
    public MeMenuPromotionDisplayData? MeMenuPromotionDisplayData;

    [SerializedAs("homeButton"), IgnoreIfDefault]
    public HomeButtonPromotionDisplayData? HomeButtonPromotionDisplayData;

    [SerializedAs("popup"), IgnoreIfDefault]
    public PopupPromotionDisplayData? PopupPromotionDisplayData;

    [SerializedAs("shopWidgets"), IgnoreIfDefault]
    public List<ShopPromotionDisplayData>? ShopPromotionDisplayData;

    [SerializedAs("endRunBanner"), IgnoreIfDefault]
    public EndRunBannerDisplayData? EndRunBannerDisplayData;

    [SerializedAs("sharedDisplay"), IgnoreIfDefault]
    public SharedPromotionDisplayData? CommonDisplayData;

    [SerializedAs("requirements")]
    public RequirementsCollection? Requirements;

    /// <summary>
    /// Built on first use and kept. Code that replaces a display field must set this to null, or
    /// lookups go on returning the old displays.
    /// </summary>
    private List<BasePromotionDisplayData>? _allPromotionDisplays;

    /// <summary>The products on offer in the current occurrence, once they are resolved.</summary>
    public List<ProductData>? ProductsData { get; set; }

    private List<BasePromotionDisplayData> Displays => _allPromotionDisplays ??= GatherAllPromotionDisplays();

    /// <summary>
    /// Returns the first match, so with several shop widgets this gives only the first in the list;
    /// GetShopDisplayDataBySubtype tells them apart.
    /// </summary>
    public BasePromotionDisplayData? GetDisplayOfType(DisplayInfoType displayInfoType) =>
        Displays.Find(display => display.DisplayInfoType == displayInfoType);

    public ShopPromotionDisplayData? GetShopDisplayDataBySubtype(PromotionShopWidgetType subType) =>
        ShopPromotionDisplayData?.Find(display => display.SubType == subType);

    /// <summary>Gives each display that has none yet the common texts, with its own overrides laid over them.</summary>
    public void ApplyDisplaysOverride()
    {
        if (CommonDisplayData is null)
            return;

        // Skipping displays that are already filled makes repeated calls harmless, but it also
        // means that a later change to the common data does not reach them.
        foreach (var display in Displays.Where(display => display.SharedDisplayData is null))
        {
            // Each display gets its own clone, so that one display's overrides do not show up in
            // another or in the common data.
            display.SharedDisplayData = CommonDisplayData.Clone();
            display.SharedDisplayData.ApplyOverride(display.Overrider);
        }
    }

    /// <summary>Shows itself with the other promotion's displays from now on.</summary>
    public void ImportVisuals(PromotionData other)
    {
        // Only references are taken, so both promotions share the same display objects afterwards.
        // A display that the other promotion has already filled keeps its texts.
        CommonDisplayData = other.CommonDisplayData;
        MeMenuPromotionDisplayData = other.MeMenuPromotionDisplayData;
        HomeButtonPromotionDisplayData = other.HomeButtonPromotionDisplayData;
        PopupPromotionDisplayData = other.PopupPromotionDisplayData;
        ShopPromotionDisplayData = other.ShopPromotionDisplayData;
        EndRunBannerDisplayData = other.EndRunBannerDisplayData;
        // Must come before the call below, which would otherwise walk the cached list of the
        // replaced displays.
        _allPromotionDisplays = null;
        ApplyDisplaysOverride();
    }

    /// <summary>Null unless the promotion offers one bundle and nothing else.</summary>
    public List<RewardItemData>? GetConsumablesFromPromoBundle() =>
        ProductsData is [var only] ? only.GetConsumablesInBundle() : null;

    /// <summary>True for a single bundle that holds both things to keep and things to use up.</summary>
    public bool HasMixedContent()
    {
        // Needs both configured sales and a single resolved bundle, so the answer is false before
        // the products are resolved.
        if (ProductSales is not { Count: > 0 } || ProductsData is not [{ ProductType: ProductType.Bundle } bundle])
            return false;
        // A bundle with a character and coins is mixed; one with two characters is not, because no
        // item is consumable.
        if (bundle.Items is { Count: > 0 })
            return bundle.ContainsNonConsumable() && bundle.Items.Exists(item => item.IsConsumable);

        AppLegacyLoggers.Instance.Meta.Warning(
            "The products of the bundle are not set! Or the bundle just contains one item, we don't need a bundle fot a single item!"
        );
        return false;
    }

    /// <summary>
    /// A result of 0 can mean that no sale matches the product or that the matching sale has a cap
    /// of 0.
    /// </summary>
    public int GetPurchaseCapForProduct(ProductData product) =>
        ProductSales?.Find(product.MatchesSale)?.PurchaseCap ?? 0;

    public SalesData? FindSalesFromResolvedProduct(ResolvedPromotionProduct product) =>
        ProductSales?.Find(product.MatchesSale);

    /// <summary>
    /// Compares the id exactly, including case, where the two lookups above leave the matching to
    /// the product's own MatchesSale.
    /// </summary>
    public SalesData? FindSalesFromProductId(string productId) =>
        ProductSales?.Find(sale => sale.ProductID == productId);

    private List<BasePromotionDisplayData> GatherAllPromotionDisplays()
    {
        // The order decides which display a lookup finds first. A missing shop list adds nothing,
        // and OfType drops the null entries: a popup and two shop widgets give three displays,
        // popup first.
        BasePromotionDisplayData?[] displays =
        [
            MeMenuPromotionDisplayData,
            HomeButtonPromotionDisplayData,
            PopupPromotionDisplayData,
            .. ShopPromotionDisplayData ?? [],
            EndRunBannerDisplayData,
        ];
        return [.. displays.OfType<BasePromotionDisplayData>()];
    }
}
