using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Store.Platform;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>The store that this build is sold in. It knows products by lower-case ids only.</summary>
/// <remarks>The desktop sells through the Google Play catalogue, behind whatever store service is put in place.</remarks>
public sealed class GoogleIAPPurchasesImplementation(IStoreService store, Log logger)
    : AbstractIAPPurchasesImplementation(store, logger)
{
    protected override StoreKind AppStore => StoreKind.GooglePlay;

    public override string ConvertIAPId(string raw) => raw.ToLowerInvariant();

    protected override bool IsPurchasedProductDeferred(StoreProduct product) =>
        Session?.IsAwaitingPayment(product) ?? false;

    protected override string? GetAnalyticsTransactionIdInternal(StoreProduct product) => product.OrderId;
}

/// <summary>A store that needs nothing special.</summary>
public sealed class AmazonIAPPurchasesImplementation(IStoreService store, Log logger)
    : AbstractIAPPurchasesImplementation(store, logger)
{
    protected override StoreKind AppStore => StoreKind.AmazonAppstore;
}

/// <summary>A store where payments can be switched off, and which restores by delivering everything again.</summary>
public sealed class IOSIAPPurchasesImplementation(IStoreService store, Log logger)
    : AbstractIAPPurchasesImplementation(store, logger)
{
    private List<StoreProduct>? _restoreInProgress;

    protected override StoreKind AppStore => StoreKind.AppleAppStore;
    protected override bool CanMakePayments => Service.CanMakePayments;

    // While a restore runs, every delivery is one of the restored purchases.
    protected override DeliveryAnswer ProcessInternal(StoreProduct product)
    {
        if (_restoreInProgress is null)
            return DeliveryAnswer.Pending;

        _restoreInProgress.Add(product);
        return DeliveryAnswer.Complete;
    }

    public override void RestoreProducts()
    {
        if (ReadySession is not { } session)
        {
            NotifyProductsRestored([]);
            return;
        }

        var restored = _restoreInProgress = [];
        session.RedeliverPurchases(_ =>
        {
            _restoreInProgress = null;
            NotifyProductsRestored(restored);
        });
    }
}
