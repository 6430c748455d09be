namespace Zelvan.Game.Meta.Events.Scheduling;

/// <summary>Where a time slot stands at some moment. Occurrences count from 0.</summary>
public readonly record struct TimeSlotStatus(int Occurrence, DateTime StartTime, DateTime EndTime, bool Happening)
{
    public static TimeSlotStatus NotHappening => default;

    /// <summary>The start and the end themselves lie outside.</summary>
    public bool Contains(DateTime time) => StartTime < time && time < EndTime;

    /// <summary>Relabels both times without shifting them.</summary>
    public TimeSlotStatus SpecifyTimeKind(DateTimeKind kind) =>
        this with
        {
            StartTime = DateTime.SpecifyKind(StartTime, kind),
            EndTime = DateTime.SpecifyKind(EndTime, kind),
        };
}
