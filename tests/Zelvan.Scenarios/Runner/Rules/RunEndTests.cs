/*
 * Quits a run from its pause with no reply from a server to wait for, and checks that the end is
 * announced within two seconds, once, and that the score is kept.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class RunEndTests
{
    [Fact]
    public Task Offline_the_end_of_a_run_is_announced_at_once_and_stores_the_high_score() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var ended = 0;
            // Counts instead of setting a flag, so a second announcement seen by then fails the
            // check.
            EventProvider.RunEnded.AddListener(() => ended++);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Seconds(3);

            EventProvider.State_PlayerPausedRun.DispatchEvent();
            await game.Frames(2);
            EventProvider.State_PlayerQuitRun.DispatchEvent();

            await game.Until(() => ended > 0, 2);
            Assert.Equal(1, ended);
            Assert.True(AppManagers.Profiles.Current.Stats.Highscore > 0, "The run's score was not kept");
        });
}
