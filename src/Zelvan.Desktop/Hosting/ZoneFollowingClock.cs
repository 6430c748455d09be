namespace Zelvan.Desktop.Hosting;

/// <summary>
/// The system's clock, whose time zone follows the system's while the game runs: the runtime reads the zone once and
/// keeps it, so a player who travels, or moves the zone by hand, would keep the old one until a relaunch.
/// </summary>
public sealed class ZoneFollowingClock(TimeSpan? recheckEvery = null) : TimeProvider
{
    /// <summary>Often enough that a day's reset follows within the minute, rare enough to cost nothing.</summary>
    private static readonly TimeSpan DefaultRecheck = TimeSpan.FromSeconds(30);

    private readonly TimeSpan _recheckEvery = recheckEvery ?? DefaultRecheck;
    private readonly Lock _gate = new();
    private TimeZoneInfo _zone = TimeZoneInfo.Local;
    private long _readAt = TimeProvider.System.GetTimestamp();

    public override TimeZoneInfo LocalTimeZone
    {
        get
        {
            lock (_gate)
            {
                if (TimeProvider.System.GetElapsedTime(_readAt) < _recheckEvery)
                    return _zone;

                _readAt = TimeProvider.System.GetTimestamp();
                TimeZoneInfo.ClearCachedData();
                return _zone = TimeZoneInfo.Local;
            }
        }
    }
}
