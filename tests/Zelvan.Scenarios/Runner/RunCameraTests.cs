/*
 * Checks the run camera's position, tilt and field of view by playing runs in a driven game and
 * reading the camera beside the runner. Each test gets its game from GameInstall.Play and goes
 * from the menu into a run before it asks RunSystems for the camera, character or motor. Time
 * moves on through the awaited driver calls, so each reading belongs to the frame at which the
 * last await ended.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Physics;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.UI.Framework.Navigation;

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
            // Shows that the run is really under way; a runner still near the start could satisfy
            // the camera offsets below without the camera following anything.
            Assert.True(runner.Z > 150, $"The runner is at {runner}");
            Assert.Equal(runner.Z - 32, eye.Z, 1);
            Assert.InRange(eye.Y - runner.Y, 28, 36);
        });

    [Fact]
    public Task The_camera_looks_up_between_gates_and_ahead_again_behind_them() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            var character = RunSystems.Character;
            var motor = character.Motor;
            var pilot = new Pilot(character);

            // How far the eye looks up, on the floor, halfway through a gate's volume and away from any.
            var between = new List<float>();
            var away = new List<float>();
            // Ends after 20 samples between gates, when the runner is out, or after 60 * 150 =
            // 9000 frames, so a route without gates cannot hang the test.
            for (var frame = 0; frame < 60 * 150 && between.Count < 20 && character.Stumble.IsAlive; frame++)
            {
                // Both branches let the game go on: a swipe when the pilot wants one, otherwise a
                // plain frame.
                await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
                if (!motor.Grounded || motor.WorldPlacerPosition.Y > 1)
                    continue;

                var z = motor.WorldBodyCenterPosition.Z;
                // Progress through each gate's volume along Z: 0 at its near face, 1 at its far
                // face. A gate from Z 100 to 120 with the runner at 110 gives 0.5, which counts as
                // between.
                var passages = RunSystems
                    .Route.Context.ChunkBuilder.Chunks.SelectMany(chunk =>
                        chunk.GetComponentsInChildren<GateController>()
                    )
                    .Select(gate => gate.GetComponent<BoxCollider>()!.Bounds)
                    .Select(bounds => (z - bounds.Min.Z) / bounds.Size.Z)
                    .ToList();
                var eye = RunSystems.RunCamera.Camera.Transform.Forward.Y;
                if (passages.Any(progress => progress is > 0.45f and < 0.65f))
                    between.Add(eye);
                else if (passages.All(progress => progress is < -0.5f or > 1.5f))
                    away.Add(eye);
            }

            Assert.True(between.Count > 0, "The runner passed no gate on the floor");
            // The median of the samples away from gates, so a few odd frames do not shift the
            // baseline. It needs at least one such sample, or ElementAt throws.
            var usual = away.Order().ElementAt(away.Count / 2);
            Assert.True(between.Max() > usual + 0.08f, $"Between gates at most {between.Max()}, elsewhere {usual}");
            Assert.True(between.Max() < 0, $"The camera looks up at {between.Max()}");
        });

    [Fact]
    public Task A_jump_in_super_sneakers_lifts_the_camera_and_a_speed_pad_widens_its_view() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await game.Seconds(1.5f);
            var eye = RunSystems.RunCamera.Camera;
            var motor = RunSystems.Character.Motor;

            // An ordinary jump leaves the camera on the height of the last ground; a power's jump takes it along.
            EventProvider.Pickups_SuperSneakers.DispatchEvent();
            await game.Frames(2);
            // The eye's height over the last ground before the jump, subtracted below so that lift
            // holds only the extra rise: 30 before and 37 at the peak give 7.
            var overGround = eye.Transform.Position.Y - motor.LastGroundedY;
            await game.Swipe(Direction.Up);
            var lift = 0f;
            for (var frame = 0; frame < 60; frame++)
            {
                await game.Frames();
                lift = MathF.Max(lift, eye.Transform.Position.Y - motor.LastGroundedY - overGround);
            }
            Assert.True(lift > 5f, $"The camera rose {lift} with the runner");
            await game.Seconds(0.5f);

            var usual = eye.FieldOfView;
            EventProvider.Powerup_ActivateSpeedBoost.DispatchEvent(1);
            await game.Seconds(1.5f);
            Assert.True(eye.FieldOfView > usual + 5f, $"At a speed pad the view is {eye.FieldOfView}, before {usual}");
        });
}
