using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>The "topRun" section of the game data: the tournament's countries and brackets.</summary>
public sealed class TopRunData
{
    /// <summary>Seconds between two refreshes.</summary>
    [SerializedAs("updateFrequency"), Required, MinimumValue(1)]
    public int UpdateFrequency = 900;

    [SerializedAs("countries"), Required, ArrayMinItems(1)]
    public List<string> Countries = null!;

    [SerializedAs("rules"), Required]
    public TopRunRulesData Rules = null!;
}

/// <summary>How a tournament ranks its players.</summary>
public sealed class TopRunRulesData
{
    [SerializedAs("brackets"), Required, ArrayMinItems(2)]
    public List<TopRunBracketData> Brackets = null!;
}

/// <summary>One band of the ranking, and what finishing in it earns.</summary>
public sealed class TopRunBracketData
{
    [SerializedAs("bracket"), Required]
    public string Bracket = null!;

    [SerializedAs("name"), Required]
    public string Name = null!;

    /// <summary>Lowest first.</summary>
    [SerializedAs("sortingOrder")]
    public int SortingOrder;

    [SerializedAs("rewards"), Required]
    public List<RewardWithFallback> Rewards = null!;
}
