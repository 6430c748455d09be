using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Store.Platform;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>How the store answered one purchase. There is no product when it failed before one was found.</summary>
public sealed record IAPPurchaseResult(
    PurchaseEventData.PurchaseStatus PurchaseStatus,
    PurchaseError? Error,
    StoreProduct? Product = null
)
{
    public IAPPurchaseResult(PurchaseEventData.PurchaseStatus status, StoreProduct product)
        : this(status, null, product) { }
}
