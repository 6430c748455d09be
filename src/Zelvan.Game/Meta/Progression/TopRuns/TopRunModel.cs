using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>The player's standing in this week's tournament and the last.</summary>
public sealed class TopRunModel : ModelBase
{
    public const string StaticIdentifier = "topRun";
    public const string FilePath = "top_run.json";

    [SerializedAs("hasUnclaimedReward")]
    public bool HasUnclaimedReward;

    [SerializedAs("currentCountry")]
    public string? CurrentCountry;

    /// <summary>The country chosen for the next tournament; empty for no change.</summary>
    [SerializedAs("nextCountry")]
    public string? NextCountry;

    [SerializedAs("currentScore")]
    public SafeLong CurrentScore = 0L;

    [SerializedAs("unsubmittedScore")]
    public UnsubmittedScore UnsubmittedScore = new();

    [SerializedAs("previousScore")]
    public SafeLong PreviousScore = 0L;

    [SerializedAs("previousBracket")]
    public string? PreviousBracket;

    [SerializedAs("startDate")]
    public DateTime StartDate;

    [SerializedAs("lastClaimedTournamentStart")]
    public DateTime LastClaimedStartDate;

    /// <summary>By friend, their run count when their runs were last collected.</summary>
    [SerializedAs("friendRuns")]
    public Dictionary<string, int> FriendRuns = [];

    [SerializedAs("currentTopScoreMetadata")]
    public PlayerMetaData[]? CurrentTopScoreMetadata;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public int GetFriendRuns(string uid) => FriendRuns.GetValueOrDefault(uid);
}

/// <summary>A score made while no tournament was known, held until one is.</summary>
public sealed class UnsubmittedScore
{
    /// <summary>0 while none is held.</summary>
    [SerializedAs("score")]
    public SafeLong Score = 0L;

    [SerializedAs("scoreDate")]
    public DateTime ScoreDate;

    [SerializedAs("metadata")]
    public PlayerMetaData[]? Metadata;
}
