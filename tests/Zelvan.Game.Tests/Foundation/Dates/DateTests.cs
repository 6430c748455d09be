/*
 * Checks the date helpers: RFC 3339 text read as UTC and written back with nine decimals, steps to
 * the next weekday or quarter hour, and whole years in a time span.
 */
using Zelvan.Game.Foundation.Dates;

namespace Zelvan.Game.Tests.Foundation.Dates;

public sealed class DateTests
{
    private const string Fallback = "1970-01-01T00:00:00.000000000Z";

    /// <summary>
    /// An offset is subtracted: 12:00 at +02:30 is 09:30 UTC. A DateTime counts in units of 100 ns,
    /// so 250 ns becomes 200. Second 60 rolls over into the new year, while text without an offset,
    /// or with month 13, gives the fallback.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05t07:08:09.5z", "2024-03-05T07:08:09.500000000Z")]
    [InlineData("2024-03-05T12:00:00+02:30", "2024-03-05T09:30:00.000000000Z")]
    [InlineData("2024-03-05T12:00:00.000000250-05:00", "2024-03-05T17:00:00.000000200Z")]
    [InlineData("2024-12-31T23:59:60Z", "2025-01-01T00:00:00.000000000Z")]
    [InlineData("2024-03-05T12:00:00", Fallback)]
    [InlineData("2024-13-05T12:00:00Z", Fallback)]
    [InlineData("", Fallback)]
    [InlineData(null, Fallback)]
    public void Date_text_is_read_as_UTC(string? text, string expected)
    {
        DateTimeUtils.TryParseRFC3339(text, out var date);

        Assert.Equal(expected, DateTimeUtils.ToStringRFC3339(date));
    }

    [Fact]
    public void Calendar_steps_stay_put_when_they_are_already_there()
    {
        var wednesday = new DateTime(2024, 3, 6, 10, 15, 0, DateTimeKind.Utc);
        var quarter = TimeSpan.FromMinutes(15);

        Assert.Equal(wednesday, wednesday.GetNextWeekday(DayOfWeek.Wednesday));
        // Tuesday lies behind Wednesday, so the step goes six days on, not one back.
        Assert.Equal(wednesday.AddDays(6), wednesday.GetNextWeekday(DayOfWeek.Tuesday));
        // Eight minutes earlier is 10:07, which rounds up to 10:15.
        Assert.Equal((wednesday, wednesday), (wednesday.RoundUp(quarter), wednesday.AddMinutes(-8).RoundUp(quarter)));
        Assert.Equal((0, 1), (TimeSpan.FromDays(364).GetYears(), TimeSpan.FromDays(365).GetYears()));
    }
}
