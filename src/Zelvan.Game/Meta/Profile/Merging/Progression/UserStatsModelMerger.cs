/*
 * Merges two copies of the lifetime statistics into the source, field by field, through the
 * inherited GetHighest and GetNewest. Each field is decided on its own, so the result can mix both
 * sides: 120 runs and 40 sessions against 95 runs and 60 sessions give 120 and 60.
 */
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Statistics;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>Each lifetime figure keeps the greater side and each date the later; the high-score event is not raised.</summary>
public sealed class UserStatsModelMerger : ModelMerger<UserStatsModel>
{
    protected override void MergeInner(UserStatsModel source, UserStatsModel other, MergeGameSnapshot gameSnapshot)
    {
        // Totals are not summed, because both copies may contain the same earlier runs and would
        // count them twice. Taking the greater also means that merging the same copy again changes
        // nothing.
        source.TotalRuns = GetHighest(source.TotalRuns, other.TotalRuns);
        source.NumSessions = GetHighest(source.NumSessions, other.NumSessions);
        source.DaysPlayed = GetHighest(source.DaysPlayed, other.DaysPlayed);
        source.TotalIAPs = GetHighest(source.TotalIAPs, other.TotalIAPs);
        source.TotalIAPCurrencySpent = GetHighest(source.TotalIAPCurrencySpent, other.TotalIAPCurrencySpent);
        source.LastIAPTier = GetHighest(source.LastIAPTier, other.LastIAPTier);
        source.TotalTimeInRuns = GetHighest(source.TotalTimeInRuns, other.TotalTimeInRuns);
        source.Highscore = GetHighest(source.Highscore, other.Highscore);
        source.LastStoredDailyLogin = GetNewest(source.LastStoredDailyLogin, other.LastStoredDailyLogin);
        source.LastDatePlayed = GetNewest(source.LastDatePlayed, other.LastDatePlayed);
        source.PrevDateLastPlayed = GetNewest(source.PrevDateLastPlayed, other.PrevDateLastPlayed);
        source.LastIAPDate = GetNewest(source.LastIAPDate, other.LastIAPDate);
    }
}
