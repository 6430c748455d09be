/*
 * Checks the values that fill a challenge's objective banner, by building the challenge data by
 * hand and asking its provider about a target of 50,000. No run is played.
 */
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Run.Challenges;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.UI.Run;

public sealed class ChallengeTextTests
{
    [Fact]
    public Task The_objective_asks_for_a_single_runs_target_whole_a_summed_ones_rest_and_a_timed_ones_time() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            var single = new ChallengeInstanceData { SuccessBehaviour = ChallengeSuccessBehaviour.SingleRun };
            var summed = new ChallengeInstanceData
            {
                SuccessBehaviour = ChallengeSuccessBehaviour.Sum,
                CurrentScore = 30_000L,
            };

            Assert.Equal(["50,000"], new ChallengeUIDataProvider(single).GetObjectiveBannerArguments(50_000));
            // The summed challenge already holds 30,000, so 50,000 less 30,000 leaves 20,000 to
            // ask for.
            Assert.Equal(["20,000"], new ChallengeUIDataProvider(summed).GetObjectiveBannerArguments(50_000));
            // The 150 seconds follow the target as a second argument, written 2:30.
            Assert.Equal(
                ["50,000", "2:30"],
                new TLRChallengeUIDataProvider(single, 150f).GetObjectiveBannerArguments(50_000)
            );
        });
}
