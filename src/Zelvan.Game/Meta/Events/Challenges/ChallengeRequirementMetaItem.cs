using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The terms on which one character or board may run in a challenge.</summary>
public sealed class ChallengeRequirementMetaItem
{
    public int Index { get; init; }

    /// <summary>"character.outfit" or "board.upgrade".</summary>
    public string ID { get; init; } = "";
    public int LimitRuns { get; init; }

    /// <summary>It may be used without being owned.</summary>
    public bool Tryable { get; init; }

    /// <summary>Seconds that it rests after a run; below 0, it never does.</summary>
    public int Cooldown { get; init; }

    /// <summary>The keys that each of a day's skips of the rest costs.</summary>
    public List<int> SkipCostKeys { get; init; } = [];
    public List<Currency> AlternativeSkipCost { get; init; } = [];

    /// <summary>Reads one of the "items" in a requirement's settings. A price that cannot be read is left out.</summary>
    public static ChallengeRequirementMetaItem Parse(JsonDict item, int index)
    {
        var keyCosts = item.GetList("skipCostKeys");
        return new ChallengeRequirementMetaItem
        {
            Index = index,
            ID = item.GetString("id") ?? "",
            LimitRuns = item.GetInt("limitRuns"),
            Tryable = item.GetBool("tryable"),
            Cooldown = item.GetInt("cooldown"),
            SkipCostKeys = [.. keyCosts.Select((_, position) => keyCosts.GetInt(position))],
            AlternativeSkipCost =
            [
                .. item.GetList("alternativeSkipCost")
                    .Select(cost => Currency.Parse(cost as JsonDict))
                    .OfType<Currency>(),
            ],
        };
    }
}
