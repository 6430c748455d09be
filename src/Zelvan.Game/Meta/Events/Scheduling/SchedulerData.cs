/*
 * Keeps the two lists of time slots in the game data and finds a slot in them by id. Both lists
 * are registered, through their getters, as sources for typed references to slots.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Events.Scheduling;

/// <summary>The "scheduler" section of the game data. A regular slot hides an event-based one of the same id.</summary>
public sealed class SchedulerData
{
    [SerializedAs("timeSlots"), Required]
    public List<TimeSlotData> TimeSlots = null!;

    [SerializedAs("eventBasedTimeSlots"), Required]
    public List<TimeSlotData> EventBasedTimeSlots = null!;

    public void RegisterReferences() =>
        TypedKeyReferences.CreateEntry<TimeSlotData>().Register(GetTimeSlots).Register(GetEventTimeSlots);

    public List<TimeSlotData> GetTimeSlots() => TimeSlots;

    public List<TimeSlotData> GetEventTimeSlots() => EventBasedTimeSlots;

    /// <summary>
    /// An id in neither list gives null, which the scheduler's status queries turn into
    /// NotHappening.
    /// </summary>
    public TimeSlotData? GetTimeSlotData(string? id) =>
        TimeSlots.Find(slot => slot.ID == id) ?? GetEventBasedTimeSlotData(id);

    public TimeSlotData? GetEventBasedTimeSlotData(string? id) => EventBasedTimeSlots.Find(slot => slot.ID == id);
}
