using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Clocks;

/// <summary>The device's own clock, which it may lag by up to a second.</summary>
public sealed class CurrentDateTimeClock : IDateTimeClock
{
    // Kept in UTC: one local hour comes twice when summer time ends.
    private readonly CachedDateTime _utcNow = new(() => Host.UtcNow);

    public DateTime Now => UtcNow.ToHostLocal();
    public DateTime UtcNow => _utcNow.Value;

    public bool Compare(IDateTimeClock? other) => other is CurrentDateTimeClock;
}
