/*
 * Runs the shop card that offers one free token box and, once that is collected, the paid one.
 * RefreshWidget asks the managers which to show: the already-owned mark, the free button or the
 * paid button. A press on the free button runs GiveFreeTokenBox, which starts a purchase of the
 * free product; its completion comes back through HandlePurchaseCompleted, which records the claim
 * and refreshes the card.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>The token box: the first one is free, once; after that it is sold.</summary>
public sealed class TokenBoxShopWidget : LootBoxProductShopWidget
{
    public const string FreeTokenBoxProductId = "free_token_box";
    public const string FreeTokenBoxBadge = "freeTokenboxGift";

    [Authored]
    private TavloButton _freePurchaseButton = null!;

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        StoreBadgeRoot + "." + FreeTokenBoxBadge;

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        WireFreeButton();
    }

    public override void RefreshWidget()
    {
        base.RefreshWidget();

        // A widget scrolled out and back is only refreshed: it must be wired and shown all the same.
        WireFreeButton();
        // All three are hidden first, so that the early return below leaves just the owned mark
        // and nothing lingers from the refresh before.
        _freePurchaseButton.SceneObject.SetActive(false);
        PurchaseButton.SceneObject.SetActive(false);
        AlreadyOwned?.SetActive(false);
        if (AppManagers.Characters.AreAllRequiredTokensOwned())
        {
            AlreadyOwned?.SetActive(true);
            return;
        }

        var collected = AppManagers.Shop.HasCollectedFreeTokenBox();
        _freePurchaseButton.SceneObject.SetActive(!collected);
        PurchaseButton.SceneObject.SetActive(collected);
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        _freePurchaseButton.OnClick.RemoveListener(GiveFreeTokenBox);
    }

    public void GiveFreeTokenBox()
    {
        // Notifications go before the collected check, so a press on an outdated card still clears
        // them.
        ClearNotification();
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxGift());
        AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.FreeTokenBoxMain());
        // Once the free box has been given, a press on a card that still shows the free button asks for nothing.
        if (AppManagers.Shop.HasCollectedFreeTokenBox())
            return;

        var free = GameDataManager.Instance.DataObject?.Products.GetProduct(FreeTokenBoxProductId);
        TryToPurchase(free, showRewardViewAfterPurchase: true);
    }

    /// <summary>
    /// Two ids count, the free box and the product this card sells, so buying either one refreshes
    /// the card.
    /// </summary>
    protected override bool InterestedInProduct(ProductData bought) =>
        bought.Id == FreeTokenBoxProductId || bought.Id == ShopWidgetData?.Product?.Id;

    protected override void HandlePurchaseCompleted(ProductData bought)
    {
        if (!InterestedInProduct(bought))
            return;

        // The claim is recorded before the refresh, because RefreshWidget asks the shop about it
        // to choose the button.
        AppManagers.Shop.SetFreeTokenBoxClaimed(true);
        RefreshWidget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _freePurchaseButton.OnClick.RemoveListener(GiveFreeTokenBox);
    }

    private void WireFreeButton()
    {
        // Removing first keeps a single registration however often build and refresh run; a second
        // would make one press call GiveFreeTokenBox twice.
        _freePurchaseButton.OnClick.RemoveListener(GiveFreeTokenBox);
        _freePurchaseButton.OnClick.AddListener(GiveFreeTokenBox);
    }
}
