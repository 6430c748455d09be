namespace Zelvan.Game.App.Clocks;

/// <summary>A local date and time to the second, field by field, for settings files.</summary>
public sealed record SerializedDateTime
{
    public SerializedDateTime() { }

    public SerializedDateTime(DateTime date) =>
        (Year, Month, Day, Hour, Minute, Second) = (
            date.Year,
            date.Month,
            date.Day,
            date.Hour,
            date.Minute,
            date.Second
        );

    public int Day { get; init; } = 1;
    public int Month { get; init; } = 1;
    public int Year { get; init; } = 1;
    public int Hour { get; init; }
    public int Minute { get; init; }
    public int Second { get; init; }

    public static explicit operator SerializedDateTime(DateTime date) => new(date);

    /// <summary>A missing record, or a day that does not exist, gives the earliest date.</summary>
    public static explicit operator DateTime(SerializedDateTime? date)
    {
        if (date == null)
            return default;

        try
        {
            return new(date.Year, date.Month, date.Day, date.Hour, date.Minute, date.Second, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            return new(0, DateTimeKind.Local);
        }
    }
}
