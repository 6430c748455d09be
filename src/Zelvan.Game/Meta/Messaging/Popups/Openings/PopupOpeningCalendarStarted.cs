/*
 * Opens the active calendar by shortcut under its own id, and does nothing when none is active at
 * that moment.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens the running calendar.</summary>
public sealed class PopupOpeningCalendarStarted : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        if (AppManagers.Calendars.GetActiveCalendar() is { } calendar)
            OpenShortcut(ShortcutLocation.Calendar, calendar.CalendarID);
    }
}
