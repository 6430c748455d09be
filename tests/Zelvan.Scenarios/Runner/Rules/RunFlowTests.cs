using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class RunFlowTests
{
    private static RunnerStates State => RunAgain.State;

    [Fact]
    public Task What_the_menu_only_leads_to_waits_to_be_built_while_a_run_plays_and_again_after_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Assert.Equal(BackgroundLoadingPriority.Normal, Host.BackgroundLoadingPriority);
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            Assert.Equal(BackgroundLoadingPriority.Low, Host.BackgroundLoadingPriority);

            // A runner who does nothing crashes; the offer runs out and the run ends.
            await game.Until(() => State == RunnerStates.EndRun, 60);
            Assert.Equal(BackgroundLoadingPriority.Normal, Host.BackgroundLoadingPriority);
        });

    [Fact]
    public Task A_pause_asked_for_after_a_crash_stays_out_of_the_next_run_and_looking_away_pauses_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            // A runner who does nothing crashes.
            await game.Until(() => State == RunnerStates.Dead, 60);
            await game.Key(Key.Escape);
            // As the run view's pause button would, tapped in the moment of the crash.
            EventProvider.State_PlayerPausedRun.DispatchEvent();
            // The revive offer comes up and lets its whole ring run out, unanswered, before the run ends.
            await game.Until(() => State == RunnerStates.EndRun, 10);

            await RunAgain.PastTheNewBest(game);
            await game.Seconds(1);
            Assert.Equal(RunnerStates.Playing, State);

            await game.Focus(false);
            await game.Focus(true);
            Assert.Equal((RunnerStates.DefaultPause, 0f), (State, TimeScaleController.TimeScale));
            await game.Tap("Resume");
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown);
            await game.Seconds(1);
            // Away from the game, the count holds; back, it starts again from the top.
            await game.Focus(false);
            await game.Seconds(3);
            await game.Focus(true);
            var back = ZelvanTime.unscaledTime;
            Assert.Equal(RunnerStates.DefaultPauseCountdown, State);
            await game.Until(() => State == RunnerStates.Playing, 3);
            Assert.InRange(ZelvanTime.unscaledTime - back, 1.6f, 1.85f);
            Assert.Equal(1f, TimeScaleController.TimeScale);
        });
}
