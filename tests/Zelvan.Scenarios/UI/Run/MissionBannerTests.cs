/*
 * Marks missions as done straight through the missions manager during a run, then looks for the
 * banner on the screen. The first is marked while the run is under way and must show its goal; the
 * second under the pause view, where no banner may come.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Run;

public sealed class MissionBannerTests
{
    [Fact]
    public Task A_mission_done_in_a_run_drops_a_banner_but_none_comes_over_the_pause_view() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);

            // A first mission done in a run is also an achievement's first tier, whose banner would come first.
            AppManagers.Achievements.GetAchievement("MissionsSingleRun")!.NotifiedTier = Achievement.MaximumTiers;
            AppManagers.Missions.SetMissionAsPurchased(0);
            await game.Until(() => game.Shows("Mission done!"), 2);
            var mission = AppManagers.Missions.GetStateSnapshot().MissionEntries[0];
            // The goal is written with the invariant culture, so the expected digits don't depend
            // on the machine's settings.
            Assert.Contains(
                mission.Goal.ToString(System.Globalization.CultureInfo.InvariantCulture),
                game.TextOf("Texts/Detail")
            );
            // The first banner has to be gone before the pause, or its text would fail the last
            // check.
            await game.Until(() => !game.Shows("Mission done!"), 5);

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiPauseView);
            AppManagers.Missions.SetMissionAsPurchased(1);
            await game.Seconds(1.5f);
            Assert.False(game.Shows("Mission done!"));
        });
}
