/*
 * Opens a calendar by shortcut under its own id, and opens nothing when the calendar asked for is
 * not found.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens a calendar by its id, or the running one.</summary>
public abstract class BasePopupOpeningCalendar : PopupOpening
{
    public override void Open(PopupEntry entry) => ShowCalendar(entry, null);

    public void ShowCalendar(PopupEntry entry, string? calendarId)
    {
        var calendars = AppManagers.Calendars;
        // Only null stands for the active calendar; an empty id is looked up like any other.
        var calendar = calendarId is null ? calendars.GetActiveCalendar() : calendars.GetCalendar(calendarId);
        if (calendar is not null)
            OpenShortcut(ShortcutLocation.Calendar, calendar.CalendarID);
    }
}
