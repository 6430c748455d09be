using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>The reward calendar to show.</summary>
public sealed class CalendarStateInfo : StateInfo
{
    public CalendarStateInfo(CalendarInstanceData? instanceData) => InstanceData = instanceData;

    /// <summary>The player's calendar of that id; none when the player has no such calendar.</summary>
    public CalendarStateInfo(string calendarId) => InstanceData = AppManagers.Calendars.GetCalendar(calendarId);

    public CalendarInstanceData? InstanceData { get; }
}
