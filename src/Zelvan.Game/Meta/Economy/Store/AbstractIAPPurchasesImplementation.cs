using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Store.Platform;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>How far the store has come with the catalogue.</summary>
public enum InitializationState
{
    Idle = 0,
    InProgress = 1,
    Success = 2,
    Failed = 3,
}

/// <summary>Talks to one app store: one purchase at a time, each kept pending there until it is confirmed.</summary>
public abstract class AbstractIAPPurchasesImplementation(IStoreService store, Log logger) : IStoreListener
{
    private readonly DeferredPayments _deferredPayments = new(logger);
    private readonly List<StoreProduct> _deferredProducts = [];
    private InitializationState _initializationState;
    private (string ProductId, TaskCompletionSource<IAPPurchaseResult> Outcome)? _purchaseInProgress;

    public event Action<List<StoreProduct>>? OnProductsRestored;
    public event Action? OnProductsFetched;
    public event Action<StoreProduct>? OnDeferredProductArrived;

    protected abstract StoreKind AppStore { get; }
    protected virtual bool CanMakePayments => true;
    protected IStoreService Service { get; } = store;
    protected IStoreSession? Session { get; private set; }

    /// <summary>What has been given already; without it every delivery is taken as new.</summary>
    public IGrantedTransactions? Granted { get; set; }

    /// <summary>The session, while the store is initialized.</summary>
    protected IStoreSession? ReadySession => _initializationState == InitializationState.Success ? Session : null;

    public InitializationState GetState() => _initializationState;

    /// <summary>The store's form of an id in the game data.</summary>
    public virtual string ConvertIAPId(string raw) => raw;

    public void FetchProducts(IEnumerable<IAPPurchase>? products)
    {
        if (_initializationState == InitializationState.InProgress)
            return;

        _initializationState = InitializationState.InProgress;
        // The store service takes the catalogue as it is: no store here has a configuration of its own to apply first.
        var catalogue = (products ?? []).Select(entry =>
            entry.Type is IAPType.NonConsumable or IAPType.Subscription
                ? entry
                : entry with
                {
                    Type = IAPType.Consumable,
                }
        );
        InitializeStorePurchasing([.. catalogue]);
    }

    public void AttempToFetchIfNeeded(IEnumerable<IAPPurchase> products)
    {
        if (_initializationState == InitializationState.Failed)
            FetchProducts(products);
    }

    // Every store hears of deferred payments through the listener, and asks the session what it needs to know of one,
    // so nothing store-specific is taken on here.
    public void OnInitialized(IStoreSession session)
    {
        (Session, _initializationState) = (session, InitializationState.Success);
        NotifyProductsFetched();
    }

    public void OnInitializeFailed(string reason) => _initializationState = InitializationState.Failed;

    /// <summary>By the store's form of its id, and only while it is for sale.</summary>
    public virtual StoreProduct? GetProduct(string id) =>
        FindProduct(id) is { IsForSale: true } product ? product : null;

    public virtual bool IsProductAvailableToPurchase(string id) => GetProduct(id) is not null;

    public ProductData? GetProductDataByIAPId(string iapId) =>
        GameDataManager.Instance.Products.Products.Values.FirstOrDefault(product =>
            product.Cost?.IAPId is { Length: > 0 } id && ConvertIAPId(id).IsEqualsIgnoreCasing(iapId)
        );

    /// <summary>Start no other purchase before this one has ended.</summary>
    public Task<IAPPurchaseResult> Purchase(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return Refuse(IAPPurchaseErrors.ProductNotFoundInStore);
        if (!CanMakePayments)
            return Refuse(IAPPurchaseErrors.IAPDisabled);
        if (AppCore.Network.IsCompletelyOffline)
            return Refuse(IAPPurchaseErrors.NetworkDisabled);
        if (!AppCore.Network.IsAvailable)
            return Refuse(IAPPurchaseErrors.NetworkLost);
        if (ReadySession is not { } session)
            return Refuse(IAPPurchaseErrors.PurchasingUnavailable);
        var storeId = ConvertIAPId(id);
        if (GetProduct(storeId) is not { IsForSale: true } product)
            return Refuse(
                FindProduct(storeId) is null
                    ? IAPPurchaseErrors.ProductNotFoundInStore
                    : IAPPurchaseErrors.ProductNotAvailableForPurchase
            );
        if (product.IsOwnedForGood)
            return Task.FromResult(new IAPPurchaseResult(PurchaseStatus.AlreadyPurchased, product));

        // The buyer must not go on, and confirm, while the store is still delivering.
        var outcome = new TaskCompletionSource<IAPPurchaseResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        _purchaseInProgress = (product.Id, outcome);
        session.BeginPurchase(product);
        return outcome.Task;

        static Task<IAPPurchaseResult> Refuse(PurchaseError error) =>
            Task.FromResult(new IAPPurchaseResult(PurchaseStatus.Error, error));
    }

