using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Backend.GameData.Schema;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Events.Scheduling;

public enum TimeSlotType
{
    Regular = 0,
    EventBasedStartTime = 1,
    TimeLevelled = 2,
}

/// <summary>The moments in a player's own history that can start a time slot.</summary>
public static class TimeSlotTriggerEvents
{
    public const string TutorialCompleted = "TutorialCompleted";
    public const string PromotionOffered = "PromotionOffered";
}

/// <summary>When some live content runs: once, repeatedly, from an event on, or in steps.</summary>
public sealed class TimeSlotData : IJsonKey
{
    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    [SerializedAs("timeSlotType"), EnumAsString]
    public TimeSlotType TimeSlotType;

    [SerializedAs("startTime")]
    public DateTime StartTime;

    /// <summary>Used when there is no end time.</summary>
    [SerializedAs("duration")]
    public int DurationInSeconds;

    /// <summary>The end of the first occurrence, or of all steps. The minimum date means none.</summary>
    [SerializedAs("endTime")]
    public DateTime EndTime;

    [SerializedAs("repeats")]
    public TimeRepetitionData? RepetitionData;

    [SerializedAs("eventId"), EnumSchemaFrom(typeof(TimeSlotTriggerEvents))]
    public string? EventId;

    [SerializedAs("stepDuration")]
    public int StepDurationInSeconds;

    [SerializedAs("stepCooldown")]
    public int StepCooldownInSeconds;

    public string JsonKey => ID;

    public TimeSpan Duration =>
        EndTime == DateTime.MinValue ? TimeSpan.FromSeconds(DurationInSeconds) : EndTime - StartTime;
}
