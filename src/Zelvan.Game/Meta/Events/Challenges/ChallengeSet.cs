using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>One season of a challenge: entries that run one after another from the start of a time slot.</summary>
public sealed class ChallengeSet
{
    [SerializedAs("id")]
    public string Id = null!;

    [SerializedAs("timeSlot"), TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    [SerializedAs("challenges"), TypedKeyReference(typeof(ChallengeSetEntry))]
    public string[] ChallengesIds = null!;

    [SerializedAs("participation")]
    public RequirementsCollection? Participation;

    private readonly string _challengesKey = Guid.NewGuid().ToString();

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);

    public ChallengeSetEntry[] Challenges => KeyReference<ChallengeSetEntry>.GetArray(_challengesKey, ChallengesIds);

    private DateTime StartTime =>
        TimeSlot?.StartTime
        ?? throw new InvalidDataException($"The challenge set {Id} names the unknown time slot {TimeSlotId}.");

    /// <summary>Null once the last entry has ended. An entry's end belongs to the next one.</summary>
    public ChallengeSetEntry? GetChallengeEntry(DateTime date, out DateTime startTime)
    {
        startTime = StartTime;
        foreach (var entry in Challenges)
        {
            if (startTime + entry.Duration > date)
                return entry;

            startTime += entry.Duration;
        }
        return null;
    }

    public DateTime GetEndDate() => StartTime.AddHours(Challenges.Sum(entry => entry.DurationHours));
}
