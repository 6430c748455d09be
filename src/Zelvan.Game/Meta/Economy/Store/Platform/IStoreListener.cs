namespace Zelvan.Game.Meta.Economy.Store.Platform;

/// <summary>Why the store did not take a payment.</summary>
public enum StoreRefusal
{
    Unknown,
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
}

/// <summary>Whether the game is done with a delivered purchase, or will confirm it later.</summary>
public enum DeliveryAnswer
{
    Complete,
    Pending,
}

/// <summary>Hears the store's answers.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreSession session);

    void OnInitializeFailed(string reason);

    DeliveryAnswer ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, StoreRefusal reason);

    /// <summary>The order was taken, but somebody still has to approve or pay it.</summary>
    void OnDeferredPurchase(StoreProduct product);
}
