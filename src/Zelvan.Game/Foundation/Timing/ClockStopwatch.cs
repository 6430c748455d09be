/*
 * Adds up the stretches between Start and Stop: _counted holds the finished ones, and Elapsed adds
 * the one that still runs from _startedAt.
 */
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Timing;

/// <summary>A stopwatch on the host's clock, so that it follows virtual time as the rest of the game does.</summary>
public sealed class ClockStopwatch
{
    private TimeSpan _counted;
    private long _startedAt;

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => IsRunning ? _counted + Host.Clock.GetElapsedTime(_startedAt) : _counted;

    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public static ClockStopwatch StartNew()
    {
        var stopwatch = new ClockStopwatch();
        stopwatch.Start();
        return stopwatch;
    }

    public void Start()
    {
        // A second Start would otherwise move _startedAt and lose the running stretch.
        if (IsRunning)
            return;

        _startedAt = Host.Clock.GetTimestamp();
        IsRunning = true;
    }

    public void Stop()
    {
        // Must come before IsRunning is cleared, because Elapsed then leaves out the running
        // stretch. A second Stop changes nothing.
        _counted = Elapsed;
        IsRunning = false;
    }

    public void Reset()
    {
        _counted = TimeSpan.Zero;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
