using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Clocks;

/// <summary>A clock that starts at a chosen date and runs on from there, for trying out dated content.</summary>
public sealed class CustomDateTimeClock(DateTime startingDateTime, DateTime actualStartingDateTime) : IDateTimeClock
{
    private const string DateTimeFormat = "dd/MM/yy HH:mm:ss";

    private readonly long _initialMilliseconds = GetMilliseconds();

    public CustomDateTimeClock(DateTime startingDateTime)
        : this(startingDateTime, LocalTime.Now) { }

    public CustomDateTimeClock(CustomDateTimeClockData data)
        : this(data.StartingDateTime, data.ActualStartingDateTime) { }

    public DateTime StartingDateTime { get; } = startingDateTime;

    /// <summary>The real date at which the clock was set up.</summary>
    public DateTime ActualStartingDateTime { get; } = actualStartingDateTime;

    public DateTime Now => StartingDateTime.AddMilliseconds(GetMillisecondsSinceStartup());

    public long GetMillisecondsSinceStartup() => GetMilliseconds() - _initialMilliseconds;

    /// <summary>The host's high-resolution timer, in milliseconds.</summary>
    public static long GetMilliseconds() => (long)(Host.Clock.GetTimestamp() * 1000.0 / Host.Clock.TimestampFrequency);

    public bool Compare(IDateTimeClock? other) =>
        other is CustomDateTimeClock custom
        && custom.StartingDateTime.Ticks / TimeSpan.TicksPerSecond == StartingDateTime.Ticks / TimeSpan.TicksPerSecond;

    public override string ToString() =>
        $"StartingDateTime: {StartingDateTime.ToString(DateTimeFormat)} "
        + $"ActualStartingDateTime: {ActualStartingDateTime.ToString(DateTimeFormat)}";
}
