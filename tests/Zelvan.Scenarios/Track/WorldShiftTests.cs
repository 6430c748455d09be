/*
 * Flies a jetpack over a world shift and compares each frame with the one before. A shift moves
 * the world's coordinates back, so the camera and the farthest chunk are measured from the runner,
 * while distance and score come from the session and must simply run on.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Scenarios.Track;

public sealed class WorldShiftTests
{
    // The shift is brought near, so that a jetpack's flight crosses it a few seconds after take-off.
    [Fact]
    public Task A_flight_across_the_world_shift_jumps_neither_in_picture_nor_in_distance_or_score() =>
        GameInstall.Play(async game =>
        {
            await game.Autopilot(10);
            var motor = RunSystems.Character.Motor;
            var powers = RunSystems.Get<PowerSystem>();
            powers.AddPower(RunSystems.Get<UpgradeSystem>().GetPower(PowerConfigType.Jetpack)!);
            await game.Until(() => motor.IsFlying, what: "the flight");
            // Put 600 ahead of where the runner is now, so the flight itself has to cross it.
            World.Current.Scenes.FindFirst<MainRouteGenerationSystemData>()!.WorldResetDistance =
                motor.WorldPlacerPosition.Z + 600;

            var session = AppManagers.CoreRunner.RunSessionData;
            var camera = RunSystems.RunCamera.Camera.Transform;
            var chunks = RunSystems.Route.Context.ChunkBuilder;
            var (shifts, lastZ, lastDistance, lastScore) = (0, motor.WorldPlacerPosition.Z, session.Distance, 0);
            var lastView = camera.Position - motor.WorldPlacerPosition;
            var lastChunk = chunks.Chunks[^1].Transform.Position.Z - motor.WorldPlacerPosition.Z;
            while (powers.IsJetpackPowerActive())
            {
                await game.Frames();
                var z = motor.WorldPlacerPosition.Z;
                // The runner flies forward, so a smaller Z than in the last frame can only come
                // from a shift.
                shifts += z < lastZ ? 1 : 0;
                // Distance may not fall, nor grow by more than 8 in a frame, the shift's own frame
                // included.
                Assert.InRange(session.Distance - lastDistance, 0, 8);
                // A frame's distance points and the points of the coins it collects, and no more.
                Assert.InRange(session.Points.Current.Value - lastScore, 0, 250);
                Assert.InRange(Vector3.Distance(camera.Position - motor.WorldPlacerPosition, lastView), 0, 4);
                var chunk = chunks.Chunks[^1].Transform.Position.Z - z;
                // Bounded from below only: the runner nears the last chunk by a few units a frame,
                // while a newly laid chunk rightly makes the gap leap up.
                Assert.True(chunk >= lastChunk - 8, $"The chunks ahead jumped by {chunk - lastChunk}");
                (lastZ, lastDistance, lastScore) = (z, session.Distance, session.Points.Current.Value);
                (lastView, lastChunk) = (camera.Position - motor.WorldPlacerPosition, chunk);
            }

            // Without a shift, or with a flight that ended at once, the checks above would have
            // proved nothing.
            Assert.NotEqual(0, shifts);
            Assert.True(RunSystems.Character.Stumble.IsAlive);
        });
}
