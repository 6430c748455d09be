using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Events;

/// <summary>
/// A living daily streak beats a broken one, and of two alike the further one wins. A broken streak that ends the day
/// before the living one began joins it into one; the joined streak is never shorter than the living one, so that a
/// broken streak that lies inside the living one cannot cut it short.
/// </summary>
public sealed class WordHuntModelMerger : ModelMerger<WordHuntModel>
{
    private const int DaysAStreakSurvives = 1;

    public static void OverrideWith(WordHuntModel source, WordHuntModel other)
    {
        source.LastCheckedDate = other.LastCheckedDate;
        source.CurrentStreak = other.CurrentStreak;
        source.CurrentLetterIndex = other.CurrentLetterIndex;
    }

    protected override void MergeInner(WordHuntModel source, WordHuntModel other, MergeGameSnapshot gameSnapshot)
    {
        var today = gameSnapshot.DateTime.Date;
        var ours = Streak.Of(source, today);
        var theirs = Streak.Of(other, today);

        if (ours.IsAlive == theirs.IsAlive)
        {
            var oursIsFurther = ours.IsAlive
                ? ours.Score > theirs.Score
                : source.CurrentLetterIndex > other.CurrentLetterIndex;
            if (!oursIsFurther)
                OverrideWith(source, other);
            return;
        }

        var (living, broken) = ours.IsAlive ? (ours, theirs) : (theirs, ours);
        if (!ours.IsAlive)
            OverrideWith(source, other);
        if (DaysBetween(broken.Last, living.Start) <= DaysAStreakSurvives)
            source.CurrentStreak = Math.Max(living.Length, DaysBetween(broken.Start, living.Last));
    }

    /// <summary>Whole days, cut toward zero.</summary>
    private static int DaysBetween(DateTime from, DateTime to) => (int)(to - from).TotalDays;

    private readonly record struct Streak(DateTime Start, DateTime Last, int Length, int Score, bool IsAlive)
    {
        public static Streak Of(WordHuntModel model, DateTime today)
        {
            var last = model.LastCheckedDate;
            return new(
                last.AddDays(-model.CurrentStreak),
                last,
                model.CurrentStreak,
                model.CurrentStreak * 100 + model.CurrentLetterIndex,
                DaysBetween(last, today) <= DaysAStreakSurvives
            );
        }
    }
}
