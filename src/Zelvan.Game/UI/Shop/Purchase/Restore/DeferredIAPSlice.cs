using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Shop.Purchase.Restore;

/// <summary>The payments that the store held back and has since let through: a tap collects what they paid for.</summary>
public sealed class DeferredIAPSlice : Slice
{
    private readonly IAPPurchaseDataEvent _analyticsEvent = new();
    private bool _claiming;

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void HandleDeferred()
    {
        // The first tap collects every waiting payment; a second one meanwhile would find the same payments.
        if (_claiming)
            return;

        _claiming = true;
        ThinkingOverlay.Show();
        var received = new DerivedRewardResponse();
        try
        {
            await AppManagers.IAP.ConsumeDeferredPurchases(results =>
            {
                foreach (var result in results)
                    Claim(result, received);
                return Task.CompletedTask;
            });
        }
        finally
        {
            _claiming = false;
            ThinkingOverlay.Hide();
            UIManager.Instance.NavigationManager.GoBack();
        }

        received.ShowAsRewardView();
    }

    private void Claim(IAPPurchaseResult result, DerivedRewardResponse received)
    {
        if (result.Product?.Id is not { } iapId || AppManagers.IAP.GetProductDataByIAPId(iapId) is not { } product)
            return;

        var id = AppManagers.IAP.Implementation.GetAnalyticsTransactionId(result);
        AppManagers.Analytics.LogEvent(_analyticsEvent.AsDeferredPurchaseClaimed(product, result, id));
        // Claimed as a store purchase made now, keeping its transaction: a payment delivered again gives nothing.
        var claimed = AppManagers.Shop.ClaimDeferredStorePurchase(product, result);
        if (claimed.DerivedRewardResponse is { } response)
            foreach (var entry in response.Entries)
                received.Add(entry);
    }
}
