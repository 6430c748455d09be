/*
 * Sells products for wallet currency, looks up which products sell a given item, and tells the
 * character and board managers which products their items come from. A purchase passes its null
 * and ownership checks, is charged, has its items given, and is then announced through
 * PurchaseComplete. The store purchases in the other part of the class share the last two steps.
 * Initialize ties the source registration to the loading of game data and of a profile. State is
 * read from the current profile and game data at each use.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>Sells products, and answers every question about the shop that is not a view's.</summary>
public sealed partial class ShopManager
{
    public const string MultiplierPack = "multiplier_pack";
    public const string WelcomePack = "quorin_welcomepack_03";
    public const string DoubleCoinsProductId = "coin_doubler";
    public const string FreeTokeBoxProductId = "free_token_box";

    private readonly Log _logger = new(LogChannels.Console(nameof(ShopManager), LogLevel.Error | LogLevel.Info));

    public event Action<ProductData>? PurchaseComplete;

    /// <summary>
    /// Looked up at every access, so code here follows a change of the current profile; a copy kept
    /// in a field would not.
    /// </summary>
    private static ProfileModel Profile => AppManagers.Profiles.Current;
    private static GameDataManager Data => GameDataManager.Instance;

    /// <summary>
    /// Call once: a second call would subscribe both handlers again, and each event would then run
    /// them twice.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += OnProfileLoaded;
        Data.OnGameDataProcessed += HandleGameDataProcessed;
    }

    /// <summary>
    /// Charges the product's cost to the wallet and gives its items. An advert or a store price costs nothing here, so
    /// the caller sees to those.
    /// </summary>
    public PurchaseEventData TryPurchaseProduct(ProductData? product)
    {
        if (product is null)
            return ReportMissingProduct();
        if (IsProductOwned(product))
            return PurchaseEventData.BuildAlreadyPurchased(product);

        // The price and the items lie in different files.
        using var purchase = AppManagers.Profiles.ChangeAsOne();
        // A refusal comes back before anything is taken from the wallet, so a failed result needs
        // no refund.
        var result = PurchaseWithCurrency(product);
        if (result.IsSuccess())
        {
            // The items go first, as ProcessPurchasedProduct requires. Its event is raised while
            // the change is still open, so subscribers run before the caller has the result.
            result.DerivedRewardResponse = AddDisplayContentForProduct(product);
            ProcessPurchasedProduct(product, RewardOrigin.IngameCurrencyPurchase);
        }
        return result;
    }

    /// <summary>Call after the items of any purchase have been given.</summary>
    public void ProcessPurchasedProduct(ProductData product, RewardOrigin origin)
    {
        AppManagers.Rewards.HandleProductPurchased(product, origin);
        PurchaseComplete?.Invoke(product);
    }

    public ProductData? GetCoinDoublerProduct() => Data.Products.GetProduct(DoubleCoinsProductId);

    /// <summary>
    /// The first pack in the group's order that the wallet does not own; null when the group is
    /// unknown or all its packs are owned.
    /// </summary>
    public ProductData? GetNextValuePackProduct() =>
        Data.Shop.GetValuePacksProductsGroup()?.Products.Find(product => !Profile.Wallet.OwnsProduct(product.Id));

    /// <summary>The products of a group that sell any skin of an item, once for each skin that they sell.</summary>
    public List<ProductData> GetProductsWithItemInGroup(
        ISkinnableItemData itemData,
        string groupId,
        List<ProductData>? foundProducts = null
    )
    {
        // A list passed in is emptied, refilled and returned as the same instance, so earlier
        // results held in it are lost.
        foundProducts ??= [];
        foundProducts.Clear();
        foreach (var product in Data.Shop.GetProductGroup(groupId)?.Products ?? [])
        {
            var matches = Enumerable
                .Range(0, itemData.SkinCount)
                .Count(skin => product.Id.IsEqualsIgnoreCasing(itemData.GetSkinData(skin)?.SkinProductId));
            // A bundle's items count on top of a match by product id. A bundle whose own id
            // matches one skin and which holds two skins of the item gets 1 + 2 = 3 entries; zero
            // matches add none.
            if (product.ProductType == ProductType.Bundle)
                matches += product.Items.Count(item =>
                    item.Type == itemData.ItemType && itemData.ContainsSkinWithId(item.ID)
                );
            foundProducts.AddRange(Enumerable.Repeat(product, matches));
        }
        return foundProducts;
    }

    /// <summary>The products of a group that sell one skin; any skin brings the default one. Null for an unknown group.</summary>
    public List<ProductData>? GetProductsWithItemInGroup(ISkinnableItemData itemData, string skinId, string groupId)
    {
        var isDefaultSkin = skinId == itemData.GetSkinData(0)?.SkinId;
        // A product comes out once per matching item, so one holding two skins of the item is
        // listed twice when the default skin is asked for.
        return Data
            .Shop.GetProductGroup(groupId)
            ?.Products.SelectMany(product => product.Items.Where(SellsSkin), (product, _) => product)
            .ToList();

        bool SellsSkin(RewardItemData item) =>
            item.Type == itemData.ItemType
            && ItemSkinIdentifier.FromId(item.ID) is var sold
            && sold.ItemId == itemData.ItemId
            && (isDefaultSkin || sold.SkinId == skinId);
    }

    /// <summary>
    /// Reports the null to the crash log without throwing, so the caller gets an ordinary failure
    /// result, here with no product in it.
    /// </summary>
    private static PurchaseEventData ReportMissingProduct()
    {
        CrashReportWrapper.LogException(new ZelvanException("Attempted to purchase an unexpectedly null product"));
        return PurchaseEventData.BuildFailure(null, PurchaseError.ProductNotFound);
    }

    private static PurchaseEventData PurchaseWithCurrency(ProductData product)
    {
        if (!Profile.Wallet.CanAfford(product.Cost))
            return PurchaseEventData.BuildInsufficientFunds(product, Profile.Wallet.GetMissingCurrency(product.Cost));

        if (product.Cost.CurrencyType != CurrencyType.None)
            Profile.Wallet.RemoveCurrency(product.Cost);
        return PurchaseEventData.BuildSuccess(product);
    }

    /// <summary>
    /// The arms are tried from the top, so a free product counts as a free unlock whatever its
    /// currency. The origin only labels the grant; nothing is charged here.
    /// </summary>
    private static DerivedRewardResponse AddDisplayContentForProduct(ProductData product)
    {
        var origin = product.Cost switch
        {
            _ when product.IsFree() => RewardOrigin.FreeUnlock,
            { IsToken: true } => RewardOrigin.TokenUnlock,
            { IsIAP: true } => RewardOrigin.RealCurrencyPurchase,
            _ => RewardOrigin.IngameCurrencyPurchase,
        };
        return AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(product.Items, origin);
    }

    private static void HandleGameDataProcessed()
    {
        AddSourcesFrom(BoardsManager.BoardsProductGroupId);
        AddSourcesFrom(CharactersManager.CharactersProductGroupId);
    }

    /// <summary>
    /// An unknown group adds nothing, and items that are neither characters nor boards are skipped.
    /// This runs after both game data processing and profile loading, so AddSource can receive the
    /// same item, source and product again.
    /// </summary>
    private static void AddSourcesFrom(string groupId)
    {
        foreach (var product in Data.Shop.GetProductGroup(groupId)?.Products ?? [])
        {
            var source = product.ProductType == ProductType.Bundle ? ItemSource.Bundle : ItemSource.Purchase;
            foreach (var item in product.Items)
            {
                if (item.IsCharacter())
                    AppManagers.Characters.AddSource(item.ID, source, product.Id);
                else if (item.IsBoard())
                    AppManagers.Boards.AddSource(item.ID, source, product.Id);
            }
        }
    }

    private static TimeSlotStatus GetTimeSlotStatus(string timeSlotId) =>
        AppManagers.Scheduler.GetTimeSlotStatus(timeSlotId, useLocalTime: false);

    private void OnProfileLoaded(ProfileModel profile)
    {
        CleanupResolvedPromotions();
        HandleGameDataProcessed();
    }
}
