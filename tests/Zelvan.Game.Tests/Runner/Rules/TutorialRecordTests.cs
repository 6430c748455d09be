/*
 * Checks the saved tutorial record and the two ways older progress enters it. TutorialModel keeps
 * the first completion time of a step or tutorial, TutorialV2MigrationPatcher completes a run
 * tutorial that was begun, and TutorialModelMigratorV1 builds a new model from the older form.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Rules.Tutorial.Record;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class TutorialRecordTests
{
    private static readonly DateTime Monday = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_step_or_a_tutorial_keeps_the_time_it_was_first_done()
    {
        var record = new TutorialModel();
        record.MarkCompletedStep(TutorialID.FTUERun, TutorialSteps.RunTutorialStart, Monday);
        // The later time has to be ignored, here for the step and below for the tutorial.
        record.MarkCompletedStep(TutorialID.FTUERun, TutorialSteps.RunTutorialStart, Monday.AddDays(1));
        record.MarkCompletedTutorial(TutorialID.FTUERun, Monday);
        record.MarkCompletedTutorial(TutorialID.FTUERun, Monday.AddDays(1));

        var entry = record.GetTutorialCompleteData(TutorialID.FTUERun);
        Assert.Equal((Monday, Monday), (entry.CompletedSteps[TutorialSteps.RunTutorialStart], entry.CompletedTime));
        Assert.False(record.IsTutorialSetCompleted(TutorialID.MysteryHurdle));
        // Asking about a tutorial creates an empty entry for it, so a key in TutorialCompleted
        // means begun or asked about, not finished.
        Assert.True(record.TutorialCompleted.ContainsKey(TutorialID.MysteryHurdle));
    }

    [Fact]
    public void The_second_patch_counts_a_begun_run_tutorial_as_done_a_week_ago_and_leaves_a_finished_one()
    {
        using var clock = new TestWorld();
        var now = Host.UtcNow;
        var begun = new TutorialModel();
        // The result is unused: the query is made for its side effect, the empty entry that makes
        // the tutorial count as begun.
        begun.IsTutorialSetCompleted(TutorialID.FTUERun);
        var finished = new TutorialModel();
        finished.MarkCompletedStep(TutorialID.FTUERun, TutorialSteps.RunTutorialStart, Monday);
        finished.MarkCompletedTutorial(TutorialID.FTUERun, Monday);
        var untouched = new TutorialModel();

        foreach (var record in new[] { begun, finished, untouched })
            new TutorialV2MigrationPatcher().ApplyPatches(record);

        var patched = begun.GetTutorialCompleteData(TutorialID.FTUERun);
        Assert.Equal(7, patched.CompletedSteps.Count);
        // The patcher reads the clock itself, later than `now` was read, hence the tolerance of a
        // second.
        Assert.Equal(now.AddDays(-7), patched.CompletedTime!.Value, TimeSpan.FromSeconds(1));
        // A finished tutorial keeps its own time, and a record without an entry isn't given one.
        Assert.Equal(Monday, finished.GetTutorialCompleteData(TutorialID.FTUERun).CompletedTime);
        Assert.Empty(untouched.TutorialCompleted);
    }

    [Fact]
    public void An_older_record_brings_over_a_finished_run_tutorial_and_the_last_board_nudge()
    {
        var migrator = new TutorialModelMigratorV1();
        var done = (TutorialModel)
            migrator.Migrate(
                new TutorialModelV1
                {
                    RunTutorialCompleted = true,
                    TutorialCompletionTime = Monday,
                    FinalHoverboardNudgeShown = false,
                }
            );
        // RunTutorialCompleted is not set here. A completion time alone doesn't make the tutorial
        // finished, so nothing is carried over.
        var fresh = (TutorialModel)migrator.Migrate(new TutorialModelV1 { TutorialCompletionTime = Monday });

        Assert.Equal((Monday, false), (done.GetTutorialCompletionTime(TutorialID.FTUERun), done.IsHoverboardUsed));
        Assert.Empty(fresh.TutorialCompleted);
    }
}
