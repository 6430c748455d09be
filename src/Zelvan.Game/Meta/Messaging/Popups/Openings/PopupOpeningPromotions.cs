/*
 * Leaves the choice of promotion to the promotions helper, and only tells it whether the game
 * opened the popup by itself.
 */
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens the first promotion whose popup may show now.</summary>
public sealed class PopupOpeningPromotions : PopupOpening
{
    /// <summary>
    /// The manager lists both when it peeks at a pass, since the promotion is chosen only at
    /// opening.
    /// </summary>
    public static readonly string[] ViewIds =
    [
        ViewConfigIds.UiPromotionBundleWithHighlightPopupView,
        ViewConfigIds.UiPromotionBuySingleProductPopupView,
    ];

    public override void Open(PopupEntry entry) => PromotionsHelper.TryShowPromotionPopup(_isAutomatic);
}
