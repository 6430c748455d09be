using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Store.Platform;

namespace Zelvan.Game.Meta.Economy.Store.Simulated;

/// <summary>
/// A store that sells everything for nothing, after the delays of <see cref="DebugIAPSettings"/>, so that the
/// purchase flow can be tried where there is no store. It talks to nothing outside the program, and reads its
/// settings afresh at each start, purchase and restore.
/// </summary>
public sealed class DebugIAPPurchasesImplementation : AbstractIAPPurchasesImplementation
{
    public const string Price = "0.00 Kr";
    public const string CurrencyCode = "Kr";

    private readonly SimulatedStore _store;
    private readonly Func<DebugIAPSettings> _readSettings;
    private readonly Dictionary<string, StoreProduct> _debugProducts = [];
    private IStoreListener? _listener;
    private int _transactions;

    public DebugIAPPurchasesImplementation(Log logger)
        : this(logger, () => Settings.Fetch<DebugIAPSettings>(fresh: true)) { }

    internal DebugIAPPurchasesImplementation(Log logger, Func<DebugIAPSettings> readSettings)
        : this(new SimulatedStore(), logger, readSettings) { }

    private DebugIAPPurchasesImplementation(SimulatedStore store, Log logger, Func<DebugIAPSettings> readSettings)
        : base(store, logger)
    {
        _store = store;
        _readSettings = readSettings;
        store.Owner = this;
    }

    protected override StoreKind AppStore => StoreKind.Simulated;

    public override string ConvertIAPId(string raw) => raw.ToLowerInvariant();

    /// <summary>
    /// Once started, the store sells anything: an id that the catalogue did not name gets a fresh consumable product
    /// on every call, which is not kept.
    /// </summary>
    public override StoreProduct? GetProduct(string id)
    {
        if (GetState() != InitializationState.Success)
            return null;

        return _debugProducts.TryGetValue(id, out var product) ? product : GetProductInstance(id, IAPType.Consumable);
    }

    public override bool IsProductAvailableToPurchase(string id) => GetState() == InitializationState.Success;

    /// <summary>Every store product that the restore asks for, owned or not.</summary>
    public override void RestoreProducts()
    {
        var settings = _readSettings();
        var wanted =
            settings.RestoreType == DebugIAPRestoreType.Defined
                ? AppManagers.IAP.GetIAPPProducts(settings.IAPsToRestore)
                : AppManagers.IAP.GetIAPPProducts();
        List<StoreProduct> restored = [];
        foreach (var purchase in wanted)
        {
            if (GetProduct(purchase.Id) is { } product)
                restored.Add(product);
        }
        NotifyProductsRestored(restored);
    }

    /// <summary>Declares the store started, whatever the settings say, and also before it was asked to start.</summary>
    public void Debug_Initialization() => OnInitialized(_store);

    public void Debug_FailedInitialization() =>
        OnInitializeFailed(nameof(InitializationFailureReason.PurchasingUnavailable));

    protected override string? GetAnalyticsTransactionIdInternal(StoreProduct product) =>
        "fake_analytics_transaction_id";

    private static StoreProduct GetProductInstance(string id, IAPType type) =>
        new(id, type)
        {
            LocalizedPrice = Price,
            IsoCurrencyCode = CurrencyCode,
            Price = 0m,
        };

    private async Task InitializeStoreIAP(IReadOnlyList<IAPPurchase> catalogue, IStoreListener listener)
    {
        _listener = listener;
        var settings = _readSettings();
        foreach (var entry in catalogue)
            _debugProducts.TryAdd(entry.Id, GetProductInstance(entry.Id, entry.Type));

        await Wait(settings.InitializationDelay);
        if (settings.TriggerInitializationFailure)
        {
            listener.OnInitializeFailed(settings.InitializationFailureReason.ToString());
            return;
        }
        listener.OnInitialized(_store);

        if (!settings.Deferred)
            return;
        foreach (var id in settings.DeferredIAPIds ?? [])
        {
            if (GetProduct(id) is not { } product)
                continue;
            // Known as deferred first, so that its delivery is taken as one that has arrived.
            var delivered = Delivered(product);
            listener.OnDeferredPurchase(delivered);
            listener.ProcessPurchase(delivered);
        }
    }

    private async Task InitiatePurchase(StoreProduct product)
    {
        var settings = _readSettings();
        await Wait(settings.PurchaseDelay);
        if (_listener is not { } listener)
            return;

        var delivered = Delivered(product);
        if (settings.TriggerPurchaseFailure)
        {
            listener.OnPurchaseFailed(delivered, settings.PurchaseFailureReason);
            return;
        }
        if (settings.Deferred)
        {
            listener.OnDeferredPurchase(delivered);
            await Wait(settings.DeferredDelay);
        }
        listener.ProcessPurchase(delivered);
    }

    /// <summary>
    /// A delivery carries a receipt; without one a deferred payment would never count as arrived. Each carries a
    /// transaction of its own: pending payments are remembered by it, so two deferred purchases of one product must
    /// not share one.
    /// </summary>
    private StoreProduct Delivered(StoreProduct product) =>
        product with
        {
            HasReceipt = true,
            TransactionId = $"debug-{product.Id}-{++_transactions}",
        };

    private static Task Wait(int seconds) =>
        seconds > 0 ? Task.Delay(TimeSpan.FromSeconds(seconds), Host.Clock) : Task.CompletedTask;

    private sealed class SimulatedStore : IStoreService, IStoreSession
    {
        public DebugIAPPurchasesImplementation Owner { get; set; } = null!;

        public bool CanMakePayments => true;

        public IReadOnlyList<StoreProduct> Products => [.. Owner._debugProducts.Values];

        public void Initialize(StoreKind kind, IReadOnlyList<IAPPurchase> catalogue, IStoreListener listener) =>
            _ = Owner.InitializeStoreIAP(catalogue, listener);

        public void BeginPurchase(StoreProduct product) => _ = Owner.InitiatePurchase(product);

        // Nothing is owed for a simulated payment, so there is nothing to confirm.
        public void Confirm(StoreProduct product) { }

        public bool IsAwaitingPayment(StoreProduct product) => false;

        public void RedeliverPurchases(Action<bool> onDone) => onDone(true);
    }
}
