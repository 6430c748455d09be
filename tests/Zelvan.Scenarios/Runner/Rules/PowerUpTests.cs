/*
 * Plays runs of the real game, grants one power or board upgrade, and measures what it does to the
 * runner, the score or the coins. A scenario opens the menu, skips the tutorial and starts a run
 * before it measures, because the helpers read the runner and the power system of the run under
 * way. Powers come from a pickup event, from Grant with the name of a config, or from a board
 * called with Space. Where a number is compared, the plain value is measured first in the same
 * run, so the order of the steps is part of the check.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Presentation.Effects.Switches;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Track.Magnets;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Runner.Rules;

/// <summary>Each power-up and board power, granted in a run of the real game, doing what it is for.</summary>
public sealed class PowerUpTests
{
    /// <summary>
    /// Looked up at each use, so a scenario reads the system that is registered at that moment and
    /// keeps no reference of its own.
    /// </summary>
    private static PowerSystem Powers => RunSystems.Get<PowerSystem>();

    private static int BaseMultiplier => AppManagers.ScoreMultiplier.BaseMultiplierSum;

    /// <summary>
    /// Compared with BaseMultiplier and not with a fixed number, so the checks hold whatever base
    /// the profile brings: a base of 3 must give 6 when doubled and 13 with plus ten.
    /// </summary>
    private static int Multiplier => AppManagers.CoreRunner.RunMultiplier.TotalValue;

    /// <summary>
    /// Returns a second and a half after the run view shows, so that measurements do not start on
    /// the first frames of the run.
    /// </summary>
    private static async Task StartRun(GameDriver game)
    {
        await game.Tap("Play");
        await game.Wait(ViewConfigIds.UiRunView);
        await game.Seconds(1.5f);
    }

    /// <summary>
    /// Goes straight to the power system without a pickup event. It needs the run's PowerSystem, so
    /// call it after StartRun.
    /// </summary>
    private static void Grant(string config) =>
        Powers.ActivateOrAddPower(ContentLibrary.Current.Load<PowerConfig>(config), null, 0);

    /// <summary>The highest that the runner's feet rise in the next seconds.</summary>
    private static async Task<float> Apex(GameDriver game, float seconds)
    {
        var motor = RunSystems.Character.Motor;
        // Starting from the present height means the result is never below where the feet are now,
        // even if no frame is sampled.
        var apex = motor.WorldPlacerPosition.Y;
        // The height is sampled frame by frame, as the peak lies somewhere inside the span: 2
        // seconds make 120 samples at 60 frames a second.
        for (var frames = (int)(seconds * 60); frames > 0; frames--)
        {
            await game.Frames(1);
            apex = MathF.Max(apex, motor.WorldPlacerPosition.Y);
        }
        return apex;
    }

    /// <summary>
    /// The distance covered along the track in one second, which is the average speed over that
    /// second. The call itself uses up that second of the run.
    /// </summary>
    private static async Task<float> Speed(GameDriver game)
    {
        var motor = RunSystems.Character.Motor;
        var z = motor.WorldPlacerPosition.Z;
        await game.Seconds(1);
        return motor.WorldPlacerPosition.Z - z;
    }

    private static async Task<int> JumpsOfADoubleJump(GameDriver game)
    {
        var jumps = 0;
        // The listener stays attached after the return, but it counts into this call's own
        // variable, so a second call in the same run starts from zero again.
        EventProvider.Motor_JumpStarted.AddListener(_ => jumps++);
        await game.Swipe(Direction.Up);
        // The second swipe has to come while the runner is still in the air. A longer wait would
        // let her land, and two ordinary jumps would pass for a double jump.
        await game.Seconds(0.35f);
        await game.Swipe(Direction.Up);
        await game.Seconds(0.2f);
        return jumps;
    }

    /// <summary>
    /// A new name needs its own case in the switch below, since a name that matches none asserts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("magnet")]
    [InlineData("sneakers")]
    [InlineData("double_score")]
    [InlineData("double_coins")]
    [InlineData("plus_ten")]
    [InlineData("double_jump")]
    [InlineData("pogo_stick")]
    [InlineData("speed_pad")]
    public Task A_power_up_does_its_job(string powerUp) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await StartRun(game);
            var character = RunSystems.Character;

            switch (powerUp)
            {
                case "magnet":
                    var magnet = Array.Find(
                        character.GetComponentsInChildren<Magnetizer>(),
                        magnetizer => magnetizer.SceneObject.Name == "Magnet"
                    )!;
                    // The collider must be off first, or finding it on after the pickup would
                    // prove nothing.
                    Assert.False(magnet.GetComponent<BoxCollider>()!.Enabled);
                    EventProvider.Pickups_Magnet.DispatchEvent();
                    await game.Frames(2);
                    Assert.True(magnet.GetComponent<BoxCollider>()!.Enabled, "The magnet pulls nothing");
                    break;
                case "sneakers":
                    // The plain jump is measured first. Its range ends at 22 and that of the
                    // sneakers begins at 30, so no single height satisfies both checks.
                    Assert.InRange(await ApexOfASwipeUp(game), 10f, 22f);
                    EventProvider.Pickups_SuperSneakers.DispatchEvent();
                    await game.Frames(2);
                    Assert.InRange(await ApexOfASwipeUp(game), 30f, 40f);
                    break;
                case "double_score":
                    EventProvider.Pickups_DoubleScore.DispatchEvent();
                    await game.Frames(2);
                    Assert.Equal(2 * BaseMultiplier, Multiplier);
                    break;
                case "double_coins":
                    Grant("power_double_coins");
                    var gained = 0;
                    // Holds the amount of the latest event, not a sum. No frame passes before the
                    // check, so the one coin must be paid out as 2 within the dispatch.
                    EventProvider.Gained_Coins.AddListener(amount => gained = amount);
                    EventProvider.Pickups_Coin.DispatchEvent();
                    Assert.Equal(2, gained);
                    break;
                case "plus_ten":
                    Grant("power_plus_ten");
                    Assert.Equal(BaseMultiplier + 10, Multiplier);
                    break;
                case "double_jump":
                    // The control: without the power, the same two swipes start one jump. The
                    // second that follows lets the runner land before the power is granted.
                    Assert.Equal(1, await JumpsOfADoubleJump(game));
                    await game.Seconds(1);
                    Grant("power_double_jump");
                    Assert.Equal(2, await JumpsOfADoubleJump(game));
                    break;
                case "pogo_stick":
                    EventProvider.Pickups_PogoStick.DispatchEvent();
                    // No swipe is made, as the pogo stick does the lifting. Apex gives the height
                    // on the track here, not the rise above the starting point that ApexOfASwipeUp
                    // gives.
                    Assert.InRange(await Apex(game, 2f), 45f, 70f);
                    break;
                case "speed_pad":
                    var before = await Speed(game);
                    EventProvider.Powerup_ActivateSpeedBoost.DispatchEvent(1);
                    // The gain is checked, not the speed itself: from 100 to 150 is a gain of 50
                    // and passes.
                    Assert.InRange(await Speed(game) - before, 40f, 60f);
                    break;
            }
        });

    [Fact]
    public Task A_double_jump_coils_a_spring_of_light_round_the_shoes_while_it_lasts() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await StartRun(game);
            var spring = World.Current.Scenes.FindAll<DoubleJumpModelView>().Single().Transform.Find("Spring")!;
            Assert.False(spring.SceneObject.ActiveInHierarchy);

            Grant("power_double_jump");
            await game.Frames(2);
            Assert.True(spring.SceneObject.ActiveInHierarchy);
            // The rotation is kept and compared ten frames later, which tells a turning spring
            // from one that is merely visible.
            var turn = spring.LocalRotation;
            await game.Frames(10);
            Assert.NotEqual(turn, spring.LocalRotation);

            // Ends the power at once, so the scenario need not wait for it to run out.
            Powers.DeactivateAndRemoveAllPowers();
            await game.Frames(2);
            Assert.False(spring.SceneObject.ActiveInHierarchy);
        });

    [Fact]
    public Task A_mystery_board_is_ridden_at_once_takes_a_crash_and_refuses_the_own_board_meanwhile() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var absorbed = 0;
            // Attached before the run starts, so that a crash taken early by the board is counted
            // too.
            EventProvider.Game_CharacterAutoRevive.AddListener(() => absorbed++);
            await StartRun(game);

            RunSystems.Get<HoverboardSystem>().RequestRandomOwnedHoverboard();
            await game.Frames(2);
            // No key has been pressed, so an active power after two frames means that the board
            // was mounted by the request itself.
            Assert.Equal(Power.StatusType.Active, Powers.GetPower(PowerConstants.PowerIdRandomBoard)!.Status);
            Assert.False(Powers.CanActivateDoubleTap());

            // Nobody steers, so the runner is left to hit something within 30 seconds. Being alive
            // a second later shows that the board took the crash.
            await game.Until(() => absorbed > 0, 30);
            await game.Seconds(1);
            Assert.True(VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!.Value);
        });

    [Theory]
    [InlineData("waffle", "swift")]
    [InlineData("comet", "turbo")]
    [InlineData("sleeper", "low")]
    [InlineData("kipper", "fins")]
    [InlineData("comet", "hop")]
    [InlineData("leaf", "glide")]
    [InlineData("glitch", "zap")]
    public Task A_board_power_does_its_job(string board, string upgrade) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await BoardSteps.RideUpgrade(game, board, upgrade, selected => selected.Powers.Count > 0);
            await StartRun(game);
            var motor = RunSystems.Character.Motor;
            // Measured before the board is called, for the upgrades that are judged against the
            // plain runner. The common type of the arms is float, so the count of jumps for "hop"
            // becomes 1f; the other upgrades need no baseline and get 0.
            var before = upgrade switch
            {
                "swift" or "turbo" => await Speed(game),
                "fins" => await ApexOfASwipeUp(game),
                "hop" => await JumpsOfADoubleJump(game),
                _ => 0f,
            };
            await game.Seconds(0.5f);

            await game.Key(Key.Space);
            await game.Seconds(0.6f);
            Assert.True(RunSystems.Get<HoverboardSystem>().HasActiveHoverboard(), "No board to ride");
            switch (upgrade)
            {
                case "swift":
                    // The two speed upgrades have ranges that do not meet, 15 to 25 here and 35 to
                    // 45 for "turbo", so one cannot pass for the other.
                    Assert.InRange(await Speed(game) - before, 15f, 25f);
                    break;
                case "turbo":
                    Assert.InRange(await Speed(game) - before, 35f, 45f);
                    break;
                case "low":
                    Assert.True(RunSystems.Character.GetComponent<CapsuleController>()!.Height < 6f);
                    break;
                case "fins":
                    // The board jumps as high, so super sneakers wait for its end.
                    EventProvider.Pickups_SuperSneakers.DispatchEvent();
                    await game.Frames(2);
                    Assert.Equal(Power.StatusType.Paused, Powers.GetPower(PowerConstants.PowerIdSuperSneakers)!.Status);
                    // Confirms that the jump measured before the board was an ordinary one, so the
                    // 30 to 40 that follows comes with the board while the sneakers are paused.
                    Assert.InRange(before, 10f, 22f);
                    Assert.InRange(await ApexOfASwipeUp(game), 30f, 40f);
                    break;
                case "hop":
                    // One jump without the board and two with it, compared as a pair so that a
                    // failure shows both counts.
                    Assert.Equal((1f, 2), (before, await JumpsOfADoubleJump(game)));
                    break;
                case "glide":
                    await game.Swipe(Direction.Up);
                    // The runner is still on the ground right after the swipe. Without this wait
                    // the loop below could end at once with a flight of 0 seconds.
                    await game.Until(() => !motor.Grounded, 1);
                    var took = 0f;
                    // Adds up the flight frame by frame, so 84 frames make the 1.4 seconds
                    // required. The limit of 5 seconds ends the loop for a runner who does not
                    // come down.
                    while (!motor.Grounded && took < 5f)
                    {
                        await game.Frames(1);
                        took += 1f / 60f;
                    }
                    Assert.InRange(took, 1.4f, 5f);
                    break;
                case "zap":
                    var x = motor.WorldPlacerPosition.X;
                    await game.Swipe(Direction.Left);
                    await game.Seconds(0.12f);
                    // One lane is 20 wide. The whole step must be done 0.12 seconds after the
                    // swipe, to within half a unit.
                    Assert.Equal(x - 20f, motor.WorldPlacerPosition.X, 0.5f);
                    break;
            }
        });

    /// <summary>
    /// Gives the rise above the feet's height just before the swipe, so the height of the ground
    /// drops out. The runner should be standing when it is called; the last 0.3 seconds give her
    /// time to land before the next step.
    /// </summary>
    private static async Task<float> ApexOfASwipeUp(GameDriver game)
    {
        var feet = RunSystems.Character.Motor.WorldPlacerPosition.Y;
        await game.Swipe(Direction.Up);
        var apex = await Apex(game, 1.6f) - feet;
        await game.Seconds(0.3f);
        return apex;
    }
}
