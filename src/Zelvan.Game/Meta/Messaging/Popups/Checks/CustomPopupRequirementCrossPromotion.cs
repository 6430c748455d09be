using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Popups.Openings;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>A campaign of another game of ours runs for the menu, or for the end of a run.</summary>
public sealed class CustomPopupRequirementCrossPromotion : ICustomPopupRequirement
{
    public bool Validate(PopupPlacement popupPlacement) =>
        AppManagers.CrossPromotion.GetActiveCampaign(PopupOpeningCrossPromotion.PlacementOf(popupPlacement))
            is not null;
}
