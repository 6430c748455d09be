/*
 * Exercises boards, the jetpack, headstarts and score boosters in live runs, checking both their
 * effect and what they cost. Powers are started through the controls where stock and offers
 * matter, and by dispatching events where only the effect does. The small helpers at the top read
 * the current run state, wallet and powers afresh on each use. The tests then wait for a state or
 * a short time before reading results, because effects need frames to take hold.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Props;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Boosters;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Despawners;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class PowerTests
{
    /// <summary>
    /// Needs the run scene and its state machine to exist; read earlier, it throws instead of
    /// giving a default.
    /// </summary>
    private static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    /// <summary>
    /// A new view each time costs nothing in accuracy, as it holds no counts and reads the current
    /// profile.
    /// </summary>
    private static WalletModelView Wallet => new();

    private static bool IsAlive => VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!.Value;

    /// <summary>
    /// Gives null when the system has no such power, which the jetpack test uses to see that the
    /// flight was cleaned up.
    /// </summary>
    private static Power? PowerOf(string id) => RunSystems.Get<PowerSystem>().GetPower(id);

    /// <summary>
    /// Follows one board from activation through a jump and an absorbed crash into its cooldown,
    /// then presses again to see that nothing is spent.
    /// </summary>
    [Fact]
    public Task A_double_tap_spends_one_board_which_takes_the_next_crash_hops_and_cools_down() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var absorbed = 0;
            EventProvider.Game_CharacterAutoRevive.AddListener(() => absorbed++);
            await RunSteps.StartARun(game);
            // A plain number taken before the board is used, so later counts can be compared with
            // it. The profile must own at least one board.
            var stock = Wallet.Hoverboards;

            await game.Key(Key.Space);
            await game.Frames(2);
            var board = PowerOf(PowerConstants.PowerIdDefaultBoard)!;
            Assert.Equal((Power.StatusType.Active, stock - 1), (board.Status, Wallet.Hoverboards));
            // The run's shared count of boards follows the wallet.
            Assert.Equal(stock - 1, VariableProvider.Instance.GetInt(IntVariableId.Boards)!.Value);
            await game.Seconds(0.5f);
            await game.Swipe(Direction.Up);
            await game.Frames(3);
            var ridden = RunSystems.Character.GetComponentInChildren<CharacterPropsController>()!.CurrentHoverboard!;
            Assert.True(ridden.GetComponent<ClipPlayer>()!.IsPlayingClip("board_hop"), "The board ignores the jump");

            // Standing still in the middle lane, the runner soon meets a train.
            await game.Until(() => absorbed > 0, 30);
            await game.Frames(2);
            Assert.Equal(Power.StatusType.OnCooldown, board.Status);
            Assert.False(RunSystems.Character.Motor.Grounded, "The runner does not hop off the crash");
            await game.Seconds(1);
            Assert.True(IsAlive && State == RunnerStates.Playing, $"The board did not save the runner: {State}");
            // One second after the crash the cooldown must be under way, neither untouched nor
            // finished, so both ends of 0 to 1 are left out.
            Assert.InRange(VariableProvider.Instance.GetFloat(FloatVariableId.HoverboardCooldown)!.Value, 0.01f, 0.99f);

            // While it cools down, a double tap neither spends nor offers boards.
            await game.Key(Key.Space);
            await game.Frames(2);
            // The count stays at stock - 1; a second board spent would make it stock - 2.
            Assert.Equal((Power.StatusType.OnCooldown, stock - 1), (board.Status, Wallet.Hoverboards));
            Assert.False(RunSystems.Views.HasViewActive(ViewConfigIds.UiNotEnoughOtherCurrencyView));
        });

    /// <summary>
    /// Starts the flight by event, measures its speed and height, looks at the coins and then waits
    /// for a landing that the runner survives.
    /// </summary>
    [Fact]
    public Task A_jetpack_flies_twice_as_fast_as_the_run_and_lands_the_runner_safely() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await game.Seconds(2);
            var motor = RunSystems.Character.Motor;

            EventProvider.Pickups_Jetpack.DispatchEvent();
            await game.Until(() => motor.IsFlying, 2);
            // Lets the climb finish before speed and height are measured.
            await game.Seconds(2);
            var (z, target) = (motor.WorldPlacerPosition.Z, motor.ForwardSpeedTarget);
            await game.Seconds(1);
            // Distance covered in one second over the target speed: with a target of 100, moving
            // 200 units gives 2.
            Assert.InRange((motor.WorldPlacerPosition.Z - z) / target, 1.8f, 2.2f);
            Assert.InRange(motor.WorldPlacerPosition.Y, 60f, 100f);
            var trail = PowerOf(PowerConstants.PowerIdJetpack)!.GetComponentInChildren<EventDespawner>()!.Transform;
            var lanes = new HashSet<float>();
            // Dividing X by 20 and rounding gives one number per lane, so -20, 0 and 20 become -1,
            // 0 and 1. The set keeps each once.
            foreach (var coin in trail.Children)
                lanes.Add(MathF.Round(coin.Position.X / 20f));
            Assert.True(lanes.Count > 1, $"The coin trail keeps to {lanes.Count} lane");

            await game.Until(() => !motor.IsFlying, 30);
            await game.Until(() => motor.Grounded, 5);
            Assert.Null(PowerOf(PowerConstants.PowerIdJetpack));
            await game.Seconds(0.5f);
            Assert.True(IsAlive, "The runner does not survive the landing");
        });

    /// <summary>
    /// Uses three headstarts from the wallet in a row, then waits for the landing and checks that a
    /// power-up was picked up there.
    /// </summary>
    [Fact]
    public Task Three_headstarts_raise_the_tier_and_the_flight_lands_at_three_power_ups() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.HeadStarts, 3, RewardOrigin.Default);
            var tier = VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!;
            var caught = new List<PowerType>();
            // Listens from before the run so that no activation is missed; switching off also
            // raises this event and is left out.
            EventProvider.Powerup_StateChanged.AddListener(power =>
            {
                if (power.Enabled)
                    caught.Add(power.Type);
            });
            await RunSteps.StartARun(game);

            var tiers = new List<int>();
            for (var use = 0; use < 3; use++)
            {
                await game.Tap("Headstarts/Press");
                await game.Frames(2);
                // The variable is read after each tap, since it is back at 0 once the flight is
                // over.
                tiers.Add(tier.Value);
                await game.Seconds(1);
            }
            Assert.Equal([1, 2, 3], tiers);
            Assert.Equal(0, Wallet.HeadStarts);

            var motor = RunSystems.Character.Motor;
            await game.Until(() => !motor.IsFlying, 60);
            Assert.Equal(0, tier.Value);
            await game.Seconds(4);
            Assert.True(IsAlive, "The runner does not survive the landing");
            // One power-up of these three types is enough; the runner need not catch more.
            Assert.Contains(
                caught,
                type => type is PowerType.Magnet or PowerType.DoubleScore or PowerType.SuperSneakers
            );
        });

    /// <summary>
    /// Collects one of the three landing power-ups by despawning it, shifts the world and compares
    /// both positions with those before.
    /// </summary>
    [Fact]
    public Task A_world_shift_moves_the_landing_power_ups_that_wait_but_not_one_already_collected() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);

            EventProvider.Powerup_HeadstartActivated.DispatchEvent();
            await game.Frames(2);
            var scene = AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!;
            var landing = scene.GetComponentInChildren<HeadstartEventDespawner>(includeInactive: true)!.Transform;
            Assert.Equal(3, landing.ChildCount);
            // Both are taken before the despawn, so a change in the list of children cannot swap
            // them.
            var (collected, waiting) = (landing.GetChild(0), landing.GetChild(1));
            var (collectedZ, waitingZ) = (collected.Position.Z, waiting.Position.Z);

            PoolManager.Despawn(collected);
            RunSystems.Get<BoosterSystem>().WorldReposition(1000);

            // A waiting power-up at Z 3000 must move to 2000, while the despawned one keeps its Z
            // because it no longer belongs to the track.
            Assert.Equal((collectedZ, waitingZ - 1000), (collected.Position.Z, waiting.Position.Z));
        });

    /// <summary>
    /// Starts both boosters by event, then pauses and quits in mid-flight; the checks wait for the
    /// end-of-run view.
    /// </summary>
    [Fact]
    public Task Quitting_in_a_headstart_ends_the_flight_and_clears_its_power_ups_and_both_tiers() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);
            EventProvider.Powerup_HeadstartActivated.DispatchEvent();
            EventProvider.Powerup_ScoreBoosterActivated.DispatchEvent();
            await game.Seconds(2);
            var motor = RunSystems.Character.Motor;
            Assert.True(motor.IsFlying);

            // Quitting follows a pause, as the two events model a player leaving from the pause
            // screen.
            EventProvider.State_PlayerPausedRun.DispatchEvent();
            await game.Frames(2);
            EventProvider.State_PlayerQuitRun.DispatchEvent();
            await game.Wait(ViewConfigIds.UiEndRunView);

            var scene = AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!;
            var landing = scene.GetComponentInChildren<HeadstartEventDespawner>(includeInactive: true);
            // A missing despawner and an empty one both count as cleared.
            Assert.True(landing == null || landing.Transform.ChildCount == 0, "The landing power-ups stay");
            Assert.False(motor.IsFlying);
            Assert.Equal(
                (0, 0),
                (
                    VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!.Value,
                    VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!.Value
                )
            );
        });

    [Fact]
    public Task Three_score_boosters_in_a_row_add_five_then_six_then_seven_to_the_multiplier() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.ScoreBoosters, 3, RewardOrigin.Default);
            await RunSteps.StartARun(game);

            var added = new List<int>();
            for (var use = 0; use < 3; use++)
            {
                await game.Tap("ScoreBoosters/Press");
                await game.Frames(2);
                // Records the whole bonus over the lasting multiplier after each use, not the
                // step. With a lasting multiplier of 1 the totals are 6, 7 and 8, giving 5, 6 and
                // 7.
                added.Add(
                    AppManagers.CoreRunner.RunMultiplier.TotalValue - AppManagers.ScoreMultiplier.BaseMultiplierSum
                );
                await game.Seconds(1.5f);
            }

            Assert.Equal([5, 6, 7], added);
            await game.Seconds(5);
            // With the stock used up and some seconds gone, the button must no longer be offered.
            Assert.False(game.Shows("ScoreBoosters/Press"));
        });

    [Fact]
    public Task A_booster_without_stock_offers_some_while_the_run_waits_and_closing_the_offer_resumes_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Allows score boosters in the run without adding any, so the press meets an empty
            // stock.
            AppManagers.Profiles.Current.Wallet.MarkCurrencyAsAllowedInRun(CurrencyType.ScoreBoosters);
            await RunSteps.StartARun(game);

            await game.Tap("ScoreBoosters/Press");
            await game.Wait(ViewConfigIds.UiNotEnoughOtherCurrencyView);
            await game.Seconds(0.5f);
            Assert.NotEqual(RunnerStates.Playing, State);
            await game.Key(Key.Escape);

            await game.Until(() => State == RunnerStates.Playing, 5);
            Assert.False(RunSystems.Views.HasViewActive(ViewConfigIds.UiNotEnoughOtherCurrencyView));
            // The press must not have raised the tier, since nothing was paid for it.
            Assert.Equal(0, VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!.Value);
        });

    /// <summary>
    /// Covers two loads from the menu: one where the default board can replace the missing one, and
    /// one where the replacement is missing too.
    /// </summary>
    [Fact]
    public Task A_board_that_will_not_load_falls_back_once_and_says_so_when_that_fails_too() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var hoverboards = RunSystems.Get<HoverboardSystem>();
            var boards = AppManagers.Profiles.Current.Boards;
            // Null means that the callback has not come yet, which keeps waiting apart from a
            // reported failure.
            bool? loaded = null;

            boards.SetSelectedBoard("no_such_board");
            hoverboards.LoadSelectedRunBoard(succeeded => loaded = succeeded);
            await game.Until(() => loaded is not null, 5);
            // The fallback counts as success and also replaces the selected board in the profile.
            Assert.Equal((true, "default"), (loaded!.Value, boards.SelectedBoard));

            var starting = GameDataManager.Instance.Boards.DefaultBoards.StartingBoardIDs;
            // Makes the fallback fail as well. The result is then set back to null, or the next
            // wait would end at once on the earlier true.
            GameDataManager.Instance.Boards.DefaultBoards.StartingBoardIDs = ["nor_this_one"];
            (loaded, boards.SelectedBoard) = (null, "no_such_board");
            hoverboards.LoadSelectedRunBoard(succeeded => loaded = succeeded);
            await game.Until(() => loaded is not null, 5);
            Assert.False(loaded);
            // The starting boards belong to shared game data, so the saved list is put back.
            GameDataManager.Instance.Boards.DefaultBoards.StartingBoardIDs = starting;
        });

    private sealed class WalletModelView
    {
        private static int Count(CurrencyType type) => AppManagers.Profiles.Current.Wallet.GetCurrency(type);

        public int Hoverboards => Count(CurrencyType.Hoverboards);
        public int HeadStarts => Count(CurrencyType.HeadStarts);
    }
}
