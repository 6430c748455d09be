namespace Zelvan.Game.UI.Framework.Localization.Times;

/// <summary>The units that a time is shown in.</summary>
[Flags]
public enum SimpleTimeFormat
{
    None = 0,
    Days = 1,
    Hours = 2,
    Minutes = 4,
    Seconds = 8,
    DaysHours = Days | Hours,
    HoursMinutes = Hours | Minutes,
    DaysHoursMinutes = Days | Hours | Minutes,
}

/// <summary>A time span split into units. It is refilled in place, so that timers allocate nothing.</summary>
public sealed class SimpleTimeData
{
    public const long msPerDay = 86_400_000;
    public const long msPerHour = 3_600_000;
    public const long msPerMinute = 60_000;
    public const long msPerSecond = 1_000;

    public long Days { get; private set; }
    public long Hours { get; private set; }
    public long Minutes { get; private set; }
    public long Seconds { get; private set; }
    public long Milliseconds { get; private set; }

    /// <summary>Keeps that many of the largest units that are not zero.</summary>
    public void From(TimeSpan time, int showNumbers)
    {
        var rest = (long)time.TotalMilliseconds;
        var unitsLeft = showNumbers;
        Days = Take(msPerDay);
        Hours = Take(msPerHour);
        Minutes = Take(msPerMinute);
        (Seconds, Milliseconds) = unitsLeft > 0 ? Math.DivRem(rest, msPerSecond) : (0, 0);

        long Take(long unit)
        {
            if (unitsLeft < 1)
                return 0;

            (var count, rest) = Math.DivRem(rest, unit);
            if (count > 0)
                unitsLeft--;
            return count;
        }
    }

    /// <summary>A unit that is left out is counted in the next smaller one.</summary>
    public void From(TimeSpan time, SimpleTimeFormat format)
    {
        var rest = (long)time.TotalMilliseconds;
        Days = Take(SimpleTimeFormat.Days, msPerDay);
        Hours = Take(SimpleTimeFormat.Hours, msPerHour);
        Minutes = Take(SimpleTimeFormat.Minutes, msPerMinute);
        Seconds = Take(SimpleTimeFormat.Seconds, msPerSecond);
        Milliseconds = 0;

        long Take(SimpleTimeFormat flag, long unit)
        {
            var count = (format & flag) == 0 ? 0 : rest / unit;
            if (count > 0)
                rest %= unit;
            return count;
        }
    }
}
