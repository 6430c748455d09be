/*
 * Tests the comparison that sorts quests for display, on entries that share a goal of 10 and
 * differ in progress and claimed flag.
 */
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Events.Quests;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class QuestOrderTests
{
    private static QuestObjectiveEntry Quest(int progress, bool claimed = false) =>
        new()
        {
            Goal = 10,
            CurrentProgress = progress,
            Claimed = claimed,
        };

    [Fact]
    public void What_can_be_claimed_comes_first_then_the_open_quests_by_progress_then_the_claimed_ones()
    {
        var claimed = Quest(10, claimed: true);
        var done = Quest(10);
        var half = Quest(5);
        var started = Quest(1);
        // The list starts in exactly the reverse of the expected order, so a comparison that calls
        // everything equal can't pass.
        List<QuestObjectiveEntry> quests = [claimed, started, half, done];

        quests.Sort(QuestsOverview.CompareObjectives);

        Assert.Equal([done, half, started, claimed], quests);
    }

    [Fact]
    public void Quests_equally_far_along_compare_equal() =>
        Assert.Equal(0, QuestsOverview.CompareObjectives(Quest(3), Quest(3)));
}
