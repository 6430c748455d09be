namespace Zelvan.Game.Runner.Rules.Multipliers;

/// <summary>A share of the multiplier that comes with a character or a board.</summary>
public class AddedScoreMultiplier(int value)
{
    public int Value { get; } = value;
}

/// <summary>A share that a live event grants while it lasts.</summary>
// PENDING(LiveEventsManager): GetEventName() and GetExpiryDate(), the event's display name and the end of its slot.
public sealed class EventScoreMultiplier(string eventId, int value) : AddedScoreMultiplier(value)
{
    public string EventId { get; } = eventId;
}
