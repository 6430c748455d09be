using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Overlays;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>
/// Runs one purchase of a view at a time: it blocks the screen while the shop works, and then shows what came of it.
/// Every view or widget that sells owns one.
/// </summary>
public sealed class PurchaseFlowController : IPurchaseFlow
{
    // The texts written for the Google Play store, whose catalogue the desktop build sells.
    public const string DeferredTitleKey = "ui.deferrediap.report_title_google";
    public const string DeferredBodyKey = "ui.deferrediap.report_body_google";
    public const string OkKey = "ui.common.ok";

    private bool _purchaseInProgress;

    /// <summary>Whether leaving a not-enough view that this flow opened may resume a paused run.</summary>
    public bool ShouldUnpauseAfterFlow { get; set; } = true;

    public bool IsBusy => _purchaseInProgress;

    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void StartPurchase(ProductData product, bool showRewardViewAfterPurchase) =>
        await DoPurchase(product, showRewardViewAfterPurchase);

    public async Task<PurchaseEventData> DoPurchase(ProductData? productData, bool showRewardViewAfterPurchase)
    {
        // Taken before the first wait, so that a second call in the same frame finds the flow busy.
        if (_purchaseInProgress)
        {
            AppLegacyLoggers.Instance.Meta.Warning(
                $" Attempt to purchase product {productData?.Id ?? ""} when there is another purchase in progress"
            );
            return BuildFailure(productData, PurchaseError.None);
        }

        _purchaseInProgress = true;
        // A purchase that answers at once leaves its button where it was: the second click of a double click on it is
        // the same purchase, and must not pay twice before the player has seen what the first bought.
        Clickable.RefuseRepeatOfThisClick();
        ShowOverlay();
        PurchaseEventData outcome;
        try
        {
            await Task.Yield();
            outcome = productData is { Cost.IsIAP: true }
                ? await AppManagers.Shop.TryPurchaseProductIAP(productData)
                : AppManagers.Shop.TryPurchaseProduct(productData);
        }
        catch
        {
            // Nothing may stay blocked by a purchase that broke.
            _purchaseInProgress = false;
            HideOverlay();
            throw;
        }

        EndPurchaseFlow(outcome, showRewardViewAfterPurchase, overlayShown: true);
        return outcome;
    }

    // An outcome handed in from outside lowers no overlay: this call took no hold, and releasing one would unblock the
    // screen under another running purchase.
    public void EndPurchaseFlow(PurchaseEventData purchaseEventData, bool showRewardViewAfterPurchase) =>
        EndPurchaseFlow(purchaseEventData, showRewardViewAfterPurchase, overlayShown: false);

    private void EndPurchaseFlow(PurchaseEventData outcome, bool showRewardView, bool overlayShown)
    {
        _purchaseInProgress = false;
        if (overlayShown)
            HideOverlay();

        if (outcome.Status == PurchaseStatus.Success)
        {
            // What came out of a box is news to the player wherever the box was bought; other things show as they fly.
            if (showRewardView || CameOutOfABox(outcome.DerivedRewardResponse))
                outcome.DerivedRewardResponse?.ShowAsRewardView();
            else
                outcome.DerivedRewardResponse?.Dismiss();
            return;
        }

        if (outcome.Status == PurchaseStatus.Deferred)
        {
            SystemProvider
                .Instance.GetSystem<ViewConfigSystem>()
                ?.ShowDialog(
                    UIDialogWindowStateInfo.AsMessage(
                        AppManagers.Localization.GetString(DeferredTitleKey),
                        AppManagers.Localization.GetString(DeferredBodyKey),
                        AppManagers.Localization.GetString(OkKey)
                    )
                );
            return;
        }

        if (outcome.Product is { } product)
            CrashReportWrapper.Log(
                "[PurchaseFlowController] Error purchasing a product: " + product.Id + ". Status: " + outcome.Status
            );

        switch (outcome.Status)
        {
            case PurchaseStatus.InsufficientFunds when outcome.MissingCurrency is { } missing:
                var system = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
                system?.ShowWithProduct(
                    missing.CurrencyType,
                    missing.Value,
                    outcome.Product,
                    showRewardView,
                    _ => system.Dismiss(ShouldUnpauseAfterFlow)
                );
                break;
            case PurchaseStatus.Error when outcome.Error is { } error:
                var description = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} {1}",
                    AppManagers.Localization.GetString(error.DescriptionLocalizationKey),
                    error.GetInternalCodeFormatted()
                );
                if (UIManager.Instance != null)
                    UIManager.Instance.DropdownPanel.HandleUserWarning(
                        new UserWarning(AppManagers.Localization.GetString(error.HeaderLocalizationKey), description)
                    );
                break;
        }
    }

    private static bool CameOutOfABox(DerivedRewardResponse? rewards) =>
        rewards is not null && rewards.Entries.Exists(entry => !string.IsNullOrEmpty(entry.LootboxId));

    private static void ShowOverlay()
    {
        ThinkingOverlay.Show();
        InteractionBlocker.IsBlocking = true;
    }

    private static void HideOverlay()
    {
        ThinkingOverlay.Hide();
        InteractionBlocker.IsBlocking = false;
    }
}
