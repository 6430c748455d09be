/*
 * Keeps the player's lifetime counters under fixed serialized names and announces changes through
 * NotifyChanges. Callers report what happened and pass the time in; the methods read no clock
 * themselves. CountNewSession and TryToCountNewDay share CheckAndCountNewDayPlayed, which moves
 * DaysPlayed and the two last-played dates together. The fields are public, so code that writes
 * one directly has to call NotifyChanges itself.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Progression.Statistics;

/// <summary>The player's lifetime figures: runs, purchases, high score, sessions and days played. Dates are UTC.</summary>
public sealed class UserStatsModel : ModelBase
{
    public const string StaticIdentifier = "stats";
    public const string FilePath = "user_stats.json";

    public const int MaxBootstrapTimes = 20;

    [SerializedAs("totalRuns")]
    public int TotalRuns;

    [SerializedAs("totalIAPs")]
    public int TotalIAPs;

    [SerializedAs("totalIAPCurrencySpent")]
    public int TotalIAPCurrencySpent;

    [SerializedAs("lastIAPDate")]
    public DateTime LastIAPDate;

    [SerializedAs("lastIAPTier")]
    public int LastIAPTier;

    /// <summary>In seconds. Only imports and cloud merges set it.</summary>
    [SerializedAs("totalTimeInRuns")]
    public float TotalTimeInRuns;

    [SerializedAs("highscore")]
    public SafeLong Highscore = 0L;

    /// <summary>
    /// Starts at the moment the model is made, while the other dates here start at
    /// DateTime.MinValue.
    /// </summary>
    [SerializedAs("lastStoredDailyLogin")]
    public DateTime LastStoredDailyLogin = Host.UtcNow;

    [SerializedAs("numSessions")]
    public int NumSessions;

    [SerializedAs("daysPlayed")]
    public int DaysPlayed;

    [SerializedAs("lastDatePlayed")]
    public DateTime LastDatePlayed;

    [SerializedAs("prevDateLastPlayed")]
    public DateTime PrevDateLastPlayed;

    /// <summary>When the last start-ups completed, oldest first.</summary>
    [SerializedAs("lastBootstrapTimes")]
    public List<DateTime> LastBootstrapTimes = [];

    public string LastCollectiblesIterationId = "";

    public event Action<long>? OnHighScoreChanged;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>The number of the run that is being played or about to start.</summary>
    public int CurrentRun => TotalRuns + 1;

    public void SetHighscore(long value)
    {
        // Only a higher score passes: with 500 stored, 500 raises no event and no change notice,
        // while 501 raises both.
        if (value <= Highscore)
            return;

        Highscore = value;
        OnHighScoreChanged?.Invoke(value);
        NotifyChanges();
    }

    public void AddTotalRuns(int value)
    {
        TotalRuns += value;
        NotifyChanges();
    }

    /// <summary>
    /// The tier and date are those of the latest purchase, even when an earlier tier was higher;
    /// the count and the cost add up.
    /// </summary>
    public void ProcessIAP(int referenceCost, int referenceTier, DateTime time)
    {
        LastIAPDate = time;
        LastIAPTier = referenceTier;
        TotalIAPs++;
        TotalIAPCurrencySpent += referenceCost;
        NotifyChanges();
    }

    public void RegisterBootstrapTime(DateTime dateTime)
    {
        // Makes room before adding, so a list of 20 stays at 20. One entry goes per call, so a
        // longer list would not shrink to the limit.
        if (LastBootstrapTimes.Count >= MaxBootstrapTimes)
            LastBootstrapTimes.RemoveAt(0);
        LastBootstrapTimes.Add(dateTime);
        NotifyChanges();
    }

    public void CountNewSession(DateTime time)
    {
        NumSessions++;
        // The result is ignored because the new session alone already calls for the single notice
        // below.
        CheckAndCountNewDayPlayed(time);
        NotifyChanges();
    }

    public void TryToCountNewDay(DateTime time)
    {
        if (CheckAndCountNewDayPlayed(time))
            NotifyChanges();
    }

    /// <summary>True when the id is not the one that was reported last.</summary>
    public bool TryUpdateLastCollectiblesIteration(string id)
    {
        if (id == LastCollectiblesIterationId)
            return false;

        LastCollectiblesIterationId = id;
        NotifyChanges();
        return true;
    }

    private bool CheckAndCountNewDayPlayed(DateTime time)
    {
        // The time of day is dropped and the date is labelled UTC without conversion, so the
        // caller must pass a UTC time. Plays at 23:50 and 00:10 count as two days. A clock set
        // back gives a negative difference and counts nothing.
        var day = DateTime.SpecifyKind(time.Date, DateTimeKind.Utc);
        if (day - LastDatePlayed < TimeSpan.FromDays(1))
            return false;

        // On the first day ever both dates become that day. Later, a play on the 12th after one on
        // the 10th leaves 10 and 12 here and adds one day, not two.
        PrevDateLastPlayed = LastDatePlayed == DateTime.MinValue ? day : LastDatePlayed;
        LastDatePlayed = day;
        DaysPlayed++;
        return true;
    }
}
