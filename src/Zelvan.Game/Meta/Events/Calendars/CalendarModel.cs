using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.Calendars;

/// <summary>The player's reward calendars, by calendar id.</summary>
public sealed class CalendarModel : ModelBase
{
    public const string StaticIdentifier = "calendars";
    public const string FilePath = "calendars.json";

    [SerializedAs("calendarStates")]
    public Dictionary<string, CalendarInstanceData> CalendarInstances = [];

    /// <summary>Every calendar that the player was ever given, so that none comes twice.</summary>
    [SerializedAs("completedCalendars")]
    public Dictionary<string, bool> AssignedCalendars = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;
}
