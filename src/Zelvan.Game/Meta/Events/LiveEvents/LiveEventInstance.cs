using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Events.LiveEvents;

/// <summary>A live event that is happening, and the occurrence that it is in.</summary>
public sealed class LiveEventInstance(string eventId, LiveEventData data, TimeSlotStatus timeSlot)
{
    public string EventId { get; } = eventId;
    public LiveEventData Data { get; } = data;
    public TimeSlotStatus TimeSlot { get; } = timeSlot;

    public RecurringLiveEventData? GetCurrentOccurrenceData() => Data.GetRecurringData(TimeSlot.Occurrence);
}
