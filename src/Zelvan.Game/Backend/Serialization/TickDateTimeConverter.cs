using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Backend.Serialization;

/// <summary>
/// Writes a date with no fraction of a second or with all seven digits, where the standard form trims zeros. A local
/// date carries the offset of the host clock's zone, which a virtual device may set apart from the machine's.
/// </summary>
public sealed class TickDateTimeConverter : JsonConverter<DateTime>
{
    private const string WholeSeconds = "yyyy-MM-dd'T'HH:mm:ss";
    private const string WithTicks = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    public static string Format(DateTime date)
    {
        var text = date.ToString(
            date.Ticks % TimeSpan.TicksPerSecond == 0 ? WholeSeconds : WithTicks,
            CultureInfo.InvariantCulture
        );
        return date.Kind switch
        {
            DateTimeKind.Utc => text + "Z",
            DateTimeKind.Local => text + Offset(date),
            _ => text,
        };
    }

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetDateTime();

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Format(value));

    /// <summary>The local date is read as a time of the host's zone, not converted from the machine's.</summary>
    private static string Offset(DateTime local)
    {
        var offset = LocalTime.Zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }
}
