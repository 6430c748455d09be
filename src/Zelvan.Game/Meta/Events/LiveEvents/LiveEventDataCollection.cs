using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Events.LiveEvents;

/// <summary>The "liveEvents" section of the game data.</summary>
public sealed class LiveEventDataCollection
{
    [SerializedAs("defaultEventsConfiguration")]
    public DefaultEventsConfigurationData DefaultEvents = null!;

    [SerializedAs("liveEvents"), ReferenceableDictionary]
    public Dictionary<string, LiveEventData> Events = null!;

    public LiveEventData? GetLiveEventData(string? id) =>
        string.IsNullOrEmpty(id) ? null : Events.GetValueOrDefault(id);
}

/// <summary>The events that the weekday views know by their role.</summary>
public sealed class DefaultEventsConfigurationData
{
    [SerializedAs("dailyEventsGroup")]
    public string? DailyEventsGroupId;

    [SerializedAs("thursdayEvent")]
    public string? ThursdayEventId;
}
