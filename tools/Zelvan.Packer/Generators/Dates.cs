using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelvan.Packer.Generators;

/// <summary>Dates of templates and of what they generate: always UTC, always written with Z.</summary>
internal static class Dates
{
    private const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'";

    public static DateTime Read(JsonNode template, string key) =>
        DateTime.Parse(
            (string)template[key]!,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal
        );

    public static string Write(DateTime utc) => utc.ToString(Format, CultureInfo.InvariantCulture);
}
