using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>A link asked for a calendar, or for the running one; the request is used up even when there is none.</summary>
public sealed class PopupOpeningExternalCalendar : BasePopupOpeningCalendar
{
    public const string ExternalPopupRequestKey = "calendar_view";

    public override void Open(PopupEntry entry)
    {
        var popups = AppManagers.Popups;
        var calendarId = popups.GetExternalPopupRequest(ExternalPopupRequestKey);
        popups.RemoveExternalPopupRequest(ExternalPopupRequestKey);
        ShowCalendar(entry, calendarId);
    }
}
