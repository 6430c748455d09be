namespace Tavlo.Engine.Platform;

/// <summary>
/// A stopwatch on the host's clock. Virtual time stands still within a frame, so there each reading moves the
/// stopwatch on a little: a loop that works until its budget is spent still ends. A headless host may measure real
/// time instead, as a device does.
/// </summary>
public sealed class BudgetStopwatch
{
    /// <summary>Ticks of <see cref="ElapsedTicks"/> in a second.</summary>
    public const long Frequency = TimeSpan.TicksPerSecond;

    private TimeSpan _counted;
    private long _startedAt;

    public bool IsRunning { get; private set; }
    public long ElapsedTicks => Elapsed.Ticks;
    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public TimeSpan Elapsed
    {
        get
        {
            if (!IsRunning)
                return _counted;

            _counted += Host.Platform.StopwatchCreep;
            return _counted + Host.Platform.BudgetClock.GetElapsedTime(_startedAt);
        }
    }

    public static BudgetStopwatch StartNew()
    {
        var stopwatch = new BudgetStopwatch();
        stopwatch.Start();
        return stopwatch;
    }

    public void Start()
    {
        if (IsRunning)
            return;

        _startedAt = Host.Platform.BudgetClock.GetTimestamp();
        IsRunning = true;
    }

    public void Stop()
    {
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
