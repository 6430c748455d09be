using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.CrossPromotion;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Shows the campaign of another game of ours that runs for the menu or for the end of a run.</summary>
public sealed class PopupOpeningCrossPromotion : PopupOpening
{
    public static readonly string[] ViewIds =
    [
        ViewConfigIds.UiCrossPromoImagePopupView,
        ViewConfigIds.UiCrossPromoVideoPopupView,
    ];

    public static CrossPromotionPlacement PlacementOf(PopupPlacement placement) =>
        (placement & (PopupPlacement.Pre | PopupPlacement.Post)) != 0
            ? CrossPromotionPlacement.MainMenuPopup
            : CrossPromotionPlacement.EndRunPopup;

    public override void Open(PopupEntry entry)
    {
        if (AppManagers.CrossPromotion.GetActiveCampaign(PlacementOf(entry.Placement)) is not { } campaign)
            return;

        QueueNavigation(CrossPromoStateInfo.ViewIdOf(campaign), new CrossPromoStateInfo(campaign));
    }
}
