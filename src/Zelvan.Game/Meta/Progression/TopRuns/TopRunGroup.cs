using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>The players who compete with each other in one week of the tournament, as the backend sends them.</summary>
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

    private string[] _sortedBracketIds = [];
    private string[] _sortedPastBracketIds = [];

    public TournamentMetaPlayer? Me { get; set; }
    public bool ShouldUpdateRemoteScore { get; set; }

    /// <summary>This week's bracket ids, lowest first; the last is the top bracket.</summary>
    public IReadOnlyList<string> SortedBracketIds => _sortedBracketIds;

    public bool HasExpired => AppCore.Time.ServerTime > end;

    public TimeSpan TimeLeft => end - AppCore.Time.ServerTime;

    /// <summary>Only brackets that the game data lists are ever assigned. Sorts the data's list in place.</summary>
    public void Initialize(List<TopRunBracketData> bracketsData)
    {
        brackets ??= new();
        brackets.Initialize();
        bracketsData.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        _sortedBracketIds = [.. bracketsData.Select(data => data.Bracket).Where(brackets.IsBracketInCurrentTournament)];
        _sortedPastBracketIds =
        [
            .. bracketsData.Select(data => data.Bracket).Where(brackets.IsBracketInPastTournament),
        ];
    }

    public void ReevaluateBrackets()
    {
        SortPlayersByScore();
        if (brackets?.current is { } current)
            EvaluateBrackets(
                players,
                _sortedBracketIds,
                current,
                player => player.scores.current,
                (player, id) => player.CurrentBracket = id
            );
    }

    /// <summary>The medals of last week, without reordering the players.</summary>
    public void EvaluatePastBrackets()
    {
        if (brackets?.past is not { } past)
            return;

        var byPast = new List<TournamentMetaPlayer>(players);
        SortPlayersByPastScore(byPast);
        EvaluateBrackets(
            byPast,
            _sortedPastBracketIds,
            past,
            player => player.scores.past,
            (player, id) => player.PastBracket = id
        );
    }

    public void SortPlayersByScore() => players.Sort((a, b) => b.scores.current.CompareTo(a.scores.current));

    public static void SortPlayersByPastScore(List<TournamentMetaPlayer> list) =>
        list.Sort((a, b) => b.scores.past.CompareTo(a.scores.past));

    public void SortPlayersByUid() =>
        players.Sort((a, b) => string.Compare(a.uid, b.uid, StringComparison.InvariantCulture));

    public bool TryGetBracketRewards(string? bracketId, out RewardItemData[] bracketRewards)
    {
        bracketRewards = [];
        if (bracketId is null || !rewards.TryGetValue(bracketId, out var found))
            return false;

        bracketRewards = found;
        return true;
    }

    public long GetCurrentBracketEntryCondition(string bracketId) =>
        brackets?.GetCurrentBracketEntryCondition(bracketId, _sortedBracketIds) ?? 0;

    public int GetCurrentBracketMaxUsers(string bracketId) => brackets?.GetCurrentBracketMaxUsers(bracketId) ?? 0;

    public bool IsDateWithinTournament(DateTime date) => start <= date && date < end;

    /// <summary>The rival with the lowest score above the run's.</summary>
    public TournamentMetaPlayer? GetNextMilestone(long runScore)
    {
        TournamentMetaPlayer? next = null;
        foreach (var player in players ?? [])
        {
            if (player.IsMe || player.scores.current <= runScore)
                continue;
            if (next is null || player.scores.current < next.scores.current)
                next = player;
        }
        return next;
    }

    /// <summary>
    /// Places players best first, from the top bracket down. A bracket is never taken again once a lower one took a
    /// player, a score of 0 enters only the lowest, and a full bracket sends the next player down.
    /// </summary>
    private static void EvaluateBrackets(
        List<TournamentMetaPlayer> ordered,
        string[] ids,
        TopRunTournamentDefinition definition,
        Func<TournamentMetaPlayer, long> score,
        Action<TournamentMetaPlayer, string> setBracket
    )
    {
        var top = ids.Length - 1;
        var placed = 0;
        foreach (var player in ordered)
        {
            if (top < 0)
                continue;

            var value = score(player);
            var accepted = false;
            for (var i = top; i >= 0; i--)
            {
                var entry = definition.GetBracketEntryCondition(ids[i], ids);
                var limit = definition.GetBracketMaxUsers(ids[i]);
                if ((i == 0 || value > 0) && value >= entry && (limit == 0 || placed < limit))
                {
                    setBracket(player, ids[i]);
                    placed++;
                    top = i;
                    accepted = true;
                    break;
                }
                placed = 0;
            }
            if (!accepted)
                placed = 0;
        }
    }
}

