using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelvan.Packer.Generators;

/// <summary>
/// Seasons one after another, each on a time slot of its own, since the hunt starts afresh only when the slot changes.
/// The featured city shares the season's slot, and gives the season its colours. Slot ids all have one length, so that
/// none is part of another. The crew are the season's prizes and the spotlight's items; a prize that the spotlight also
/// sells is one item of the crew, with the prize's bonus, as the score multiplier counts every entry the player owns.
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
            var generated = JsonNode.Parse(text)!;
            if (generated["crewBonus"] is JsonObject crew)
            {
                KeepFirstOfEachItem(crew["characterCrew"]?.AsArray());
                KeepFirstOfEachItem(crew["boardCrew"]?.AsArray());
            }
            seasons.Add(generated);
        }
    }

    private static void KeepFirstOfEachItem(JsonArray? crew)
    {
        if (crew is null)
            return;
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < crew.Count; i++)
        {
            var id = (string?)crew[i]?["crewId"] ?? "";
            if (!seen.Add(id.Contains('.') ? id : id + ".default"))
                crew.RemoveAt(i--);
        }
    }

    private static string Pick(JsonArray values, int index) => (string)values[index % values.Count]!;

    private static string Quote(string value) => JsonValue.Create(value).ToJsonString();
}
