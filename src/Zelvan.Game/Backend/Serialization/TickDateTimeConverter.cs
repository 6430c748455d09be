using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zelvan.Game.Backend.Serialization;

/// <summary>Writes a date with no fraction of a second or with all seven digits, where the standard form trims zeros.</summary>
public sealed class TickDateTimeConverter : JsonConverter<DateTime>
{
    private const string WholeSeconds = "yyyy-MM-dd'T'HH:mm:ssK";
    private const string WithTicks = "yyyy-MM-dd'T'HH:mm:ss.fffffffK";

    public static string Format(DateTime date) =>
        date.ToString(
            date.Ticks % TimeSpan.TicksPerSecond == 0 ? WholeSeconds : WithTicks,
            CultureInfo.InvariantCulture
        );

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetDateTime();

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Format(value));
}