public sealed class TopRunBracketDefinitions
{
    public TopRunTournamentDefinition? past;
    public TopRunTournamentDefinition? current;

    public int CurrentCount => current?.Count ?? 0;

    public int PastCount => past?.Count ?? 0;

    public void Initialize()
    {
        past?.Initialize();
        current?.Initialize();
    }

    public long GetCurrentBracketEntryCondition(string bracketId, string[] sortedBracketIds) =>
        current?.GetBracketEntryCondition(bracketId, sortedBracketIds) ?? 0;

    public long GetPastBracketEntryCondition(string bracketId, string[] sortedBracketIds) =>
        past?.GetBracketEntryCondition(bracketId, sortedBracketIds) ?? 0;

    public bool IsBracketInCurrentTournament(string bracketId) => current?.IsBracketInTournament(bracketId) ?? false;

    public bool IsBracketInPastTournament(string bracketId) => past?.IsBracketInTournament(bracketId) ?? false;

    public int GetCurrentBracketMaxUsers(string bracketId) => current?.GetBracketMaxUsers(bracketId) ?? 0;

    public int GetPastBracketMaxUsers(string bracketId) => past?.GetBracketMaxUsers(bracketId) ?? 0;
}

/// <summary>The bracket rules of one week.</summary>
public sealed class TopRunTournamentDefinition
{
    public TopRunMatchmakingRules? matchmaking;

    /// <summary>The score bound of each bracket, by id: what it takes to rise into the next one up.</summary>
    public Dictionary<string, long> bounds = [];

    public int Count => bounds?.Count ?? 0;

    /// <summary>A bracket with a size limit but no bound takes players by size alone.</summary>
    public void Initialize()
    {
        bounds ??= [];
        foreach (var id in matchmaking?.bracketMaxUsers?.Keys ?? Enumerable.Empty<string>())
            bounds.TryAdd(id, 0);
    }

    /// <summary>The bound of the bracket below, unless this is the lowest or its own bound is 0.</summary>
    public long GetBracketEntryCondition(string bracketId, string[] sortedBracketIds)
    {
        var i = Array.IndexOf(sortedBracketIds, bracketId);
        if (i <= 0 || bounds is null || bounds.GetValueOrDefault(bracketId) == 0)
            return 0;
        return bounds.GetValueOrDefault(sortedBracketIds[i - 1]);
    }

    public bool IsBracketInTournament(string bracketId) => bounds?.ContainsKey(bracketId) ?? false;

    public int GetBracketMaxUsers(string bracketId) => matchmaking?.bracketMaxUsers?.GetValueOrDefault(bracketId) ?? 0;
}

public sealed class TopRunMatchmakingRules
{
    /// <summary>By bracket id. 0, or no entry, means no limit.</summary>
    public Dictionary<string, int> bracketMaxUsers = [];
}

/// <summary>The brackets that the game names.</summary>
public static class TopRunBrackets
{
    public const string None = "none";
    public const string Gold = "gold";
    public const string Diamond = "diamond";
    public const string Champion = "champion";
}

/// <summary>The outcome of a claimed week.</summary>
public sealed class TopRunResult
{
    public int Week;
    public string? CountryID;
    public long Score;

    /// <summary>From 1.</summary>
    public int Rank;
    public string? BracketId;
    public List<RewardItemData> Rewards = [];

    /// <summary>What the claim granted, to show once.</summary>
    public DerivedRewardResponse? RewardResponse;
}
