/*
 * Leaves the decision to PromotionsHelper; the placement passed in makes no difference to the
 * answer.
 */
using Zelvan.Game.Meta.Economy.Promotions.Actions;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>Some promotion's popup may show now.</summary>
public sealed class CustomPopupRequirementPromotions : ICustomPopupRequirement
{
    public bool Validate(PopupPlacement popupPlacement) => PromotionsHelper.CanShowPromotionPopups();
}
