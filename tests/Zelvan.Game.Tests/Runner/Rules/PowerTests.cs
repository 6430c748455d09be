/*
 * Checks the life of a Power: running, cooldown, expiry, and pauses by other powers or by a
 * headstart. The set-up writes small configs, Make builds a power from one of them, and Step lets
 * time pass by setting the static delta time and updating the powers by hand. The world itself
 * isn't stepped, so only the powers handed to Step move on. Their order matters, because a paused
 * board looks at the status its pausers have at that moment.
 */
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using static Zelvan.Game.Runner.Rules.Powers.Power;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class PowerTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The jetpack pauses the board through `set_jetpack`, and the random board is named as the
    /// board's own `randomBoardConfig`. The magnet is in neither, so it can't pause the board. The
    /// loaded board carries effects that need set-up before they can be undone.
    /// </summary>
    public PowerTests() =>
        _world.With(
            "powers.set.yaml",
            """
            power_board: { asset: PowerConfigDefaultBoard, baseDuration: 5, baseCooldown: 2, pausedBySet: set_jetpack, randomBoardConfig: power_random }
            power_random: { asset: PowerConfigMysteryRandomBoard, baseDuration: 3 }
            power_jetpack: { asset: PowerConfigJetpack, baseDuration: 4 }
            set_jetpack: { asset: PowerConfigSet, powerLevels: [power_jetpack] }
            power_magnet: { asset: PowerConfigMagnet, baseDuration: 10 }

            ability_jump: { asset: JumpAbility, abilityId: test_jump, jumpLimit: { on: true, value: 2 } }
            power_loaded_board:
              asset: PowerConfigDefaultBoard
              randomBoardConfig: power_random
              effectTemplates:
                - { name: Protection, HoverboardPowerEffect: { cooldownVariableId: HoverboardCooldown } }
                - { name: Jump, JumpAbilityPowerEffect: { ability: ability_jump } }
                - { name: Zap, TeleportPowerEffect: { laneChangeAbility: { abilityId: test_lanes }, collisionAbility: { abilityId: test_corners } } }
                - { name: Speed, SpeedupPowerEffect: { speedAbility: { abilityId: test_speed } } }
                - { name: Glide, GliderPowerEffect: { gliderAbility: { abilityId: test_glide } } }
            """
        );

    public void Dispose() => _world.Dispose();

    private Power Make(string config)
    {
        var power = _world.Spawn<Power>("{ name: Power, Power: {} }");
        power.Initialize(_world.Content.Load<PowerConfig>(config)!);
        return power;
    }

    /// <summary>
    /// All powers get the same time, in the order given. Pass pausers before the board they hold,
    /// so that the board sees their new status in the same step.
    /// </summary>
    private static void Step(float seconds, params Power[] powers)
    {
        ZelvanTime.deltaTime = seconds;
        foreach (var power in powers)
            power.UpdatePower();
    }

    [Fact]
    public void A_board_runs_out_into_its_cooldown_and_then_waits_for_the_next_double_tap()
    {
        var board = Make("power_board");
        board.Activate();

        // A power ends only once its time is exceeded: at exactly 5 of 5 seconds the board still
        // runs.
        Step(5f, board);
        Assert.Equal(StatusType.Active, board.Status);
        Step(0.01f, board);
        Assert.Equal(StatusType.OnCooldown, board.Status);

        // Activation is refused during the cooldown.
        board.Activate();
        Assert.Equal(StatusType.OnCooldown, board.Status);
        Step(1.5f, board);
        // The ratio is the share of the cooldown already served: 1.5 of 2 seconds. The 0.01 by
        // which the ride overran is not credited to it.
        Assert.Equal(0.75f, board.CooldownRatio, 3);
        // 2.1 seconds are now served, more than the cooldown of 2.
        Step(0.6f, board);
        Assert.Equal(StatusType.Inactive, board.Status);

        // An idle board that is switched off again stays ready, and its cooldown reads as over.
        board.Deactivate();
        Assert.Equal((StatusType.Inactive, 1f), (board.Status, board.CooldownRatio));
    }

    [Fact]
    public void A_power_that_runs_out_expires_and_one_stretched_to_a_landing_ends_there()
    {
        var jetpack = Make("power_jetpack");
        jetpack.Activate();
        Step(2f, jetpack);

        // The 4 seconds count from this call, not from the activation. After 3.9 the jetpack still
        // runs, and after 4.1 it has ended, 6.1 seconds into a power with a base duration of 4.
        jetpack.AdjustDuration(4f);
        Step(3.9f, jetpack);
        Assert.Equal(StatusType.Active, jetpack.Status);
        Step(0.2f, jetpack);
        Assert.Equal(StatusType.Expired, jetpack.Status);
    }

    [Fact]
    public void A_restart_gives_the_whole_time_again_and_leaves_a_paused_power_paused()
    {
        var (board, jetpack) = (Make("power_board"), Make("power_jetpack"));
        board.Activate();
        Step(3f, board);
        board.PauseIfNeeded(jetpack);

        // Activating again refills the time from 2 seconds to 5, but the pause has to survive it.
        board.Activate();

        Assert.Equal((StatusType.Paused, 5f), (board.Status, board.GetTimeLeft()));
    }

    [Fact]
    public void A_power_paused_twice_resumes_to_its_first_status_once_neither_pauser_runs()
    {
        var (board, jetpack, random) = (Make("power_board"), Make("power_jetpack"), Make("power_random"));
        var magnet = Make("power_magnet");
        board.Activate();
        jetpack.Activate();
        random.Activate();

        board.PauseIfNeeded(magnet);
        Assert.Equal(StatusType.Active, board.Status);
        // The second pause finds the board already paused. It must not store Paused as the status
        // to return to, or the board would never run again.
        board.PauseIfNeeded(jetpack);
        board.PauseIfNeeded(random);
        // The random board is past its 3 seconds and on cooldown, but the jetpack is at exactly 4
        // of 4 and still runs, so the board stays paused.
        Step(4f, jetpack, random, board);
        Assert.Equal((StatusType.Paused, StatusType.OnCooldown), (board.Status, random.Status));

        // The jetpack ends first, and the board after it resumes in the same step. It still has
        // all 5 seconds, so the resuming step costs it nothing.
        Step(0.5f, jetpack, board);
        Assert.Equal((StatusType.Active, 5f), (board.Status, board.GetTimeLeft()));
    }

    [Fact]
    public void A_board_paused_earlier_in_the_run_stays_paused_until_the_headstart_ends()
    {
        var (board, jetpack) = (Make("power_board"), Make("power_jetpack"));
        board.Activate();
        jetpack.Activate();
        board.PauseIfNeeded(jetpack);
        Step(4.5f, jetpack, board);
        // A step of zero seconds lets the board notice that the jetpack has ended without using up
        // its time.
        Step(0f, board);
        Assert.Equal(StatusType.Active, board.Status);

        // The jetpack that paused the board earlier is already over. That old pause must not count
        // for this one, or the next update would resume the board in the middle of the headstart.
        board.PauseByHeadstartIfNeeded();
        // Together these steps are four times the board's duration, so any time leaking through
        // the pause would end it.
        Step(10f, board);
        Step(10f, board);
        Assert.Equal((StatusType.Paused, 5f), (board.Status, board.GetTimeLeft()));

        board.RestartedOnHeadstartEnd();
        Assert.Equal(StatusType.Active, board.Status);
    }

    [Fact]
    public void A_headstart_holds_an_idle_board_and_gives_it_back_idle()
    {
        var board = Make("power_board");

        board.PauseByHeadstartIfNeeded();
        Assert.Equal(StatusType.Paused, board.Status);
        // The status from before the headstart comes back, so a board that was idle isn't started.
        board.RestartedOnHeadstartEnd();

        Assert.Equal(StatusType.Inactive, board.Status);
    }

    [Fact]
    public void The_end_of_a_run_resets_a_board_that_was_never_ridden_without_touching_what_it_never_set_up()
    {
        var board = Make("power_loaded_board");

        // The board was not activated, so its effects have nothing to undo. Reset and Expire must
        // get through without an exception and still leave it Expired.
        board.Reset();
        board.Expire();

        Assert.Equal(StatusType.Expired, board.Status);
    }
}
