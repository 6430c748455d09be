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

    /// <summary>
    /// The end of what a template generates: its "until", or, for one that runs "forYears", that many years from the
    /// day that it is built, so that a later build runs on as far beyond its own date.
    /// </summary>
    public static DateTime Until(JsonNode template) =>
        template["forYears"] is { } years
            ? DateTime.SpecifyKind(DateTime.UtcNow.Date, DateTimeKind.Utc).AddYears((int)years)
            : Read(template, "until");

    public static string Write(DateTime utc) => utc.ToString(Format, CultureInfo.InvariantCulture);
}
