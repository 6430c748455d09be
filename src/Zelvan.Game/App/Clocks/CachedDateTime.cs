using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Clocks;

/// <summary>A date that is read afresh at most once a second. Safe on any thread.</summary>
internal sealed class CachedDateTime(Func<DateTime> read)
{
    private static readonly TimeSpan _lifetime = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private long? _readAt;

    public DateTime Value
    {
        get
        {
            lock (_gate)
            {
                if (_readAt is { } readAt && Host.Clock.GetElapsedTime(readAt) <= _lifetime)
                    return field;

                _readAt = Host.Clock.GetTimestamp();
                return field = read();
            }
        }
    }
}
