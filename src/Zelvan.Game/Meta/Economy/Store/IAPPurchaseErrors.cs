/*
 * Holds the shared error values for failed real-money purchases, each a name with a number, and
 * translates the store's refusals into them through From. Some values have no matching refusal, so
 * From never returns them.
 */
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Store.Platform;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>The ways in which a purchase with real money fails.</summary>
public static class IAPPurchaseErrors
{
    /// <summary>
    /// The name comes from nameof, so renaming a field also changes the text given to
    /// PurchaseError.
    /// </summary>
    public static readonly PurchaseError Unknown = new(nameof(Unknown), 2000);
    public static readonly PurchaseError DuplicateTransaction = new(nameof(DuplicateTransaction), 2001);
    public static readonly PurchaseError PaymentDeclined = new(nameof(PaymentDeclined), 2002);
    public static readonly PurchaseError ProductNotFoundInStore = new(nameof(ProductNotFoundInStore), 2003);
    public static readonly PurchaseError PurchasingUnavailable = new(nameof(PurchasingUnavailable), 2004);
    public static readonly PurchaseError SignatureInvalid = new(nameof(SignatureInvalid), 2005);
    public static readonly PurchaseError UserCancelled = new(nameof(UserCancelled), 2006);
    public static readonly PurchaseError ExistingPurchasePending = new(nameof(ExistingPurchasePending), 2007);
    public static readonly PurchaseError IAPDisabled = new(nameof(IAPDisabled), 2008);
    public static readonly PurchaseError NetworkDisabled = new(nameof(NetworkDisabled), 2009);
    public static readonly PurchaseError ProductNotAvailableForPurchase = new(
        nameof(ProductNotAvailableForPurchase),
        2010
    );
    public static readonly PurchaseError NetworkLost = new(nameof(NetworkLost), 2011);
    public static readonly PurchaseError Undefined = new(nameof(Undefined), 3007);

    /// <summary>
    /// Each named refusal has its own arm, and the names do not always match: ProductUnavailable
    /// becomes ProductNotFoundInStore (2003), not ProductNotAvailableForPurchase (2010). A refusal
    /// the store itself calls Unknown gives 2000, while a value without an arm falls through to
    /// Undefined, 3007. A new StoreRefusal member therefore compiles without an arm here but is
    /// reported as Undefined.
    /// </summary>
    public static PurchaseError From(StoreRefusal reason) =>
        reason switch
        {
            StoreRefusal.PurchasingUnavailable => PurchasingUnavailable,
            StoreRefusal.ExistingPurchasePending => ExistingPurchasePending,
            StoreRefusal.ProductUnavailable => ProductNotFoundInStore,
            StoreRefusal.SignatureInvalid => SignatureInvalid,
            StoreRefusal.UserCancelled => UserCancelled,
            StoreRefusal.PaymentDeclined => PaymentDeclined,
            StoreRefusal.DuplicateTransaction => DuplicateTransaction,
            StoreRefusal.Unknown => Unknown,
            _ => Undefined,
        };
}
