namespace Tavlo.Engine.Platform;

/// <summary>
/// Local dates in the time zone of the host's clock. <see cref="DateTime.ToLocalTime"/> and
/// <see cref="DateTime.ToUniversalTime"/> use the machine's zone instead, which a virtual device does not share.
/// </summary>
public static class LocalTime
{
    public static TimeZoneInfo Zone => Host.Clock.LocalTimeZone;

    public static DateTime Now => Host.UtcNow.ToHostLocal();

    /// <summary>A date that is not marked as local is taken to be UTC.</summary>
    public static DateTime ToHostLocal(this DateTime time)
    {
        if (time.Kind == DateTimeKind.Local)
            return time;

        return Shift(time, Zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Utc)), DateTimeKind.Local);
    }

    /// <summary>A date that is not marked as UTC is taken to be local.</summary>
    public static DateTime ToHostUtc(this DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc)
            return time;

        return Shift(time, -Zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified)), DateTimeKind.Utc);
    }

    private static DateTime Shift(DateTime time, TimeSpan offset, DateTimeKind kind) =>
        new(Math.Clamp(time.Ticks + offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), kind);
}
