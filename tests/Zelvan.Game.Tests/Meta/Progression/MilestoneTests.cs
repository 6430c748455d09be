/*
 * Checks milestones that follow the points of a run. The factory ties each provider to a
 * RunSessionData, so AddPoints alone moves the providers on, and MilestoneDictionary then picks
 * the next open target of a group.
 */
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Tests.Meta.Progression;

public sealed class MilestoneTests
{
    [Fact]
    public void A_group_offers_its_first_target_not_yet_beaten()
    {
        var run = new RunSessionData();
        var dictionary = new MilestoneDictionary();
        var updates = 0;
        foreach (var target in new[] { 100, 250, 400 })
        {
            var provider = MilestoneProviderFactory.GetProvider(Score(target, group: ""), run);
            provider.OnMilestoneUpdated += () => updates++;
            dictionary.AddMilestone(provider);
        }
        // Belongs to another group and has no counter attached, so it affects neither the targets
        // offered below nor the number of updates.
        dictionary.AddMilestone(MilestoneProviderFactory.GetProvider(Score(150, "rivals"), run));

        Assert.Equal(100, dictionary.GetNextProvider("")!.Data.Target);
        run.AddPoints(300);
        Assert.Equal(400, dictionary.GetNextProvider(MilestoneDisplayData.DefaultMilestoneGroupId)!.Data.Target);
        Assert.Equal(400, dictionary.GetNextProvider()!.Data.Target);

        // The two that were passed heard the change and stopped listening; the last hears every change.
        run.AddPoints(10);
        // The first 300 points reached three providers, giving 3 updates; these 10 reach only the
        // one for 400, giving 1 more.
        Assert.Equal(3 + 1, updates);

        run.AddPoints(200);
        Assert.Null(dictionary.GetNextProvider(""));
        dictionary.CleanupMilestones();
        Assert.Null(dictionary.GetNextProvider());
    }

    [Fact]
    public void A_summed_target_counts_what_came_before_the_run_and_never_goes_below_zero()
    {
        var run = new RunSessionData();
        var milestone = Score(1000, "");
        (milestone.Base, milestone.SuccessBehaviour) = (500, ChallengeSuccessBehaviour.Sum);
        // The base of 500 is added to the run: 500 + 300 = 800, which leaves 200 of 1000. At 5800
        // the target is exceeded and the difference stops at 0.
        var provider = MilestoneProviderFactory.GetProvider(milestone, run);

        run.AddPoints(300);
        Assert.Equal((800, 200), (provider.GetCurrent(), provider.GetDifference()));
        run.AddPoints(5000);
        Assert.Equal(0, provider.GetDifference());
    }

    private static Milestone Score(long target, string group) =>
        new()
        {
            Target = target,
            MilestoneType = MilestoneType.ScoreMilestone,
            DisplayData = new MilestoneDisplayData { GroupId = group },
        };
}
