using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Meta.Economy.Store.Platform;

namespace Zelvan.Game.Meta.Economy.Store.Simulated;

public enum DebugIAPRestoreType
{
    All = 0,
    Defined = 1,
}

/// <summary>Why the simulated store says that it could not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

/// <summary>
/// How the simulated store behaves. Its file in the data folder's settings also selects it: a file that leaves out
/// a number sets it to 0, so the file states every one.
/// </summary>
[Settings(Id)]
[SettingsPresentation("Zelvan/Debug IAP", "Customizable editor flow for IAP")]
public sealed class DebugIAPSettings
{
    public const string Id = "debug_iap_settings";

    public bool TriggerInitializationFailure;
    public InitializationFailureReason InitializationFailureReason = InitializationFailureReason.NoProductsAvailable;
    public int InitializationDelay = 1;
    public bool TriggerPurchaseFailure;
    public StoreRefusal PurchaseFailureReason = StoreRefusal.Unknown;
    public int PurchaseDelay = 1;
    public DebugIAPRestoreType RestoreType = DebugIAPRestoreType.All;
    public string[]? IAPsToRestore;
    public bool Deferred;
    public string[]? DeferredIAPIds;
    public int DeferredDelay = 1;

    /// <summary>Whether the data folder's settings hold a file of these settings.</summary>
    public static bool IsSelected =>
        Host.IsAttached && Settings.GetReadersForEnvironment()[0].HasContainer<DebugIAPSettings>();
}
