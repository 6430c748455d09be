/*
 * Drives the game through a GameDriver and checks what the runner's model, props, board and
 * animator show on the menu, in a run and after a death. A test opens the menu or a run, sends
 * taps, swipes or keys or dispatches an EventProvider event, lets frames or seconds pass, and then
 * reads RunSystems.Character.Graphics. Holds is the shared probe for props and effects in the
 * scene tree, and StartedRun the shared way into a run. The waits are part of the checks: several
 * states last only some frames, so a changed wait can read the wrong moment.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Runner;

namespace Zelvan.Scenarios.Presentation;

public sealed class RunnerAnimationTests
{
    /// <summary>
    /// Searches depth first below the parent, which is not tested itself. Names match by prefix, so
    /// "RunWarp" also finds an object whose name goes on after it. An inactive child ends the
    /// search of its branch, as nothing below it can be active in the hierarchy, and a parent
    /// without children gives false.
    /// </summary>
    private static bool Holds(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (
                child.SceneObject.ActiveInHierarchy
                && (child.SceneObject.Name.StartsWith(name, StringComparison.Ordinal) || Holds(child, name))
            )
                return true;
        }
        return false;
    }

    [Fact]
    public Task Before_a_run_the_runner_holds_the_spray_can_and_blinks_and_the_can_goes_at_the_start() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var graphics = RunSystems.Character.Graphics!;
            bool HoldsCan() => Holds(graphics.Transform, "SprayCan");
            // Eyes count as shut when any blend shape on any skinned mesh of the model weighs more
            // than 50, whichever shape it is. A renderer without a mesh yields an empty range and
            // so adds nothing.
            bool EyesShut() =>
                graphics
                    .ModelGraphics.GetComponentsInChildren<SkinnedMeshRenderer>()
                    .Any(renderer =>
                        Enumerable
                            .Range(0, renderer.Mesh?.BlendShapes.Count ?? 0)
                            .Any(shape => renderer.GetBlendShapeWeight(shape) > 50f)
                    );

            Assert.True(HoldsCan());
            // A blink needs both waits: the first sees the eyes close, the second sees them open
            // again, so eyes that stay shut do not pass.
            await game.Until(EyesShut, 10f);
            await game.Until(() => !EyesShut(), 1f);

            await game.Tap("Play");
            await game.SkipTutorial();
            await game.Seconds(1);
            Assert.False(HoldsCan());
        });

    [Fact]
    public Task An_outfit_brings_its_props_onto_the_skeleton_and_what_it_shows_only_in_runs_lights_at_the_start() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Characters.AddCharacter(new CharacterOutfitIdentifier("juno", "rescue"), RewardOrigin.Default);
            AppManagers.Characters.SelectCharacter("juno", "rescue");
            var graphics = RunSystems.Character.Graphics!;
            // Starts from the current ModelGraphics at each call instead of keeping the bone, so
            // the probe does not depend on which model was in place when the outfit was selected.
            Transform Chest() => graphics.ModelGraphics.Transform.Find("Root/Root_jnt/Hips/Chest")!;
            // The coil has to turn up while the menu is still open. The beacon must be missing at
            // that same point, or finding it later would not show that the run lit it.
            await game.Until(() => Holds(Chest(), "Coil"), 10);
            Assert.False(Holds(Chest(), "Beacon"));

            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Seconds(5);
            Assert.True(Holds(Chest(), "Coil") && Holds(Chest(), "Beacon"));
        });

    [Fact]
    public Task A_roll_ends_by_itself_also_after_a_roll_that_a_jump_cut_short() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            await game.SkipTutorial();
            await game.Seconds(2);
            var graphics = RunSystems.Character.Graphics!;

            await game.Swipe(Direction.Down);
            await game.Frames(2);
            Assert.True(graphics.IsRolling);
            // The jump comes two frames into the roll, so the roll is stopped from outside and
            // does not reach its own end.
            await game.Swipe(Direction.Up);
            await game.Frames(2);
            Assert.False(graphics.IsRolling);

            await game.Seconds(1);
            await game.Swipe(Direction.Down);
            await game.Frames(2);
            Assert.True(graphics.IsRolling);
            // No input follows the second roll, so only its own ending can clear IsRolling within
            // the 1.5 seconds. State left by the interrupted roll must not hold it on.
            await game.Seconds(1.5f);
            Assert.False(graphics.IsRolling);
        });

    [Fact]
    public Task A_teleport_board_blinks_the_runner_into_the_next_lane_and_a_jetpack_hides_the_board_and_gives_it_back() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The upgrade counts as taken up once the selected board has at least one power.
            // Waiting for this before Play makes the run start with the upgraded board.
            await BoardSteps.RideUpgrade(game, "glitch", "zap", board => board.Powers.Count > 0);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Seconds(1.5f);
            await game.Key(Key.Space);
            await game.Seconds(0.6f);
            var graphics = RunSystems.Character.Graphics!;
            var model = graphics.ModelGraphics.Transform;
            Assert.True(graphics.HoverboardActive);

            await game.Swipe(Direction.Left);
            // The starting values would fail the check below, so each must be changed by something
            // seen in a frame. The blink is over within the loop, so every frame is sampled and
            // the extremes kept: scales of 1, 0.4, 0.1 and 1 leave 0.1, which passes the limit of
            // 0.2.
            var (smallest, leftBehind, warped) = (1f, false, false);
            for (var frame = 0; frame < 30; frame++)
            {
                await game.Frames(1);
                smallest = MathF.Min(smallest, model.LocalScale.X);
                leftBehind |= model.Parent != graphics.Transform;
                warped |= Holds(graphics.Transform.Root, "RunWarp");
            }
            Assert.True(smallest < 0.2f && leftBehind && warped, $"{smallest} {leftBehind} {warped}");
            // By the end of the 30 frames the model must be at full scale and under the graphics
            // again. Otherwise it would stay shrunk, or stay behind while the runner moves on.
            Assert.Equal((Vector3.One, graphics.Transform), (model.LocalScale, model.Parent));
            await game.Seconds(1);
            Assert.False(Holds(graphics.Transform.Root, "RunWarp"), "The warp stays");

            var props = graphics.PropsController;
            // Dispatching the pickup event starts the flight without needing a jetpack on the
            // track.
            EventProvider.Pickups_Jetpack.DispatchEvent();
            await game.Seconds(1);
            // The negated pattern also accepts a null board, so a removed board passes as well as
            // a hidden one. The check after the flight is stricter and needs a board that exists
            // and is active.
            Assert.True(props.CurrentHoverboard is not { ActiveInHierarchy: true }, "The board shows in flight");
            await game.Until(() => !graphics.JetpackActive, 30);
            await game.Seconds(0.5f);
            Assert.True(props.CurrentHoverboard is { ActiveInHierarchy: true }, "The board does not come back");
        });

    [Fact]
    public Task A_board_on_springs_has_its_rider_grab_it_at_every_jump_where_a_plain_board_is_only_jumped() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await BoardSteps.RideUpgrade(game, "carpet", "bounce", board => board.AnimationData != null);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Seconds(1.5f);

            var (graphics, motor) = (RunSystems.Character.Graphics!, RunSystems.Character.Motor);
            var animator = graphics.ModelGraphics.Animator;
            var boardLayer = animator.GetLayerIndex("Hoverboard");
            // After a board is put under the rider and after a landing, the rider is back in the ride before a jump.
            async Task<string> JumpOnBoard()
            {
                await game.Seconds(0.6f);
                // Being grounded is not enough: the landing may still be playing on the board
                // layer, and a swipe then would not start from the ride.
                await game.Until(() => motor.Grounded && animator.GetCurrentState(boardLayer).Name == "Ride", 5);
                await game.Swipe(Direction.Up);
                await game.Frames(3);
                return animator.GetCurrentState(boardLayer).Name;
            }

            // The parameter is 0 before the board is out, so the grabs below come from the board
            // and not from a value already set.
            Assert.Equal(0, animator.GetInt("BoardJump"));
            await game.Key(Key.Space);
            await game.Until(() => graphics.HoverboardActive, 2);
            // Array elements are awaited from left to right, so these are two jumps one after the
            // other. The second shows that the grab repeats and is not spent on the first jump.
            Assert.Equal(["Grab", "Grab"], [await JumpOnBoard(), await JumpOnBoard()]);

            // A random board without springs takes the plain jump, and the springs come back with the board after it.
            var plain = new HoverboardLoader("default", BoardPurpose.Run, null);
            plain.Load();
            // BoardController is filled in some time after Load, and the board can only be shown
            // once it is there.
            await game.Until(() => plain.BoardController != null, 5);
            graphics.ShowRandomHoverboard(new Hoverboard(PlainBoard, []), plain);
            Assert.Equal("Jump", await JumpOnBoard());
            // Reports the random board power as ended, which puts the player's own sprung board
            // back under the rider for the last jump.
            EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.RandomBoard, false));
            Assert.Equal("Grab", await JumpOnBoard());
        });

    /// <summary>
    /// Animation data for a board without springs, loaded from the content by name at each read.
    /// </summary>
    private static HoverboardAnimationData PlainBoard =>
        ContentLibrary.Current.Load<HoverboardAnimationData>("board_ride_moves");

    [Fact]
    public Task A_train_hit_head_on_throws_the_runner_before_the_camera_and_any_other_death_ends_in_the_guards_catch() =>
        GameInstall.Play(
            async game =>
            {
                await StartedRun(game);
                var model = RunSystems.Character.Graphics!.ModelGraphics;
                var movingTrain = ContentLibrary.Current.Load<EntityType>("entity_moving_train");
                // The event carries a hand-built cause, so no real train has to be met. The wall
                // death below names the same animation set, so the different outcome must come
                // from the other fields: the cause type, the entity and the vertical impact.
                EventProvider.Motor_Killed.DispatchEvent(
                    new DeathCause(
                        DeathCauseType.Entity,
                        movingTrain,
                        HorizontalImpactType.Frontal,
                        VerticalImpactType.Center,
                        DeathAnimation: ContentLibrary.Current.Load<DeathAnimationSet>("death_caught")
                    )
                );
                await game.Seconds(0.55f);

                var camera = SharedSceneContext.Current!.MainCamera.Camera.Transform.Position;
                var thrown = model.Transform.Position;
                Assert.Equal(camera.X, thrown.X, 0.1f);
                Assert.Equal(0f, thrown.Y, 0.1f);
                // The model lands straight ahead of the camera at ground height, 32 units further
                // along Z. With the camera at Z 100 it has to be within 0.1 of 132.
                Assert.Equal(camera.Z + 32f, thrown.Z, 0.1f);
                await game.Seconds(1);
                // Layer 5 is the one the wall death below raises to 1, so a weight of 0 shows that
                // the guard's catch does not play after the throw.
                Assert.Equal(0f, model.Animator.GetLayerWeight(5));
            },
            async game =>
            {
                await StartedRun(game);
                var model = RunSystems.Character.Graphics!.ModelGraphics;
                EventProvider.Motor_Killed.DispatchEvent(
                    new DeathCause(
                        DeathCauseType.Wall,
                        null,
                        HorizontalImpactType.Frontal,
                        VerticalImpactType.Legs,
                        DeathAnimation: ContentLibrary.Current.Load<DeathAnimationSet>("death_caught")
                    )
                );
                // The catch comes in late: the layer is still at 0 after 0.2 seconds and fully at
                // 1 a second later. Reading only the end would miss a catch that starts at once.
                await game.Seconds(0.2f);
                Assert.Equal(0f, model.Animator.GetLayerWeight(5));
                await game.Seconds(1);
                Assert.Equal(1f, model.Animator.GetLayerWeight(5));
            }
        );

    [Fact]
    public Task A_lane_change_leans_the_runner_45_degrees_into_it_and_back() =>
        GameInstall.Play(async game =>
        {
            await StartedRun(game);
            var model = RunSystems.Character.Graphics!.ModelGraphics.Transform;
            // Maps an angle from 0 to 360 onto -180 to 180, so that a lean to either side is
            // measured from zero. For example 315 gives 855 % 360 - 180 = -45, and 45 gives 585 %
            // 360 - 180 = 45.
            static float Yaw(Transform t) => (t.LocalEulerAngles.Y + 540f) % 360f - 180f;

            await game.Swipe(Direction.Right);
            var deepest = 0f;
            for (var frame = 0; frame < 40; frame++)
            {
                await game.Frames(1);
                deepest = MathF.Max(deepest, MathF.Abs(Yaw(model)));
            }

            // Frames can fall on either side of the peak, so the lower bound leaves room for a
            // deepest sample short of 45. The upper bound catches a lean that overshoots.
            Assert.InRange(deepest, 40f, 45.5f);
            Assert.Equal(0f, Yaw(model), 0.5f);
        });

    [Fact]
    public Task A_board_that_lands_hard_on_a_roof_grinds_in_sparks_until_the_next_jump_and_a_hard_landing_on_the_ground_does_not() =>
        GameInstall.Play(async game =>
        {
            await StartedRun(game);
            await game.Key(Key.Space);
            var character = RunSystems.Character;
            var (graphics, motor) = (character.Graphics!, character.Motor);
            var grinding = () => graphics.ModelGraphics.Animator.GetBool("Grinding");
            List<(bool OnTrain, float Speed, bool Grinding)> landings = [];
            // Speed and grind are read inside the landing event, so a record describes that very
            // landing. The grind flag therefore has to be set by the time this listener runs.
            EventProvider.Motor_Landed.AddListener(() =>
                landings.Add((graphics.LandedOnTrain(), motor.LastImpactVelocity.Y, grinding()))
            );

            // The pilot keeps the runner alive and now and then runs up a ramp; on a roof it jumps, to land on it again.
            var pilot = new Pilot(character);
            var sparks = false;
            // Runs for at most 10800 frames, and stops at the first sparks or when the runner
            // dies. If it stops without sparks, the assertion below prints the landings gathered
            // so far.
            for (var frame = 0; frame < 180 * 60 && !sparks && character.Stumble.IsAlive; frame++)
            {
                // A board can be lost or run out on the way, so a new one is asked for every 60th
                // frame while none is active.
                if (!graphics.HoverboardActive && frame % 60 == 0)
                    await game.Key(Key.Space);
                var swipe = pilot.Next();
                // The jump is only filled in when the pilot has no move of its own, so its dodges
                // keep priority.
                if (motor.Grounded && graphics.LandedOnTrain())
                    swipe ??= Direction.Up;
                await (swipe is { } direction ? game.Swipe(direction) : game.Frames());
                // The animator flag and the visible effect must hold in the same frame, as either
                // could be on without the other.
                sparks = grinding() && Holds(graphics.Transform.Root, "GrindSparks");
            }

            Assert.True(sparks, $"No grind in {landings.Count} landings: {string.Join(", ", landings)}");
            // Falling speeds are negative, so a landing at -25 counts as hard and one at -15 does
            // not. At least one hard roof landing must grind, and no recorded landing off a train
            // may.
            Assert.Contains(landings, landing => landing is { OnTrain: true, Speed: < -20f, Grinding: true });
            Assert.DoesNotContain(landings, landing => landing is { OnTrain: false, Grinding: true });
            await game.Swipe(Direction.Up);
            // No frames are waited for here, so flag and sparks must both be gone by the time the
            // swipe returns.
            Assert.False(grinding() || Holds(graphics.Transform.Root, "GrindSparks"), "A jump leaves the grind on");
        });

    /// <summary>
    /// Enters a run from the menu and lets 1.5 seconds pass, so that callers start with a runner
    /// already on the move.
    /// </summary>
    private static async Task StartedRun(GameDriver game)
    {
        await game.PlayFromTheMenu();
        await game.Seconds(1.5f);
    }
}
