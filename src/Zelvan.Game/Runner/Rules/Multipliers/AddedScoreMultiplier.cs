using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Rules.Multipliers;

/// <summary>A share of the multiplier that comes with a character or a board.</summary>
public class AddedScoreMultiplier(int value)
{
    public int Value { get; } = value;
}

/// <summary>A share that a live event grants while it lasts.</summary>
public sealed class EventScoreMultiplier(string eventId, int value) : AddedScoreMultiplier(value)
{
    public string EventId { get; } = eventId;

    public string GetEventName() => AppManagers.LiveEvents.GetEventDisplayName(EventId);

    /// <summary>When the event's current time slot ends.</summary>
    public DateTime GetExpiryDate() => AppManagers.LiveEvents.GetTimeStatusForEvent(EventId).EndTime;
}
