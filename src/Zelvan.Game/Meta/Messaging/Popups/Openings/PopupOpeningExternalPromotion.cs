using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>A link asked for a promotion; it opens only while that runs, and the request is used up either way.</summary>
public sealed class PopupOpeningExternalPromotion : BasePopupOpeningPromotion
{
    public const string ExternalPopupRequestKey = "promotion_view";

    public override void Open(PopupEntry entry)
    {
        var popups = AppManagers.Popups;
        var promotionId = popups.GetExternalPopupRequest(ExternalPopupRequestKey);
        popups.RemoveExternalPopupRequest(ExternalPopupRequestKey);
        ShowPromotion(entry, promotionId);
    }
}
