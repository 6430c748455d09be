/*
 * Finds a calendar's definition by scanning the deserialized list for its id.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Strings;

namespace Zelvan.Game.Meta.Events.Calendars;

/// <summary>The "calendars" section of the game data.</summary>
public sealed class CalendarDataCollection
{
    [SerializedAs("calendars")]
    public List<CalendarData> Calendars = null!;

    /// <summary>
    /// Case is ignored and the first match in list order wins; null means no calendar has the id.
    /// </summary>
    public CalendarData? GetById(string? calendarId) =>
        Calendars.Find(calendar => calendar.ID.IsEqualsIgnoreCasing(calendarId));
}
