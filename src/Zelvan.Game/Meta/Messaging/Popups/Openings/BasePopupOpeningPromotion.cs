/*
 * Shows the popup of one promotion by its id, passing on whether the game opened it by itself.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions.Actions;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens the popup of a promotion that runs.</summary>
public abstract class BasePopupOpeningPromotion : PopupOpening
{
    public override void Open(PopupEntry entry) => ShowPromotion(entry, null);

    public void ShowPromotion(PopupEntry entry, string? promotionId)
    {
        var shop = AppManagers.Shop;
        // The shop is asked first, so an id whose promotion is not active opens nothing.
        if (shop.IsPromotionActive(shop.GetScheduledPromotionData(promotionId)))
            PromotionsHelper.TryShowPromotionPopup(promotionId!, _isAutomatic);
    }
}
