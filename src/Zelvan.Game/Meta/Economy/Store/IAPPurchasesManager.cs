using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store.Platform;
using Zelvan.Game.Meta.Economy.Store.Simulated;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>The game's one front for real money. Its ids are those of the game data.</summary>
public sealed class IAPPurchasesManager
{
    public const string LegacyDoubleCoinsIAPId = "com.tavlo.zelvan.doublecoins";
    public const string LegacyDoubleCoinsDiscountIAPId = "com.tavlo.zelvan.doublecoins_discount";
    public const string CurrentDoubleCoinsIAPId = "com.tavlo.zelvan.coin_doubler";

    // Retired bundles that a restore can still bring up.
    private static readonly string[] LegacyNonSupportedIAPIds =
    [
        "com.tavlo.zelvan.starter_bundle_1",
        "com.tavlo.zelvan.starter_bundle_2",
        "com.tavlo.zelvan.starter_bundle_3",
        "com.tavlo.zelvan.holiday_bundle_1",
        "com.tavlo.zelvan.holiday_bundle_2",
        "com.tavlo.zelvan.holiday_bundle_3",
    ];

    private readonly Log _logger = new(
        LogChannels.Console(nameof(IAPPurchasesManager), LogLevel.Error | LogLevel.Warning | LogLevel.Debug)
    );
    private List<IAPPurchase>? _lastProducts;

    public IAPPurchasesManager(IStoreService store) => UseStore(store);

    public event Action<RestoreProductsEventData>? OnProductsRestored;

    /// <summary>The store's prices are known.</summary>
    public event Action? OnProductsFetched;
    public event Action? OnDeferredPurchaseArrived;

    public AbstractIAPPurchasesImplementation Implementation { get; private set; }

    private static IEnumerable<ProductData> Products => GameDataManager.Instance.Products.Products.Values;

    public void Initialize()
    {
        UseSimulatedStoreIfSelected();
        GameDataManager.Instance.OnGameDataProcessed += FetchProducts;
        AppManagers.Profiles.OnProfileMerged += _ => FetchProducts();
        AppManagers.Profiles.OnProfileLoaded += _ => FetchProducts();
        AppCore.Network.OnChanged += OnNetworkStatusChanged;
    }

    /// <summary>Puts another store behind the manager. It gets the catalogue at the next fetch.</summary>
    [MemberNotNull(nameof(Implementation))]
    public void UseStore(IStoreService store) =>
        UseImplementation(new GoogleIAPPurchasesImplementation(store, _logger));

    /// <summary>The simulated store, in place of the device's, when its settings file is in the data folder.</summary>
    public void UseSimulatedStoreIfSelected()
    {
        if (DebugIAPSettings.IsSelected)
            UseImplementation(new DebugIAPPurchasesImplementation(_logger));
    }

    [MemberNotNull(nameof(Implementation))]
    private void UseImplementation(AbstractIAPPurchasesImplementation implementation)
    {
        Implementation = implementation;
        Implementation.Granted = new ProfileGrantedTransactions();
        Implementation.OnProductsRestored += HandleProductsRestored;
        Implementation.OnProductsFetched += () => OnProductsFetched?.Invoke();
        Implementation.OnDeferredProductArrived += _ => OnDeferredPurchaseArrived?.Invoke();
    }

    public InitializationState GetState() => Implementation.GetState();

    public bool IsLoaded() => GetState() == InitializationState.Success;

    public void FetchProducts() => Implementation.FetchProducts(_lastProducts = GetIAPPProducts());

    /// <summary>All that the game data sells for real money.</summary>
    public List<IAPPurchase> GetIAPPProducts() =>
        [.. ToCatalogue(Products.Where(product => product is { IsDynamic: false, Cost.IsIAP: true }))];