    /// <summary>A purchase that nobody is waiting for stays pending, and the store delivers it again.</summary>
    public DeliveryAnswer ProcessPurchase(StoreProduct product)
    {
        logger.Info($"Process: {product.Id}");
        if (ProcessInternal(product) == DeliveryAnswer.Complete)
            return DeliveryAnswer.Complete;
        if (IsGranted(product))
        {
            ConfirmGranted(product);
            return DeliveryAnswer.Pending;
        }
        if (TryCompletePurchase(product, PurchaseStatus.Success) || !IsCompletedDeferral(product))
            return DeliveryAnswer.Pending;

        // Every initialization delivers it anew until it is claimed.
        if (!_deferredProducts.Exists(arrived => GetTransactionId(arrived) == GetTransactionId(product)))
        {
            _deferredProducts.Add(product);
            OnDeferredProductArrived?.Invoke(product);
        }
        return DeliveryAnswer.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, StoreRefusal reason)
    {
        logger.Info($"Failed: {product.Id}");
        TryCompletePurchase(product, PurchaseStatus.Error, IAPPurchaseErrors.From(reason));
        _deferredPayments.Remove(GetTransactionId(product));
    }

    public void OnDeferredPurchase(StoreProduct product)
    {
        logger.Info($"Deferred: {product.Id}");
        TryCompletePurchase(product, PurchaseStatus.Deferred);
        _deferredPayments.Add(GetTransactionId(product));
    }

    public void Consume(IAPPurchaseResult result)
    {
        if (result.Product is not { } product || Session is not { } session)
            return;

        session.Confirm(product);
        if (GetTransactionId(product) is { } transaction)
            Granted?.Forget(transaction);
    }

    /// <summary>
    /// Confirms a payment whose goods have been given, once they are on disk. Ends then, or as soon as the disk refuses
    /// them: the store then hears of it after the first write that the disk takes, or, should the launch end first,
    /// delivers it again.
    /// </summary>
    public async Task ConsumeWhenKept(IAPPurchaseResult result)
    {
        if (result.Product is { } product && !await IsKept())
            ConfirmGranted(product);
        else
            Consume(result);
    }

    public bool HasAnyDeferredPurchase() => _deferredProducts.Count > 0;

    /// <summary>
    /// Confirms the deferred purchases that have arrived, once <paramref name="giveGoods"/> has given the goods of those
    /// not given yet and they are on disk: the store keeps a payment until then. They stay among the arrived meanwhile,
    /// so that a second delivery is not a second purchase; one that arrives meanwhile waits for the next claim. Ends
    /// once the disk has taken the goods or refused them, as <see cref="ConsumeWhenKept"/>.
    /// </summary>
    public async Task<IAPPurchaseResult[]> ConsumeDeferredPurchases(Func<IAPPurchaseResult[], Task>? giveGoods = null)
    {
        List<StoreProduct> claimed = [.. _deferredProducts];
        IAPPurchaseResult[] results =
        [
            .. claimed
                .Where(product => !IsGranted(product))
                .Select(product => new IAPPurchaseResult(PurchaseStatus.Success, product)),
        ];
        if (giveGoods is not null)
            await giveGoods(results);
        _deferredProducts.RemoveAll(claimed.Contains);
        var kept = await IsKept();
        foreach (var product in claimed)
        {
            if (!kept)
            {
                ConfirmGranted(product);
                continue;
            }
            Consume(new(PurchaseStatus.Success, product));
            _deferredPayments.Remove(GetTransactionId(product));
        }

        // The claimed payments leave the file, and the file goes once none is left: a payment still pending must be
        // known again after a relaunch.
        await _deferredPayments.DeleteFileIfEmpty();
        return results;
    }

