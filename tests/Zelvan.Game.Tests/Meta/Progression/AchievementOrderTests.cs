/*
 * Checks the sort order that Achievement gives itself, by passing shuffled records through Order
 * and comparing the whole sequence.
 */
using Zelvan.Game.Meta.Progression.Achievements;

namespace Zelvan.Game.Tests.Meta.Progression;

public sealed class AchievementOrderTests
{
    /// <summary>
    /// Goal is 10 throughout, so a progress of 10 makes a record collectable unless its tier has
    /// reached MaximumTiers, which makes it finished.
    /// </summary>
    private static Achievement Record(string type, int tier, int progress, float ratio) =>
        new(
            new AchievementData
            {
                Type = type,
                Attributes = AchievementDefinition.None,
                Tiers = [.. Enumerable.Range(1, Achievement.MaximumTiers).Select(_ => new AchievementTierData())],
            },
            tier
        )
        {
            Goal = 10,
            Progress = progress,
            ProgressRatio = ratio,
        };

    [Fact]
    public void The_list_shows_what_can_be_collected_then_higher_tiers_then_the_further_along_and_the_finished_last()
    {
        var finished = Record("Alpha", Achievement.MaximumTiers, 10, 1f);
        var collectable = Record("Beta", 0, 10, 1f);
        var secondTierHalf = Record("Gamma", 1, 5, 0.5f);
        var secondTierMost = Record("Delta", 1, 8, 0.8f);
        var firstTierEcho = Record("Echo", 0, 8, 0.8f);
        var firstTierFoxtrot = Record("Foxtrot", 0, 8, 0.8f);

        // Finished and collectable both stand at 10 of 10, so the tier limit must be looked at
        // first. Gamma at 0.5 precedes Foxtrot at 0.8 because the tier counts before the ratio.
        List<Achievement> shown =
        [
            .. new[] { finished, firstTierEcho, secondTierHalf, collectable, firstTierFoxtrot, secondTierMost }.Order(),
        ];

        // Equal in all else, the later type id comes first.
        Assert.Equal([collectable, secondTierMost, secondTierHalf, firstTierFoxtrot, firstTierEcho, finished], shown);
    }
}
