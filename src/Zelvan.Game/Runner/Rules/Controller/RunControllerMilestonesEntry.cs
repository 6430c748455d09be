/*
 * Collects milestones from the sources that the game mode allows, sorts them, and adds a provider
 * for each to the shared dictionary. The dictionary is emptied when the run ends or is let go.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Gathers the scores to beat at each run's start, nearest first, and forgets them at its end.</summary>
public sealed class RunControllerMilestonesEntry(MilestoneDictionary dictionary) : RunControllerEntry
{
    /// <summary>
    /// Only the list's starting capacity; more milestones make it grow.
    /// </summary>
    private const int UsualMilestones = 50;

    public override void RunStarted()
    {
        var run = AppManagers.CoreRunner.RunSessionData;
        var score = run.Points.Current.Value;
        var milestones = new List<Milestone>(UsualMilestones);
        var mode = GameModeInfo.Current;
        if (mode.TopRunEnabled)
            AppManagers.TopRun.GetRunMilestone(milestones, score);
        if (mode.LeaderboardsEnabled)
            AppManagers.Leaderboards.GetRunMilestones(milestones, score);
        AppManagers.Challenges.GetRunMilestones(milestones);

        // Sorted before the loop, so that the dictionary receives them in this order.
        milestones.Sort(SortByScore);
        foreach (var milestone in milestones)
            dictionary.AddMilestone(MilestoneProviderFactory.GetProvider(milestone, run));
    }

    public override void RunEnded() => LetGo();

    public override void LetGo() => dictionary.CleanupMilestones();

    /// <summary>Scores before coins; otherwise the nearer target first, and the lower priority on a tie.</summary>
    private static int SortByScore(Milestone a, Milestone b)
    {
        // Score targets of 500 and 900 come in that order, and a coin target of 100 still follows
        // both.
        if (a.MilestoneType == b.MilestoneType)
        {
            var byTarget = a.ConvertedTarget.CompareTo(b.ConvertedTarget);
            return byTarget != 0 ? byTarget : a.Priority.CompareTo(b.Priority);
        }
        if (a.MilestoneType == MilestoneType.ScoreMilestone)
            return -1;
        if (b.MilestoneType == MilestoneType.ScoreMilestone)
            return 1;
        // Reached only by two different types that are both not scores; priority does not break a
        // tie here.
        return a.ConvertedTarget.CompareTo(b.ConvertedTarget);
    }
}
