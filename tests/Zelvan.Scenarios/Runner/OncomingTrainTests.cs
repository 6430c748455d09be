/*
 * Checks what happens when a moving train runs the runner over: the cause of death, the place of
 * impact and a short camera shake. NextOncoming plays on with the pilot until Oncoming finds a
 * train ahead, StepIntoLaneOf moves the runner into its lane, and the test then waits for the hit.
 * These steps repeat when a flight carries the runner clear. The impact is read and the camera
 * path begun without asking for another frame after the death.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Rendering;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Trains;

namespace Zelvan.Scenarios.Runner;

public sealed class OncomingTrainTests
{
    [Fact]
    public Task An_oncoming_train_meets_the_runner_where_it_was_placed_and_the_camera_shakes_for_a_moment() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
            var character = RunSystems.Character;
            await game.Until(() => playing.Value && character.Stumble.IsAlive);
            var motor = character.Motor;
            var pilot = new Pilot(character);
            // Keeps the first death only, with the position read as the event fires, and serves
            // just the failure messages.
            string? death = null;
            EventProvider.Motor_Killed.AddListener(cause => death ??= $"{cause} at {motor.WorldPlacerPosition}");

            MovingTrain? train = null;
            DeathCause? cause = null;
            var runOver = false;
            EventProvider.Motor_Killed.AddListener(death => cause = death);
            EventProvider.Game_CharacterHitByMovingTrain.AddListener(() => runOver = true);
            // A power-up in the train's lane may lift the runner over it; then the next oncoming train is taken.
            for (var attempt = 0; character.Stumble.IsAlive; attempt++)
            {
                // Attempts 0 to 4 may run; a sixth pass stops here instead of hunting for trains
                // for ever.
                Assert.True(attempt < 5, $"Every oncoming train passed under the runner: {death}");
                train = await NextOncoming(game, character, pilot, () => death);
                await StepIntoLaneOf(game, train, motor);
                // In the train's lane, what stands before the train is jumped or rolled under.
                for (var frame = 0; character.Stumble.IsAlive && motor.CurrentState is not FlyingState; frame++)
                {
                    Assert.True(frame < 20 * 60, "The train should arrive");
                    // Sideways swipes from the pilot are dropped because they would take the
                    // runner out of the train's lane. A frame passes instead, so the loop still
                    // moves on.
                    if (pilot.Next() is { } swipe && swipe is Direction.Up or Direction.Down)
                        await game.Swipe(swipe);
                    else
                        await game.Frames();
                }
                // Waits out a flight before the next search, and returns at once if the runner is
                // already dead.
                await game.Until(() => !character.Stumble.IsAlive || motor.CurrentState is not FlyingState);
            }

            Assert.NotNull(train);
            var frontZ = train.Transform.Position.Z;
            // A run-over, not a crash into a wall.
            Assert.True(
                cause is { Type: DeathCauseType.Entity, Block: null } && cause.Value.EntityType == train.EntityType,
                $"The runner should be run over by the train, not {death}; the train stands at {train.Transform.Position}"
            );
            Assert.True(runOver);
            // With the runner at Z 500, the train's position must lie between 500 and 503.
            Assert.InRange(frontZ - motor.WorldPlacerPosition.Z, 0f, 3f);
            var model = train.GetComponentInChildren<Renderer>()!.SharedMaterials[0];
            Assert.InRange(model.Values.GetFloat(ShaderConstants._Displacement), -1f, 5f);

            var eye = RunSystems.RunCamera.Camera.Transform;
            List<Vector3> path = [];
            for (var frame = 0; frame < 60; frame++)
            {
                path.Add(eye.Position);
                await game.Frames();
            }
            // The second difference of the path cancels steady motion: 0, 1, 2 gives 0, while 0,
            // 1, 0 gives a length of 2. Each i also reads its two neighbours, so the samples used
            // run from from - 1 up to to.
            float Jitter(int from, int to) =>
                Enumerable.Range(from, to - from).Max(i => (path[i + 1] - 2 * path[i] + path[i - 1]).Length());
            Assert.True(Jitter(1, 17) > 0.3f, $"The camera should shake: {Jitter(1, 17)}");
            // Reads samples 20 to 59, the last of the 60 recorded; a higher upper bound would run
            // past the list.
            Assert.True(Jitter(21, 59) < 0.05f, $"The shake should end after 0.3 s: {Jitter(21, 59)}");
        });

    /// <summary>Plays on until an oncoming train is on its way, on the ground.</summary>
    private static async Task<MovingTrain> NextOncoming(
        GameDriver game,
        CharacterInfo character,
        Pilot pilot,
        Func<string?> death
    )
    {
        var motor = character.Motor;
        for (var frame = 0; ; frame++)
        {
            // Gives up after 7200 frames or on death. The death text comes through a function
            // because the listener may set it after this method was called.
            Assert.True(
                frame < 120 * 60 && character.Stumble.IsAlive,
                $"No oncoming train came: {death()}, frame {frame}, alive {character.Stumble.IsAlive}, at {motor.WorldPlacerPosition}, {motor.CurrentState}"
            );
            if (motor.CurrentState is not FlyingState && Oncoming(motor) is { } train)
                return train;
            if (pilot.Next() is { } swipe)
                await game.Swipe(swipe);
            else
                await game.Frames();
        }
    }

    private static async Task StepIntoLaneOf(GameDriver game, MovingTrain train, CharacterMotor motor)
    {
        // The train's lane is fixed once, while the runner's is measured again after every swipe
        // and pause.
        var lane = WorldConstants.GetLanePosition(train.Transform.Position.X);
        while (WorldConstants.GetLanePosition(motor.WorldPlacerPosition.X) is var here && here != lane)
        {
            await game.Swipe(lane > here ? Direction.Right : Direction.Left);
            await game.Seconds(0.3f);
        }
    }

    /// <summary>
    /// Casts one ray along each of the three lanes and returns the first active train in lane order
    /// -1, 0, 1, which need not be the nearest. With the runner at Z 1000 the rays start at 1150
    /// and reach to 1300, leaving time to change lanes.
    /// </summary>
    private static MovingTrain? Oncoming(CharacterMotor motor)
    {
        var hits = new RayHit[16];
        for (var lane = -1; lane <= 1; lane++)
        {
            var origin = new Vector3(lane * WorldConstants.CellWidth, 5f, motor.WorldPlacerPosition.Z + 150f);
            var count = SpatialQuery.CastRayAll(
                origin,
                Vector3.UnitZ,
                hits,
                150f,
                Layers.Environment.Mask,
                Triggers.Ignore
            );
            // The buffer is shared by the three casts, so only the first count entries belong to
            // this lane.
            for (var i = 0; i < count; i++)
                if (
                    hits[i].Collider.GetComponentInParent<MovingTrain>() is { } train
                    && train.SceneObject.ActiveInHierarchy
                )
                    return train;
        }
        return null;
    }
}
