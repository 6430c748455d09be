namespace Tavlo.Engine.Platform.Headless;

/// <summary>A clock that moves only when told to. Its timers fire on the thread that moves it, earliest first.</summary>
public sealed class VirtualClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    // A machine has always been up for a while when a program starts, and code that caches by tick count relies on it.
    private const long UptimeAtStart = TimeSpan.TicksPerHour;

    private readonly Lock _lock = new();
    private readonly List<VirtualTimer> _timers = [];
    private long _uptime = UptimeAtStart;
    private long _dateAtZeroUptime = start.UtcTicks - UptimeAtStart;

    public override TimeZoneInfo LocalTimeZone => zone;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Volatile.Read(ref _uptime);

    public override DateTimeOffset GetUtcNow() =>
        new(Volatile.Read(ref _dateAtZeroUptime) + GetTimestamp(), TimeSpan.Zero);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new VirtualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Lets time pass.</summary>
    public void Advance(TimeSpan time)
    {
        var until = GetTimestamp() + time.Ticks;
        while (TakeDueTimer(until) is { } timer)
            timer.Fire();
        Volatile.Write(ref _uptime, until);
    }

    /// <summary>Changes the date, as a player does in the system's settings. Timers and stopwatches do not notice.</summary>
    public void ShiftDate(TimeSpan change) => Interlocked.Add(ref _dateAtZeroUptime, change.Ticks);

    private VirtualTimer? TakeDueTimer(long until)
    {
        lock (_lock)
        {
            VirtualTimer? first = null;
            foreach (var timer in _timers)
            {
                if (timer.DueAt <= until && (first is null || timer.DueAt < first.DueAt))
                    first = timer;
            }
            if (first is null)
                return null;

            Volatile.Write(ref _uptime, Math.Max(_uptime, first.DueAt));
            if (first.Period > 0)
                first.DueAt += first.Period;
            else
                _timers.Remove(first);
            return first;
        }
    }

    private sealed class VirtualTimer(VirtualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public long DueAt { get; set; }
        public long Period { get; private set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._lock)
            {
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;

                DueAt = clock._uptime + dueTime.Ticks;
                Period = period.Ticks;
                clock._timers.Add(this);
                return true;
            }
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
