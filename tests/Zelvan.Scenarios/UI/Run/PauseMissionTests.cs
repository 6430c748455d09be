/*
 * Checks the mission rows of the pause view against the run beneath it. Both tests start from
 * RunToHalfACoinMission, which plays until the first mission is partly done, so that a bar has
 * some way to move. One lets the rows count up and times them; the other resumes before a bar
 * moves and checks that the run goes on.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Missions;
using Zelvan.Scenarios.Runner;

namespace Zelvan.Scenarios.UI.Run;

public sealed class PauseMissionTests
{
    [Fact]
    public Task Over_a_pause_every_mission_row_counts_up_to_the_run_s_progress_together_within_half_a_second_while_the_run_stands_still() =>
        GameInstall.Play(async game =>
        {
            await RunToHalfACoinMission(game);

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiPauseView);
            // Unscaled time is used for the measurement, since the run stands still during a
            // pause.
            var opened = ZelvanTime.unscaledTime;
            var points = AppManagers.CoreRunner.RunSessionData.Points.Current.Value;
            var missions = AppManagers.Missions.GetStateSnapshot().MissionEntries;
            // The texts the rows must end on, as progress/goal: 12 of 50 would read 12/50. Row
            // numbers on the screen start at 1, hence row + 1 below.
            var now = missions.Select(mission => $"{mission.Progress}/{mission.Goal}").ToArray();
            var labels = () =>
                missions.Select((_, row) => game.TextOf($"Mission{row + 1}/Progress/Bar/Label")).ToArray();
            var first = labels();
            await game.Until(() => labels().SequenceEqual(now), 3);
            var counted = ZelvanTime.unscaledTime - opened;

            // At least two rows must start on another text than they end on. With fewer, nothing
            // would show that the rows count together.
            Assert.True(
                first.Where((shown, row) => shown != now[row]).Count() >= 2,
                $"rows first showed {string.Join(", ", first)} for {string.Join(", ", now)}"
            );
            // Below 0.1 the rows would have jumped instead of counting, and rows counting one
            // after another would overrun the upper limit. The 0.05 over half a second leaves room
            // for the last frames.
            Assert.InRange(counted, 0.1f, 0.55f);
            Assert.Equal(points, AppManagers.CoreRunner.RunSessionData.Points.Current.Value);
        });

    [Fact]
    public Task A_run_resumed_before_a_mission_s_bar_moves_goes_on_and_leaves_the_closed_rows_as_they_were() =>
        GameInstall.Play(async game =>
        {
            var coins = await RunToHalfACoinMission(game);

            // The resume button lies outside the missions' blocker, so the view can close before the bar sets off.
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiPauseView);
            var bar = World.Current.Scenes.FindFirst<MissionDisplayWidget>()!.ProgressBar;
            var shown = bar.ValueNormalized;
            await game.Tap("Resume");
            await game.Until(() => bar.IsDestroyed, 3);
            // Read once the pause's bar is destroyed, so the higher score below can only come from
            // the run after it.
            var points = AppManagers.CoreRunner.RunSessionData.Points.Current.Value;
            // Past the countdown, the run is under way again.
            await game.Seconds(4);

            Assert.NotEqual(ViewConfigIds.UiPauseView, UIManager.Instance.NavigationManager.CurrentViewId);
            Assert.True(AppManagers.CoreRunner.RunSessionData.Points.Current.Value > points);
            // The bar object is still read after the view has gone: its value must be the one it
            // had before the resume.
            Assert.Equal(shown, bar.ValueNormalized);
        });

    // Twelve seconds of a first run: the coin mission, first of the three, is under way and not yet done.
    private static async Task<MissionEntry> RunToHalfACoinMission(GameDriver game)
    {
        await game.PlayFromTheMenu();
        await game.Autopilot(12);
        var coins = AppManagers.Missions.GetStateSnapshot().MissionEntries[0];
        // Both ends are included, so a goal of 10 allows 1 to 9. A mission not started or already
        // done would leave the tests without a moving bar, so the setup fails here first.
        Assert.InRange(coins.Progress, 1, coins.Goal - 1);
        return coins;
    }
}