    /// <summary>Ends in <see cref="OnProductsRestored"/>. Unless the store has a way of its own, the receipts tell.</summary>
    public virtual void RestoreProducts() =>
        NotifyProductsRestored([.. ReadySession?.Products.Where(product => product.IsOwnedForGood) ?? []]);

    public string? GetAnalyticsTransactionId(IAPPurchaseResult? result) => GetAnalyticsTransactionId(result?.Product);

    public string? GetAnalyticsTransactionId(StoreProduct? product)
    {
        if (product is not { HasReceipt: true })
            return null;

        return ReadAnalyticsTransactionId(product) is { Length: > 0 } id ? id : product.TransactionId;
    }

    // The id only labels an analytics event, which is sent while a paid purchase is still to be given: a receipt that
    // cannot be read must not stop that.
    private string? ReadAnalyticsTransactionId(StoreProduct product)
    {
        try
        {
            return GetAnalyticsTransactionIdInternal(product);
        }
        catch (Exception exception)
        {
            logger.Warning($"The receipt of {product.Id} gives no transaction id for analytics: {exception}");
            return null;
        }
    }

    protected virtual string? GetAnalyticsTransactionIdInternal(StoreProduct product) => product.TransactionId;

    /// <summary>What a pending payment is remembered by until it arrives, and a given one until it is confirmed.</summary>
    public virtual string? GetTransactionId(StoreProduct product) => product.TransactionId;

    protected virtual bool IsPurchasedProductDeferred(StoreProduct product) => false;

    /// <summary>Whether the store's own way of working takes a delivered purchase off the ordinary path.</summary>
    protected virtual DeliveryAnswer ProcessInternal(StoreProduct product) => DeliveryAnswer.Pending;

    protected void NotifyProductsFetched() => OnProductsFetched?.Invoke();

    protected void NotifyProductsRestored(List<StoreProduct> products) => OnProductsRestored?.Invoke(products);

    /// <summary>Which payments were reported deferred in the past week.</summary>
    protected void ReadDeferredStoredData() => _deferredPayments.Read();

    private void InitializeStorePurchasing(IReadOnlyList<IAPPurchase> catalogue)
    {
        ReadDeferredStoredData();
        Service.Initialize(AppStore, catalogue, this);
    }

    private StoreProduct? FindProduct(string id) => ReadySession?.Products.FirstOrDefault(product => product.Id == id);

    /// <summary>True once what has been given is on disk, false once the disk has refused it.</summary>
    private async Task<bool> IsKept()
    {
        if (Granted is not { } granted)
            return true;

        var kept = granted.WhenKept();
        if (!kept.IsCompleted)
            await granted.WhenKeptOrRefused();
        return kept.IsCompleted;
    }

    private bool IsGranted(StoreProduct product) =>
        GetTransactionId(product) is { } transaction && Granted?.Contains(transaction) == true;

    /// <summary>
    /// A delivery of goods given already: by a launch that ended before it told the store, by a claim still under way, or
    /// while the disk refused them. The store hears of it once those goods are on disk, and nothing is given again.
    /// </summary>
    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void ConfirmGranted(StoreProduct product)
    {
        var transaction = GetTransactionId(product);
        _deferredProducts.RemoveAll(arrived => GetTransactionId(arrived) == transaction);
        if (Granted is { } granted)
            await granted.WhenKept();
        Consume(new(PurchaseStatus.Success, product));
        _deferredPayments.Remove(transaction);
        await _deferredPayments.DeleteFileIfEmpty();
    }

    private bool IsCompletedDeferral(StoreProduct product) =>
        _deferredPayments.Contains(GetTransactionId(product))
        && !IsPurchasedProductDeferred(product)
        && product.HasReceipt;

    // Only the purchase of that very product is answered: a payment of another one, left pending by an earlier launch and
    // delivered now, must not stand for the one being bought.
    private bool TryCompletePurchase(StoreProduct product, PurchaseStatus status, PurchaseError? error = null)
    {
        if (_purchaseInProgress is not var (productId, outcome) || productId != product.Id)
            return false;

        _purchaseInProgress = null;
        outcome.SetResult(new(status, error, product));
        return true;
    }
}
