using Tavlo.Engine.Input;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Events.Challenges;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class PlayedRunTests
{
    [Fact]
    public Task A_played_run_counts_for_the_daily_challenge_and_its_coin_meter_and_both_survive_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Autopilot(60);
                await game.Key(Key.Escape);
                await game.Tap("Actions/Quit");
                await game.Tap("Answers/Negative");
                var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
                await game.Until(() => !playing.Value, what: "the run to end");
                await game.Seconds(3);

                Assert.True(AppManagers.Challenges.GetChallenge("coinMeter")!.CurrentScore > 0);
                Assert.True(AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!.CurrentScore > 0);
                Assert.NotNull(AppManagers.SeasonHunt.LastSeasonHuntProgressSnapshot);
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.True(AppManagers.Challenges.GetChallenge("coinMeter")!.CurrentScore > 0);
                Assert.True(AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!.CurrentScore > 0);
            }
        );
}
