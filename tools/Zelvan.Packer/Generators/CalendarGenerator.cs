using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelvan.Packer.Generators;

/// <summary>
/// Daily login calendars one after another, each its own id, since a player is given a calendar only once. The mega
/// rewards take turns from the template's pools.
/// </summary>
public sealed class CalendarGenerator : IEntryGenerator
{
    public string Template => "calendars";

    public void Generate(JsonNode template, IReadOnlyDictionary<string, JsonNode> sections)
    {
        var first = Dates.Read(template, "firstStart");
        var until = Dates.Until(template);
        var days = (int)template["durationDays"]!;
        var prefix = (string)template["idPrefix"]!;
        var pools = template["megaRewardPools"]!.AsArray();
        var calendars = sections["calendars"]["calendars"]!.AsArray();

        var index = 0;
        for (var start = first; start < until; start = start.AddDays(days), index++)
        {
            var calendar = template["calendar"]!.DeepClone();
            calendar["id"] = prefix + start.ToString("yyyy_MM_dd", CultureInfo.InvariantCulture);
            calendar["startTime"] = Dates.Write(start);
            calendar["durationDays"] = days;
            // A rolling calendar is given from the first to the last day of its turn, each player's from that day on.
            if ((string?)calendar["type"] == "Rolling")
                calendar["cutoffDate"] = Dates.Write(start.AddDays(days - 1));
            calendar["megaReward"]!["mainRewardPool"] = pools[index % pools.Count]!.DeepClone();
            calendars.Add(calendar);
        }
    }
}
