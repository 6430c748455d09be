namespace Zelvan.Game.Meta.Economy.Store.Platform;

/// <summary>The app stores that the game can be sold in.</summary>
public enum StoreKind
{
    GooglePlay,
    AmazonAppstore,
    AppleAppStore,

    /// <summary>The simulated store of development builds.</summary>
    Simulated,
}

/// <summary>The device's way of taking real money. It answers on the main thread.</summary>
public interface IStoreService
{
    bool CanMakePayments { get; }

    /// <summary>Registers the catalogue. The listener hears whether that worked, and of every payment after it.</summary>
    void Initialize(StoreKind kind, IReadOnlyList<IAPPurchase> catalogue, IStoreListener listener);
}

/// <summary>A store that has accepted the catalogue.</summary>
public interface IStoreSession
{
    IReadOnlyList<StoreProduct> Products { get; }

    void BeginPurchase(StoreProduct product);

    /// <summary>Until a payment is confirmed, the store delivers it again at every initialization.</summary>
    void Confirm(StoreProduct product);

    bool IsAwaitingPayment(StoreProduct product);

    /// <summary>Delivers every lasting purchase again, and then tells whether it could.</summary>
    void RedeliverPurchases(Action<bool> onDone);
}

/// <summary>What a desktop has: no store.</summary>
public sealed class AbsentStore : IStoreService
{
    public bool CanMakePayments => false;

    public void Initialize(StoreKind kind, IReadOnlyList<IAPPurchase> catalogue, IStoreListener listener) =>
        listener.OnInitializeFailed("This device has no store.");
}
