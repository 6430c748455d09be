using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI.Run;

public sealed class PauseMissionTests
{
    [Fact]
    public Task Over_a_pause_a_mission_s_bar_moves_after_half_a_second_in_three_tenths_while_the_run_stands_still() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Autopilot(12);
            var coins = AppManagers.Missions.GetStateSnapshot().MissionEntries[0];
            Assert.InRange(coins.Progress, 1, coins.Goal - 1);

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiPauseView);
            var opened = ZelvanTime.unscaledTime;
            var points = AppManagers.CoreRunner.RunSessionData.Points.Current.Value;
            var now = $"{coins.Progress}/{coins.Goal}";
            var label = () => game.TextOf("Mission1/Progress/Bar/Label");
            var first = label();
            await game.Until(() => label() == now, 2);
            var moved = ZelvanTime.unscaledTime - opened;

            Assert.NotEqual(now, first);
            Assert.InRange(moved, 0.5f, 1.0f);
            Assert.Equal(points, AppManagers.CoreRunner.RunSessionData.Points.Current.Value);
        });
}
