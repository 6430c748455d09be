using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Clocks;

/// <summary>A date that is read afresh at most once a second. Safe on any thread.</summary>
internal sealed class CachedDateTime(Func<DateTime> read)
{
    private static readonly TimeSpan _lifetime = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private TimeProvider? _readFrom;
    private long _readAt;

    public DateTime Value
    {
        get
        {
            lock (_gate)
            {
                // A reading taken on another clock, or "later" than now, says nothing of how old it is.
                var clock = Host.Clock;
                if (
                    ReferenceEquals(clock, _readFrom)
                    && clock.GetElapsedTime(_readAt) is var age
                    && age >= TimeSpan.Zero
                    && age <= _lifetime
                )
                    return field;

                (_readFrom, _readAt) = (clock, clock.GetTimestamp());
                return field = read();
            }
        }
    }
}
