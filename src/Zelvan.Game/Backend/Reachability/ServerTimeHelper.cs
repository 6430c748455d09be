/*
 * Pairs the last server date with a stopwatch restarted when it arrived, and adds the two on each
 * read. One lock covers both, so no reader joins a new date to an old elapsed time.
 */
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Backend.Reachability;

/// <summary>The server's clock: the last date that it told, plus the time since. Any thread may use it.</summary>
public sealed class ServerTimeHelper
{
    private readonly Lock _syncLock = new();
    private readonly HostStopwatch _stopwatch = new(StopwatchClock.Host);
    /// <summary>
    /// MinValue stands for no date yet, so ask HasFetchedServerTime before using ServerTime.
    /// </summary>
    private DateTime _onlineServerTime = DateTime.MinValue;

    public bool HasFetchedServerTime
    {
        get
        {
            lock (_syncLock)
                return _onlineServerTime != DateTime.MinValue;
        }
    }

    public DateTime ServerTime
    {
        get
        {
            lock (_syncLock)
                return _onlineServerTime.AddMilliseconds(_stopwatch.ElapsedMilliseconds);
        }
    }

    public void UpdateServerTime(DateTimeOffset? date)
    {
        // An answer without a date leaves the earlier one in force.
        if (date == null)
            return;

        lock (_syncLock)
        {
            _stopwatch.Restart();
            _onlineServerTime = date.Value.UtcDateTime;
        }
    }

    public void OnShutdown()
    {
        lock (_syncLock)
            _stopwatch.Stop();
    }
}
