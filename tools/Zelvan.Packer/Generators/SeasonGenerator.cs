using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelvan.Packer.Generators;

/// <summary>
/// Seasons one after another, each on a time slot of its own, since the hunt starts afresh only when the slot changes.
/// The featured city shares the season's slot, and gives the season its colours. Slot ids all have one length, so that
/// none is part of another.
/// </summary>
public sealed class SeasonGenerator : IEntryGenerator
{
    public string Template => "seasons";

    public void Generate(JsonNode template, IReadOnlyDictionary<string, JsonNode> sections)
    {
        var first = Dates.Read(template, "firstStart");
        var until = Dates.Until(template);
        var days = (int)template["durationDays"]!;
        var prefix = (string)template["idPrefix"]!;
        var cities = template["featuredCities"]!.AsArray();
        var tokens = template["tokens"]!.AsArray();
        var boards = template["boards"]!.AsArray();
        var characters = template["characters"]!.AsArray();
        var cityColors = template["cityColors"]?.AsObject();

        var slots = sections["scheduler"]["timeSlots"]!.AsArray();
        var seasons = sections["hunts"]["seasonHunts"]!.AsArray();
        var featured = sections["cities"]["featuredCityData"]!.AsArray();

        var index = 0;
        for (var start = first; start < until; start = start.AddDays(days), index++)
        {
            var id = prefix + start.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
            slots.Add(
                new JsonObject
                {
                    ["id"] = id,
                    ["startTime"] = Dates.Write(start),
                    ["duration"] = days * 86_400,
                }
            );
            var city = Pick(cities, index);
            featured.Add(new JsonObject { ["featuredCityID"] = city, ["timeSlot"] = id });

            var season = template["season"]!.DeepClone();
            season["timeSlot"] = id;
            if (cityColors?[city] is { } colors)
                season["uiColors"] = colors.DeepClone();
            season["seasonTokenId"] = Pick(tokens, index);
            var text = season
                .ToJsonString()
                .Replace("\"$board\"", Quote(Pick(boards, index)))
                .Replace("\"$character\"", Quote(Pick(characters, index)));
            seasons.Add(JsonNode.Parse(text)!);
        }
    }

    private static string Pick(JsonArray values, int index) => (string)values[index % values.Count]!;

    private static string Quote(string value) => JsonValue.Create(value).ToJsonString();
}
