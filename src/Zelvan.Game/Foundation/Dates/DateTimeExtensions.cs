using System.Globalization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Dates;

/// <summary>Calendar arithmetic for reminders and weekly events.</summary>
public static class DateTimeExtensions
{
    private const int DaysPerWeek = 7;

    public static DateTime ToLocalToday(this DateTime dateTime) => dateTime.ToLocalDate(Host.Clock.GetLocalNow().Date);

    /// <summary>Puts a clock reading on another date, as local time: 18:00 UTC becomes 18:00 local.</summary>
    public static DateTime ToLocalDate(this DateTime dateTime, DateTime date)
    {
        var reading = dateTime.Kind == DateTimeKind.Local ? dateTime : dateTime.ToHostUtc();
        return DateTime.SpecifyKind(date.Date + reading.TimeOfDay, DateTimeKind.Local);
    }

    /// <summary>The date itself when it falls on that day.</summary>
    public static DateTime GetNextWeekday(this DateTime dateTime, DayOfWeek day) =>
        dateTime.AddDays((day - dateTime.DayOfWeek + DaysPerWeek) % DaysPerWeek);

    public static int GetIso8601WeekOfYear(this DateTime dateTime) => ISOWeek.GetWeekOfYear(dateTime);

    public static DateTime RoundUp(this DateTime dateTime, TimeSpan timeSpan) =>
        new((dateTime.Ticks + timeSpan.Ticks - 1) / timeSpan.Ticks * timeSpan.Ticks, dateTime.Kind);

    public static int GetYears(this TimeSpan timeSpan) => (DateTime.MinValue + timeSpan).Year - 1;
}
