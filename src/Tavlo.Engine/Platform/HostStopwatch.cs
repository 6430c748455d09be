namespace Tavlo.Engine.Platform;

/// <summary>Which of the host's clocks a <see cref="HostStopwatch"/> measures.</summary>
public enum StopwatchClock
{
    /// <summary>The clock of dates and delays: it follows virtual time as the rest of the game does.</summary>
    Host,

    /// <summary>
    /// The clock of work budgets. Virtual time stands still within a frame, so there each reading moves the stopwatch
    /// on a little: a loop that works until its budget is spent still ends. A headless host may measure real time
    /// instead, as a device does.
    /// </summary>
    Budget,
}

/// <summary>A stopwatch on one of the host's clocks, read afresh at each use.</summary>
public sealed class HostStopwatch(StopwatchClock clock)
{
    /// <summary>Ticks of <see cref="ElapsedTicks"/> in a second.</summary>
    public const long Frequency = TimeSpan.TicksPerSecond;

    // In ticks and their fractions: a budget is often spent in many runs shorter than a tick each, and rounding every
    // run down would leave the budget unspent however long its loop goes on.
    private double _countedTicks;
    private long _startedAt;

    public bool IsRunning { get; private set; }
    public long ElapsedTicks => Elapsed.Ticks;
    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public TimeSpan Elapsed
    {
        get
        {
            if (!IsRunning)
                return TimeSpan.FromTicks((long)_countedTicks);

            CountCreep();
            return TimeSpan.FromTicks((long)(_countedTicks + RunningTicks()));
        }
    }

    private TimeProvider Provider => clock == StopwatchClock.Budget ? Host.Platform.BudgetClock : Host.Clock;

    public static HostStopwatch StartNew(StopwatchClock clock)
    {
        var stopwatch = new HostStopwatch(clock);
        stopwatch.Start();
        return stopwatch;
    }

    public void Start()
    {
        if (IsRunning)
            return;

        _startedAt = Provider.GetTimestamp();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
            return;

        CountCreep();
        _countedTicks += RunningTicks();
        IsRunning = false;
    }

    public void Reset()
    {
        _countedTicks = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }

    private void CountCreep()
    {
        if (clock == StopwatchClock.Budget)
            _countedTicks += Host.Platform.StopwatchCreep.Ticks;
    }

    private double RunningTicks()
    {
        var provider = Provider;
        return (provider.GetTimestamp() - _startedAt) * ((double)TimeSpan.TicksPerSecond / provider.TimestampFrequency);
    }
}
