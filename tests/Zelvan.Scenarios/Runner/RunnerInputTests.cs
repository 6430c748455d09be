/*
 * Taps keys in a started run and compares the runner's position two frames later with the one
 * before, so a slow path from key to motor fails the test.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Runner;

public sealed class RunnerInputTests
{
    [Fact]
    public Task A_key_moves_the_runner_within_two_frames() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Seconds(2);
            var motor = RunSystems.Character.Motor;
            // Read once, before either key, so the jump is measured against the height at the
            // start.
            var (x, y) = (motor.WorldPlacerPosition.X, motor.WorldPlacerPosition.Y);

            game.Input.TapKey(Key.Left);
            await game.Frames(2);
            Assert.True(motor.WorldPlacerPosition.X < x, "A left key should move the runner left");

            await game.Seconds(1);
            game.Input.TapKey(Key.Up);
            await game.Frames(2);
            Assert.True(motor.WorldPlacerPosition.Y > y, "An up key should lift the runner");
        });
}
