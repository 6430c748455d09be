/*
 * Converts between DateTime and RFC 3339 text. Writing goes through UTC and always gives nine
 * fractional digits. Reading splits the text at its punctuation into a queue of numbers, which
 * Parse takes strictly in order: date, time, fraction if there is one, then the offset unless the
 * text has a Z.
 */
using System.Globalization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Dates;

/// <summary>Writes and reads dates as RFC 3339 text, always in UTC.</summary>
public static class DateTimeUtils
{
    public const int TicksPerSecond = 10_000_000;
    public const int NanosecondsPerTicks = 100;

    private const int LeapSecond = 60;

    /// <summary>What unreadable text gives.</summary>
    public static readonly DateTime FallbackDateTime = DateTime.UnixEpoch;

    private static readonly char[] RFC3339SplitSymbols = ['-', 'T', ':', '.', 'Z', '+'];

    public enum Months
    {
        Jan = 1,
        Feb,
        Mar,
        Apr,
        May,
        Jun,
        Jul,
        Aug,
        Sep,
        Oct,
        Nov,
        Dec,
    }

    public static string ToStringRFC3339(DateTime time)
    {
        var utc = time.ToHostUtc();
        // The ticks past the full second, as nanoseconds: half a second is 5,000,000 ticks and is
        // written as 500000000.
        var nanoseconds = utc.Ticks % TicksPerSecond * NanosecondsPerTicks;
        return string.Create(CultureInfo.InvariantCulture, $"{utc.Year}-{utc:MM-dd'T'HH':'mm':'ss}.{nanoseconds:D9}Z");
    }

    /// <summary>Gives <see cref="FallbackDateTime"/> for text that cannot be read, that names no zone, or none.</summary>
    public static void TryParseRFC3339(string? timestamp, out DateTime parsedDateTime)
    {
        if (timestamp is null)
        {
            parsedDateTime = FallbackDateTime;
            return;
        }
        try
        {
            // Upper case lets a lowercase "t" or "z" match the split symbols and the test for Z.
            parsedDateTime = Parse(timestamp.ToUpperInvariant());
        }
        catch (Exception exception)
            when (exception is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            parsedDateTime = FallbackDateTime;
        }
    }

    private static DateTime Parse(string text)
    {
        var pieces = new Queue<string>(text.Split(RFC3339SplitSymbols, StringSplitOptions.RemoveEmptyEntries));
        // The tuple is evaluated from left to right, which is what matches the pieces to their
        // fields.
        var (year, month, day, hour, minute, second) = (Next(), Next(), Next(), Next(), Next(), Next());
        // DateTime rejects second 60, so a leap second is read as the start of the next minute:
        // 23:59:60 becomes 00:00:00 of the following day.
        var date =
            second == LeapSecond
                ? new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc).AddMinutes(1)
                : new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);

        if (text.Contains('.'))
        {
            // Only peeks, because Next must still take the piece. The digit count sets the scale:
            // ".25" has two digits, so 10,000,000 / 100 * 25 gives 2,500,000 ticks.
            var digits = pieces.TryPeek(out var fraction) ? fraction.Length : 0;
            date = date.AddTicks((long)Math.Round(TicksPerSecond / Math.Pow(10, digits) * Next()));
        }
        if (text.Contains('Z'))
            return date;

        // Text with neither Z nor offset has no pieces left here, so Next throws and the caller
        // gets the fallback.
        var offset = new TimeSpan(hours: Next(), minutes: Next(), seconds: 0);
        // A plus means local time is ahead of UTC, so the offset is taken off: 12:00+02:00 is
        // 10:00 UTC.
        return text.Contains('+') ? date - offset : date + offset;

        int Next() =>
            pieces.TryDequeue(out var piece)
                ? int.Parse(piece, CultureInfo.InvariantCulture)
                : throw new FormatException();
    }
}
