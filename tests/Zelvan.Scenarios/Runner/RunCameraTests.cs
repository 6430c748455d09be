using Zelvan.Dev.Launching;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Runner;

public sealed class RunCameraTests
{
    [Fact]
    public Task Once_a_run_starts_the_camera_follows_behind_and_above_the_runner() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            await game.Seconds(3);

            var eye = RunSystems.RunCamera.Camera.Transform.Position;
            var runner = RunSystems.Character.Transform.Position;
            Assert.True(runner.Z > 150, $"The runner is at {runner}");
            Assert.Equal(runner.Z - 32, eye.Z, 1);
            Assert.InRange(eye.Y - runner.Y, 28, 36);
        });
}