    /// <summary>The entries of those ids that name a product which is not used up.</summary>
    public List<IAPPurchase> GetIAPPProducts(IEnumerable<string>? ids)
    {
        var lasting = ToCatalogue(Products).Where(entry => entry.Type != IAPType.Consumable).ToList();
        return
        [
            .. (ids ?? [])
                .Where(id => !string.IsNullOrEmpty(id))
                .Select(ToCurrentId)
                .Select(id => lasting.Find(entry => entry.Id == id))
                .OfType<IAPPurchase>(),
        ];
    }

    public StoreProduct? GetProduct(string? id) =>
        string.IsNullOrEmpty(id) ? null : Implementation.GetProduct(ConvertIAPId(id));

    public string ConvertIAPId(string raw) => Implementation.ConvertIAPId(raw);

    public ProductData? GetProductDataByIAPId(string iapId) => Implementation.GetProductDataByIAPId(iapId);

    /// <summary>Pass every result but a deferred one to <see cref="Consume"/>, a success after giving its goods.</summary>
    public Task<IAPPurchaseResult> Purchase(string? id) => Implementation.Purchase(id);

    public void Consume(IAPPurchaseResult result) => Implementation.Consume(result);

    /// <summary>
    /// Confirms a payment whose goods have been given once they are on disk: a kill before would otherwise take what was
    /// paid for. Ends then, or sooner when the disk refuses them, and the store hears of it later.
    /// </summary>
    public Task ConsumeWhenKept(IAPPurchaseResult result) => Implementation.ConsumeWhenKept(result);

    public void RestoreProducts() => Implementation.RestoreProducts();

    public bool HasAnyDeferredPurchase() => Implementation.HasAnyDeferredPurchase();

    /// <summary>
    /// <paramref name="giveGoods"/> gives the goods of each, and the store hears of them only once those are on disk:
    /// a kill in between would otherwise take what was paid for. Ends then, or sooner when the disk refuses them.
    /// </summary>
    public Task<IAPPurchaseResult[]> ConsumeDeferredPurchases(Func<IAPPurchaseResult[], Task>? giveGoods = null) =>
        Implementation.ConsumeDeferredPurchases(giveGoods);

    private IEnumerable<IAPPurchase> ToCatalogue(IEnumerable<ProductData> products)
    {
        foreach (var product in products)
        {
            if (product.Cost is { IAPId: { Length: > 0 } id } cost)
                yield return new(ConvertIAPId(id), cost.IAPType);
        }
    }

    private string ToCurrentId(string id) =>
        ConvertIAPId(
            id.IsEqualsIgnoreCasing(LegacyDoubleCoinsIAPId) || id.IsEqualsIgnoreCasing(LegacyDoubleCoinsDiscountIAPId)
                ? CurrentDoubleCoinsIAPId
                : id
        );

    private void OnNetworkStatusChanged(bool available)
    {
        if (available && _lastProducts is not null)
            Implementation.AttempToFetchIfNeeded(_lastProducts);
    }

    private void HandleProductsRestored(List<StoreProduct> storeProducts)
    {
        var summary = new RestoreProductsEventData();
        foreach (var storeProduct in storeProducts.Where(product => product.Id.Length > 0))
            Restore(storeProduct, summary);
        if (summary.RestoredProducts.Count > 0)
            AppManagers.Characters.TryGetSpecialCharacter(ItemSource.FirstIAP, RewardOrigin.FreeUnlock);
        OnProductsRestored?.Invoke(summary);
    }

    private void Restore(StoreProduct storeProduct, RestoreProductsEventData summary)
    {
        var id = ToCurrentId(storeProduct.Id);
        if (GetProductDataByIAPId(id) is { } product)
        {
            if (AppManagers.Shop.IsProductOwned(product))
                return;

            summary.AddRestoredProduct(product);
            AppManagers.Shop.AddOnlyNonConsumableProductsToProfile(product, RewardOrigin.PurchaseRestored);
        }
        else if (!LegacyNonSupportedIAPIds.Contains(id))
        {
            var message = $"[RestorePurchasesShopWidget] Failed trying to find product: {storeProduct.Id}";
            _logger.Warning(message);
            CrashReportWrapper.LogException(new ZelvanException(message));
        }
    }
}
