using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>The players who compete with each other in one week of the tournament.</summary>
// PENDING(TopRunManager): Initialize, the sorted bracket ids, and the evaluation of brackets and ranks.
public sealed class TopRunGroup
{
    public int week;
    public int pastWeek;
    public DateTime start;
    public DateTime end;

    /// <summary>The id of the tournament's country.</summary>
    public string? tournamentId;
    public string? currentTournamentId;
    public TopRunBracketDefinitions? brackets;

    /// <summary>By bracket id.</summary>
    public Dictionary<string, RewardItemData[]> rewards = [];
    public List<TournamentMetaPlayer> players = [];

    public TournamentMetaPlayer? Me { get; set; }
    public bool ShouldUpdateRemoteScore { get; set; }
}

public sealed class TopRunBracketDefinitions
{
    public TopRunTournamentDefinition? past;
    public TopRunTournamentDefinition? current;
}

/// <summary>The bracket rules of one week.</summary>
public sealed class TopRunTournamentDefinition
{
    public TopRunMatchmakingRules? matchmaking;

    /// <summary>The score bound of each bracket, by id.</summary>
    public Dictionary<string, long> bounds = [];
}

public sealed class TopRunMatchmakingRules
{
    /// <summary>By bracket id. 0, or no entry, means no limit.</summary>
    public Dictionary<string, int> bracketMaxUsers = [];
}
