/*
 * Carries the outcome of one purchase, built by a factory method per outcome so that status, error
 * and missing currency agree. Nothing can be changed after building except DerivedRewardResponse,
 * which may be filled in later. A factory sets only what its outcome has, so Error stays null on
 * success and deferral, and MissingCurrency is null unless funds were short.
 */
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>How a purchase ended.</summary>
public sealed class PurchaseEventData
{
    public enum PurchaseStatus
    {
        None = 0,
        InsufficientFunds = 1,
        Error = 2,
        Success = 3,
        AlreadyPurchased = 4,

        /// <summary>The store took the order but the payment is pending. Nothing is given yet.</summary>
        Deferred = 5,
    }

    public PurchaseStatus Status { get; private init; }
    public PurchaseError? Error { get; private init; }
    public ProductData? Product { get; private init; }
    public Currency? MissingCurrency { get; private init; }

    /// <summary>What the player received.</summary>
    public DerivedRewardResponse? DerivedRewardResponse { get; set; }

    public static PurchaseEventData BuildSuccess(ProductData? product) =>
        new() { Status = PurchaseStatus.Success, Product = product };

    public static PurchaseEventData BuildDeferred(ProductData product) =>
        new() { Status = PurchaseStatus.Deferred, Product = product };

    /// <summary>
    /// The status is Error whichever error is passed in; the two outcomes with a status of their
    /// own have separate builders.
    /// </summary>
    public static PurchaseEventData BuildFailure(ProductData? product, PurchaseError error) =>
        new()
        {
            Status = PurchaseStatus.Error,
            Product = product,
            Error = error,
        };

    public static PurchaseEventData BuildAlreadyPurchased(ProductData product) =>
        new()
        {
            Status = PurchaseStatus.AlreadyPurchased,
            Product = product,
            Error = PurchaseError.AlreadyPurchased,
        };

    public static PurchaseEventData BuildInsufficientFunds(ProductData? product, Currency missingCurrency) =>
        new()
        {
            Status = PurchaseStatus.InsufficientFunds,
            Product = product,
            MissingCurrency = missingCurrency,
            Error = PurchaseError.InsuffientFunds,
        };

    /// <summary>
    /// A deferred purchase does not count, so rewards that depend on this wait until the payment is
    /// settled.
    /// </summary>
    public bool IsSuccess() => Status == PurchaseStatus.Success;
}
