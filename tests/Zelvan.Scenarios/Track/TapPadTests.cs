/*
 * Plays a run with the test's own track content and follows the runner on to a tap pad: held in
 * place, thrown up by a tap, landed on the train's roof, and alive throughout. The hint's text and
 * alpha are read along the way.
 */
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Launching;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Track;

public sealed class TapPadTests
{
    [Fact]
    public async Task A_tap_pad_holds_the_runner_until_a_tap_throws_them_onto_the_train()
    {
        // Built by hand rather than through GameInstall.Play, to pass the content folder that lies
        // beside the test binaries.
        using var install = new GameInstall
        {
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Track", "content"),
        };

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            var motor = RunSystems.Character.Motor;
            // Losing forward acceleration is the sign that the pad has caught the runner.
            await game.Until(() => !motor.CanAccelerateForward, limitSeconds: 30);

            // A second to settle first, so that the three that follow measure the hold and not the
            // last of the braking.
            await game.Seconds(1);
            var held = motor.WorldPlacerPosition;
            await game.Seconds(3);
            Assert.Equal(held.Z, motor.WorldPlacerPosition.Z, 1f);
            Assert.True(RunSystems.Character.Stumble.IsAlive);
            // The stop says what it waits for.
            var hint = ScreenSearch.Find("TapPad/Words").Single().SceneObject.GetComponent<TextLabel>()!;
            Assert.Equal(("Click or press Space to launch", 1f), (hint.Text, hint.Alpha));

            game.Input.Tap(game.Host.ScreenSize / 2);
            await game.Until(() => motor.WorldPlacerPosition.Y > 30, limitSeconds: 2);
            Assert.Equal(0f, hint.Alpha);
            await game.Until(() => motor.Grounded, limitSeconds: 4);
            // Height 28 tells the train's roof from the ground.
            Assert.Equal(28, motor.WorldPlacerPosition.Y, 1f);
            Assert.True(RunSystems.Character.Stumble.IsAlive);
        });
    }
}
