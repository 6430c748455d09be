using Zelvan.Game.App;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Services.Attribution;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;

namespace Zelvan.Game.Meta.Economy.Shop;

// Buying through the device's store, and taking back what it restores.
public sealed partial class ShopManager
{
    private readonly IAPPurchaseDataEvent _IAPAnalyticsEvent = new();

    public async Task<PurchaseEventData> TryPurchaseProductIAP(ProductData? product)
    {
        await Task.Yield();
        if (product is null)
            return ReportMissingProduct();

        return IsProductOwned(product) ? BuildAlreadyPurchased(product) : await PurchaseWithIAP(product);
    }

    /// <summary>Silently gives all that a restored product holds, except its currencies.</summary>
    public void AddOnlyNonConsumableProductsToProfile(ProductData product, RewardOrigin origin)
    {
        // The grant applies upgrade and power-up items itself: handing an upgrade or power-up product to the rewards
        // manager first as well would apply it twice, and raise a power-up by two steps for one restored purchase.
        if (AppManagers.Rewards.RegisterProductAsOwned(product, origin))
            AppManagers
                .Rewards.GiveAndCalculateDerivedRewardsFrom(product.Items.Where(item => !item.IsCurrency), origin)
                .Dismiss();
    }

    private async Task<PurchaseEventData> PurchaseWithIAP(ProductData product)
    {
        if (string.IsNullOrEmpty(product.Cost.IAPId))
        {
            await Task.Yield();
            CrashReportWrapper.LogException(
                new ZelvanException(
                    $"{product.Id}'s IAPId is null for Currency of type {product.Cost.CurrencyType}, value {product.Cost.Value}"
                )
            );
            return BuildFailure(product, IAPPurchaseErrors.ProductNotFoundInStore);
        }

        var payment = await AppManagers.IAP.Purchase(product.Cost.IAPId);
        if (payment.PurchaseStatus == PurchaseStatus.AlreadyPurchased)
            MarkAsConvertedPayer();
        LogTransaction(product, payment);
        if (payment.PurchaseStatus == PurchaseStatus.Deferred)
            return BuildDeferred(product);

        if (payment.Error is { } error)
        {
            var failure = FailStorePurchase(product, error);
            AppManagers.IAP.Consume(payment);
            return failure;
        }

        // The store is told last, once the goods are on disk: until then it keeps a payment whose goods a kill could take.
        var result = CompleteStorePurchase(product, payment);
        await AppManagers.IAP.ConsumeWhenKept(payment);
        return result;
    }

    // A payer is always among the analysed players, whatever their sample.
    private static void MarkAsConvertedPayer()
    {
        var analytics = AppManagers.Analytics;
        analytics.Configure(enabled: true, analytics.GetSample(), iapConverted: true);
    }

    private void LogTransaction(ProductData product, IAPPurchaseResult payment)
    {
        var id = AppManagers.IAP.Implementation.GetAnalyticsTransactionId(payment);
        var analytics = AppManagers.Analytics;
        if (payment.Error == IAPPurchaseErrors.IAPDisabled)
        {
            analytics.LogEvent(_IAPAnalyticsEvent.AsSystemNotAvailable(payment));
        }
        else if (payment.Error is not null)
        {
            analytics.LogEvent(_IAPAnalyticsEvent.AsFailure(product, payment));
        }
        else if (payment.PurchaseStatus == PurchaseEventData.PurchaseStatus.Deferred)
        {
            analytics.LogEvent(_IAPAnalyticsEvent.AsDeferredPurchase(product, payment, id));
        }
        else if (payment.PurchaseStatus == PurchaseEventData.PurchaseStatus.AlreadyPurchased)
        {
            analytics.LogEvent(_IAPAnalyticsEvent.AsAlreadyCompleted(product, payment, id));
        }
    }

    private static PurchaseEventData FailStorePurchase(ProductData product, PurchaseError error)
    {
        if (error != IAPPurchaseErrors.IAPDisabled)
            CrashReportWrapper.Log($"[ShopMetaController] Error PurchaseIAPProduct. - Error reason {error.Id}");
        return BuildFailure(product, error);
    }

    /// <summary>
    /// Gives what a payment that the store held back has paid for, as a purchase made now: with the player's purchase
    /// statistics, the payer flag and the first purchase's gift.
    /// </summary>
    public PurchaseEventData ClaimDeferredStorePurchase(ProductData product, IAPPurchaseResult payment) =>
        CompleteStorePurchase(product, payment);

    // The payment's transaction is kept with its goods, so that the store delivering it again gives nothing.
    private PurchaseEventData CompleteStorePurchase(ProductData product, IAPPurchaseResult payment)
    {
        using var purchase = AppManagers.Profiles.ChangeAsOne();
        if (payment.Product is { } paid && AppManagers.IAP.Implementation.GetTransactionId(paid) is { Length: > 0 } id)
            Profile.Wallet.AddGrantedStoreTransaction(id);
        var received = AddDisplayContentForProduct(product);
        foreach (
            var gift in AppManagers.Characters.TryGetSpecialCharacter(ItemSource.FirstIAP, RewardOrigin.FreeUnlock)
        )
            received.Add(RewardDisplayContent.FromCharacter(gift, RewardOrigin.FreeUnlock));

        if (Profile.Stats.TotalIAPs == 0 && UserAttributionManager.Instance.IsInitialized)
            UserAttributionManager.Instance.TrackFirstTimePurchase();
        Profile.Stats.ProcessIAP(product.ReferenceIAPCost, product.ReferenceIAPTier, AppCore.Time.UTCTime);
        AudienceManager.SetUserIsPayer(Profile.IsPayee());

        var result = BuildSuccess(product);
        result.DerivedRewardResponse = received;
        ProcessPurchasedProduct(product, RewardOrigin.RealCurrencyPurchase);
        return result;
    }
}
