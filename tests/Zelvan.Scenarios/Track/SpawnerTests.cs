using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Scenarios.Track;

public sealed class SpawnerTests
{
    // Content such as an arc of coins or the sound of a step outlives the scene; the runner it last served must not.
    [Fact]
    public Task The_runner_of_a_finished_run_is_collected_once_the_scene_is_loaded_anew() =>
        GameInstall.Play(async game =>
        {
            await game.Autopilot(20);
            var runner = new WeakReference<CharacterMotor>(RunSystems.Character.Motor);

            AppManagers.CoreRunner.FinishRun();
            await game.LoadRunnerMenu(
                new BaseRunnerSceneInfo(BaseRunnerSceneInfo.HomeCityId, BaseRunnerSceneInfo.DefaultRouteConfig),
                GameModeInfo.FromName(GameModeInfo.DefaultMode),
                what: "the menu, loaded anew"
            );
            await game.Frames(2);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.False(runner.TryGetTarget(out _), "something still holds the last run's runner");
        });
}
