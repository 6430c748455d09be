using System.Text.Json.Nodes;

namespace Zelvan.Packer;

/// <summary>
/// Lays the quest season's meter out for as long as its season lasts: a reward every "step" points from
/// "firstPoints" up to "untilPoints", taking the "cycle" of rewards in turn, "perGroup" rewards to a page.
/// </summary>
public sealed class QuestRewardsGenerator : IEntryGenerator
{
    public string Template => "quest_rewards";

    public void Generate(JsonNode template, IReadOnlyDictionary<string, JsonNode> sections)
    {
        var first = template["firstPoints"]!.GetValue<int>();
        var step = template["step"]!.GetValue<int>();
        var until = template["untilPoints"]!.GetValue<int>();
        var perGroup = template["perGroup"]!.GetValue<int>();
        var cycle = template["cycle"]!.AsArray();
        if (step <= 0 || perGroup <= 0 || cycle.Count == 0)
            throw new InvalidOperationException("quest_rewards needs a step and a page size above 0, and a cycle");

        var rewards = sections["quests"]["global"]!["progressionRewards"]!.AsArray();
        var index = rewards.Count;
        for (var points = first; points <= until; points += step, index++)
        {
            rewards.Add(
                new JsonObject
                {
                    ["targetPoints"] = points,
                    ["groupId"] = index / perGroup,
                    ["rewards"] = new JsonArray(cycle[index % cycle.Count]!.DeepClone()),
                }
            );
        }
    }
}
