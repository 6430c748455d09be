using System.Globalization;
using Zelvan.Game.Foundation.Dates;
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

    public void SetHasUnclaimedReward(bool value)
    {
        HasUnclaimedReward = value;
        NotifyChanges();
    }

    /// <summary>The week's best only rises.</summary>
    public void SetScore(long score)
    {
        if (score <= CurrentScore.Value)
            return;

        CurrentScore = score;
        NotifyChanges();
    }

    public void SetCurrentTopScoreMetadata(PlayerMetaData[]? metadata)
    {
        CurrentTopScoreMetadata = metadata;
        NotifyChanges();
    }

    /// <summary>Choosing the pending country again cancels it.</summary>
    public void SetNextCountry(string country)
    {
        NextCountry = NextCountry == country ? "" : country;
        NotifyChanges();
    }

    public void SwapCountry()
    {
        if (!string.IsNullOrEmpty(NextCountry))
        {
            CurrentCountry = NextCountry;
            NextCountry = "";
        }
        NotifyChanges();
    }

    public void ReplaceCountry(string? country)
    {
        CurrentCountry = country;
        NextCountry = null;
        NotifyChanges();
    }

    /// <summary>Starts a new week: its best becomes last week's.</summary>
    public void Reset()
    {
        PreviousScore = CurrentScore.Value;
        CurrentScore = 0L;
        StartDate = DateTime.MinValue;
        CurrentTopScoreMetadata = null;
        NotifyChanges();
    }

    public void SetStartDate(DateTime start)
    {
        StartDate = start;
        NotifyChanges();
    }

    public void SetLastClaimedTournamentStartDate(DateTime start)
    {
        LastClaimedStartDate = start;
        NotifyChanges();
    }

    public void SetPreviousBracket(string? bracket)
    {
        PreviousBracket = bracket;
        NotifyChanges();
    }

    public void SetFriendRun(FriendMetaPlayer friend)
    {
        FriendRuns[friend.uid ?? ""] = friend.Runs;
        NotifyChanges();
    }

    /// <summary>
    /// Holds a score that found no week to go into. Of two held scores in one ISO week the higher wins; of two in
    /// different weeks, the one made now, since a held one of a later week was made on a clock set ahead, and the week
    /// of the present is the one that a group can still take. The year counts too, so the last week of December is
    /// not January's.
    /// </summary>
    public void TrySetUnsubmittedScore(long score, DateTime date, PlayerMetaData[]? metadata)
    {
        if (score == 0)
            return;

        var held = UnsubmittedScore;
        if (held.Score.Value > 0 && IsoWeekKey(held.ScoreDate) == IsoWeekKey(date) && score <= held.Score.Value)
            return;
        SetUnsubmittedScore(score, date, metadata);
    }

    public void SetUnsubmittedScore(long score, DateTime date, PlayerMetaData[]? metadata)
    {
        UnsubmittedScore.Score = score;
        UnsubmittedScore.ScoreDate = date;
        UnsubmittedScore.Metadata = metadata;
        NotifyChanges();
    }

    public void ApplyUnsubmittedScore()
    {
        CurrentScore = UnsubmittedScore.Score.Value;
        CurrentTopScoreMetadata = UnsubmittedScore.Metadata;
        DiscardUnsubmittedScore();
    }

    public void DiscardUnsubmittedScore()
    {
        UnsubmittedScore = new();
        NotifyChanges();
    }

    private static int IsoWeekKey(DateTime date) => ISOWeek.GetYear(date) * 100 + date.GetIso8601WeekOfYear();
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
