using System.Text.Json.Nodes;

namespace Zelvan.Packer;

/// <summary>
/// Lays the quest season's meter out for as long as its season lasts: from "firstPoints", a reward every "step" points
/// of each stage up to its "untilPoints", taking the "cycle" of rewards in turn, "perGroup" rewards to a page. Later
/// stages space the rewards wider, which keeps the saved season small.
/// </summary>
public sealed class QuestRewardsGenerator : IEntryGenerator
{
    public string Template => "quest_rewards";

    public void Generate(JsonNode template, IReadOnlyDictionary<string, JsonNode> sections)
    {
        var points = template["firstPoints"]!.GetValue<int>();
        var perGroup = template["perGroup"]!.GetValue<int>();
        var cycle = template["cycle"]!.AsArray();
        var stages = template["stages"]!.AsArray();
        if (perGroup <= 0 || cycle.Count == 0 || stages.Count == 0)
            throw new InvalidOperationException("quest_rewards needs a page size above 0, a cycle and stages");

        var rewards = sections["quests"]["global"]!["progressionRewards"]!.AsArray();
        var index = rewards.Count;
        foreach (var stage in stages)
        {
            var step = stage!["step"]!.GetValue<int>();
            var until = stage["untilPoints"]!.GetValue<int>();
            if (step <= 0)
                throw new InvalidOperationException("a stage of quest_rewards needs a step above 0");

            for (; points <= until; points += step, index++)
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
}
