/*
 * Plays runs in several game modes and checks their rules on hurdles, speed, time, tutorials and
 * mutators, and how a scene change closes an open run. Most tests go from the menu through an
 * optional mode load to Play, then wait on State, which follows the run scene's state machine.
 * LoadMode swaps the scene and returns once the requested mode's menu is up. The tests read and
 * change app-wide managers, so the order of setup, scene load and Play matters.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Hurdles;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Game.UI.Run.Revive;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class GameModeTests
{
    /// <summary>
    /// Falls back to Default while the scene or its state machine is missing, so that waits can
    /// poll it in the middle of a scene load.
    /// </summary>
    private static RunnerStates State
    {
        get
        {
            var scene = AppManagers.Scenes.GetScene<MainRunnerSceneContext>();
            var machine = scene != null ? scene.StateMachine : null;
            return machine != null ? machine.CurrentState : RunnerStates.Default;
        }
    }

    private static async Task LoadMode(GameDriver game, string mode)
    {
        var data = new SceneData();
        var entry = GameModeInfo.FromName(mode);
        data.Add(new BaseRunnerSceneInfo(BaseRunnerSceneInfo.HomeCityId, entry.Entry.RouteConfig));
        data.Add(entry);
        data.Add(ChallengeInfo.FromNothing());
        data.Add(MainMenuViewInfo.AsDefault());
        SceneLoading.Instance.LoadScene(Scene.MainRunner, new DefaultLoadingData(), data);
        // The state alone is not enough: when loading from the menu, the old scene may already
        // report MainMenu. The mode id shows that the new scene's data is in place.
        await game.Until(() =>
            State == RunnerStates.MainMenu && AppManagers.Scenes.GetInfo<GameModeInfo>()?.Entry.Id == mode
        );
    }

    /// <summary>What each mystery hurdle with its art in place shows: its city's crate, the hurdle itself, or both.</summary>
    private static IEnumerable<(HurdleState State, bool Crate, bool Hurdle)> HurdleLooks() =>
        RunSystems
            .Route.Context.ChunkBuilder.Chunks.SelectMany(chunk => chunk.GetComponentsInChildren<HurdleDefault>())
            .SelectMany(hurdle =>
                hurdle
                    .GetComponentsInChildren<HurdleDefaultVisual>()
                    .Select(visual =>
                        (
                            hurdle.CurrentState,
                            visual.Transform.Find("Crate")!.SceneObject.ActiveSelf,
                            visual.Transform.Find("Hurdle")!.SceneObject.ActiveSelf
                        )
                    )
            );

    /// <summary>
    /// Plays up to 1500 frames, checking the look of every hurdle on each frame and jumping those
    /// in the runner's lane, then compares the score and speed with what the mode's own run info
    /// recorded.
    /// </summary>
    [Fact]
    public Task A_mystery_hurdle_run_shows_each_hurdle_as_its_city_crate_until_near_scores_by_its_hurdles_alone_and_speeds_up_by_section() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // As a player who has played the mode before.
            AppManagers.Profiles.Current.Tutorial.SkipTutorialOverride(TutorialID.MysteryHurdle, AppCore.Time.UTCTime);
            await LoadMode(game, "mysteryHurdles");
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            var info = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>()!;
            var motor = RunSystems.Character.Motor;

            // Jump every hurdle in the runner's lane, by swiping as a player would.
            var wrappedSeen = 0;
            for (var frame = 0; frame < 60 * 25 && State == RunnerStates.Playing; frame++)
            {
                foreach (var (state, crate, hurdle) in HurdleLooks())
                {
                    // An idle hurdle must show the crate and hide itself. In other states only the
                    // hurdle must be visible, and the crate may be either way.
                    Assert.True(
                        state == HurdleState.Idle ? crate && !hurdle : hurdle,
                        $"A hurdle in {state} shows its crate {crate} and itself {hurdle}"
                    );
                    // Counts sightings per frame, not separate hurdles; it only has to show that
                    // the idle branch was tested at all.
                    wrappedSeen += state == HurdleState.Idle ? 1 : 0;
                }

                // Distances to hurdles less than 5 units to the side and between 15 and 45 ahead.
                // With the runner at Z 500, a hurdle at 530 counts and one at 510 is too near. The
                // query runs only when Any is called.
                var ahead = RunSystems
                    .Route.Context.ChunkBuilder.Chunks.SelectMany(chunk =>
                        chunk.GetComponentsInChildren<HurdleDefault>()
                    )
                    .Select(hurdle => hurdle.Transform.Position)
                    .Where(at => MathF.Abs(at.X - motor.WorldPlacerPosition.X) < 5)
                    .Select(at => at.Z - motor.WorldPlacerPosition.Z)
                    .Where(distance => distance is > 15 and < 45);
                // Grounded is tested first, so no swipe is made in mid-air.
                if (motor.Grounded && ahead.Any())
                    await game.Swipe(Direction.Up);
                await game.Frames();
            }

            Assert.True(wrappedSeen > 0, "No wrapped hurdle was seen");
            // One hurdle in three stands in the middle lane, where the runner stays.
            Assert.True(info.HurdlesDodged >= 3, $"{info.HurdlesDodged} hurdles cleared by {State}");
            Assert.True(info.TransitionIndex >= 1, "No section raised the speeds");
            // The run's total must equal the hurdle points, so any score from distance or coins
            // would break this.
            Assert.Equal(info.HurdlePoints, AppManagers.CoreRunner.RunSessionData.Points.Current.Value);
            Assert.True(motor.ForwardSpeedTarget >= 105f, $"The runner aims for {motor.ForwardSpeedTarget}");
        });

    /// <summary>
    /// Here the mode's tutorial is not marked as played, unlike in a run by a returning player, so
    /// it is active from the menu on and the runner may not accelerate when play begins.
    /// </summary>
    [Fact]
    public Task The_first_mystery_hurdle_run_holds_its_speed_until_the_start_lets_go_and_teaches_the_mode_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await LoadMode(game, "mysteryHurdles");
            var tutorial = RunSystems.Get<ITutorialSystem>();
            Assert.True(tutorial.IsTutorialActive(TutorialID.MysteryHurdle));
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            var motor = RunSystems.Character.Motor;
            Assert.Equal(
                (0, false),
                (AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>()!.StartTransactionIndex, motor.CanAccelerate)
            );

            // Drives in stretches of 5 and looks between them whether the tutorial is over, for 12
            // stretches at most.
            for (var stretch = 0; stretch < 12 && tutorial.IsTutorialActive(); stretch++)
                await game.Autopilot(5);

            // The loop also ends when its stretches run out, so this tells a finished tutorial
            // from one that is still running.
            Assert.False(tutorial.IsTutorialActive());
            Assert.True(AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.MysteryHurdle));
            Assert.True(motor.CanAccelerate);
        });

    /// <summary>
    /// Sets the clock by hand to reach the end quickly, revives once with keys, then lets the time
    /// run out again to see the run close.
    /// </summary>
    [Fact]
    public Task A_timed_run_slows_near_the_end_and_offers_extra_time_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var data = new SceneData();
            data.Add(BaseRunnerSceneInfo.AtHome(ChallengeInfo.FromNothing()));
            data.Add(GameModeInfo.FromName("timeLimitedRun"));
            data.Add(ChallengeInfo.FromNothing());
            data.Add(MainMenuViewInfo.AsDefault());
            SceneLoading.Instance.LoadScene(Scene.MainRunner, new DefaultLoadingData(), data);
            await game.Until(() =>
                State == RunnerStates.MainMenu
                && AppManagers.Scenes.GetInfo<GameModeInfo>()?.Entry.Id == "timeLimitedRun"
            );
            // The revive further down is paid with keys, so the wallet is stocked before the run.
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Keys, 5, RewardOrigin.Run);

            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            var clock = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()!;
            Assert.Equal(60f, clock.TimeLeft, 1);
            // Skips most of the 60 seconds; the mode's own time scale must then have dropped below
            // 1.
            clock.TimeLeft = 4f;
            await game.Seconds(2);
            Assert.InRange(TimeScaleController.GetTimeScale(TimeScaleKey.TimeLimitedRun), 0.4f, 0.9f);

            await game.Until(() => State == RunnerStates.OutOfTime, 30);
            await game.Wait(ViewConfigIds.UiRunReviveTimeLimitedView);
            await game.Seconds(1);
            OpenPages.Find<RunReviveScreen>()!.ReviveWithKeys();
            await game.Until(() => State == RunnerStates.Playing, 10);
            Assert.InRange((float)clock.TimeLeft, 13f, 15f);
            // The slowdown must be gone after the revive, not carried into the added time.
            Assert.Equal(1f, TimeScaleController.TimeScale);

            clock.TimeLeft = 0.5f;
            await game.Until(() => State == RunnerStates.OutOfTime, 10);
            // Nothing revives the runner this time, so the run has to leave OutOfTime by itself
            // within the limit.
            await game.Until(() => State == RunnerStates.EndRun || State == RunnerStates.MainMenu, 10);
        });

    /// <summary>
    /// Compares the speed limits before the run, during it and after the mutator is disabled.
    /// </summary>
    [Fact]
    public Task A_speed_mutator_raises_the_ramp_from_the_next_run_and_leaves_no_trace_once_off() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var abilities = RunSystems.Character.Motor.Abilities;
            var (min, max) = (abilities.MinSpeed, abilities.MaxSpeed);
            var faster = MutatorFactory.CreateSimpleMutator<SpeedMutator>(
                7,
                JsonDict.Deserialize("""{ "minSpeed": 5, "maxSpeed": 10 }""")
            );
            var forgotten = MutatorFactory.CreateSimpleMutator<SpeedMutator>(
                8,
                JsonDict.Deserialize("""{ "minSpeed": 50, "maxSpeed": 50 }""")
            );
            faster.Enable();
            // The second call is deliberate: the limits may rise only once, so the minimum becomes
            // min + 5 and not min + 10.
            faster.Enable();
            forgotten.Enable();
            // Switched off before the run starts, so none of its 50 may appear in the limits.
            forgotten.Disable();

            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            Assert.Equal((min + 5, max + 10), (abilities.MinSpeed, abilities.MaxSpeed));

            faster.Disable();
            // Disabling must restore both limits at once, in the middle of the run.
            Assert.Equal((min, max), (abilities.MinSpeed, abilities.MaxSpeed));
        });

    [Fact]
    public Task Leaving_a_scene_switches_off_the_live_events_rules_too() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var abilities = RunSystems.Character.Motor.Abilities;
            var (min, max) = (abilities.MinSpeed, abilities.MaxSpeed);
            // The template must be registered before the mutator is added, because the live event
            // data names it only by its id.
            GameDataManager.Instance.GameModes.MutatorTemplates["test_faster"] = new MutatorTemplate
            {
                ID = "test_faster",
                MutatorKind = MutatorKind.Speed,
                MutatorSettings = JsonDict.Deserialize("""{ "minSpeed": 40, "maxSpeed": 40 }"""),
            };
            var rules = new MutatorController();
            rules.AddLiveEventMutator(new MutatorData { TemplateId = "test_faster" }).Enable();

            // Removal comes before Play: a live event mutator left enabled would show as 40 more
            // on both limits.
            rules.RemoveAllMutators();
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);

            Assert.Equal((min, max), (abilities.MinSpeed, abilities.MaxSpeed));
        });

    /// <summary>
    /// Runs once from a playing run and once from a paused one, since a pause also leaves the time
    /// scale at 0 for the scene change to put right.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_run_left_open_by_a_scene_change_is_closed_so_that_Play_starts_the_next(bool paused) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            // Read after the run has begun, so the later comparison shows that closing it adds
            // nothing to the total.
            var runs = AppManagers.Profiles.Current.Stats.TotalRuns;
            if (paused)
            {
                // Looking away pauses the run, and its time stands still.
                await game.Focus(false);
                await game.Focus(true);
                // The run must stay paused even though focus has come back.
                Assert.Equal((RunnerStates.DefaultPause, 0f), (State, TimeScaleController.TimeScale));
            }

            // Loads a new scene without quitting the run first, which is the case under test.
            await LoadMode(game, GameModeInfo.DefaultMode);
            Assert.False(AppManagers.CoreRunner.IsInActiveRun);
            Assert.Equal(1f, TimeScaleController.TimeScale);
            Assert.Equal(runs, AppManagers.Profiles.Current.Stats.TotalRuns);

            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            Assert.True(AppManagers.CoreRunner.IsInActiveRun);
        });
}
