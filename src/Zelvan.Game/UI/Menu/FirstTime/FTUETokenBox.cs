using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>
/// Gives the free token box. The box counts as claimed once its purchase has run, whatever came of it, so its product
/// must be free.
/// </summary>
public sealed class FTUETokenBox : FTUEPopupBase
{
    private const string FreeTokenBoxProductId = "free_token_box";

    private readonly PurchaseFlowController _purchaseFlowController = new();

    public override void PrepareShow()
    {
        base.PrepareShow();
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxMain());
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public override async void ButtonAction()
    {
        UIManager.Instance.NavigationManager.GoBack();
        var product = GameDataManager.Instance.Products.GetProduct(FreeTokenBoxProductId);
        try
        {
            await _purchaseFlowController.DoPurchase(product, showRewardViewAfterPurchase: true);
        }
        catch (Exception exception)
        {
            // The box stays to be claimed, and so do its badges.
            AppLegacyLoggers.Instance.UI.Exception(exception);
            return;
        }

        AppManagers.Shop.SetFreeTokenBoxClaimed(true);
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxGift());
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxMain());
    }
}
