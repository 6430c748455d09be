/*
 * Plays the tutorials as a newcomer would and checks their stops, hints, rewinds, board stretch
 * and completion. Most scenarios attach listeners that set flags or count rewinds, tap Play, and
 * then alternate between waiting for a prompt and answering it. The helpers carry the first run
 * past its two stops, the dodge round the train and the call for a board, so that a scenario can
 * begin where its own question lies. Listeners must be attached before the step that raises their
 * event. Progress is read from the runner's state machine, the time scale and the player's
 * profile.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Character.Volumes;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Rules.Tutorial.Steps;
using Zelvan.Game.Runner.Rules.Tutorial.Track;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Game.UI.Run.InRun;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class TutorialTests
{
    private static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    /// <summary>
    /// Judges the overall time scale, so it does not tell which system stopped the game. The margin
    /// of 0.01 also accepts a scale that is not exactly zero.
    /// </summary>
    private static bool TimeStopped => TimeScaleController.TimeScale < 0.01f;

    /// <summary>How long a newcomer takes to act on an arrow: the prompts must leave them that long.</summary>
    private const float Reaction = 0.7f;

    /// <summary>
    /// Counts any mesh found under the camera's arrow root, so it says that an arrow shows but not
    /// which way it points.
    /// </summary>
    private static bool ArrowShows =>
        SharedSceneContext.Current!.MainCamera.ArrowRoot.GetComponentInChildren<MeshRenderer>() is not null;

    /// <summary>From the start of the first run to the end of its roll.</summary>
    /// <summary>The first hurdles, then the train dodged at a newcomer's pace once each of its hints shows.</summary>
    private static async Task JumpRollAndDodge(GameDriver game, Func<bool> sideHint, Func<bool> jumpHint)
    {
        await JumpAndRoll(game);
        // The hints come in as functions because listeners set the caller's flags later on. A
        // plain bool would keep the value it had at the call.
        await game.Until(sideHint, 30);
        await game.Seconds(Reaction);
        await game.Swipe(Direction.Left);
        await game.Until(jumpHint, 10);
        await game.Seconds(Reaction);
        await game.Swipe(Direction.Up);
    }

    private static async Task JumpAndRoll(GameDriver game)
    {
        await game.Until(() => TimeStopped, 30);
        await game.Swipe(Direction.Up);
        // Time must be seen to run again before the next wait for a stop, or the first stop would
        // be taken for the second.
        await game.Until(() => !TimeStopped, 2);
        await game.Until(() => TimeStopped, 30);
        await game.Swipe(Direction.Down);
        await game.Until(() => !TimeStopped, 2);
    }

    /// <summary>
    /// From the menu to the first rewind: the first run's jump and roll, then nothing, so that the runner meets the
    /// train. Gives how many rewinds the run has had.
    /// </summary>
    private static async Task<Func<int>> IntoTheTrain(GameDriver game)
    {
        await game.Menu();
        var rewinds = 0;
        // Attached before Play, so the first rewind cannot slip by uncounted.
        EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
        await game.Tap("Play");
        await JumpAndRoll(game);
        await game.Until(() => rewinds == 1, 30);
        // A function, not the number, so that the caller goes on seeing the count as later crashes
        // raise it.
        return () => rewinds;
    }

    [Fact]
    public Task The_first_run_stops_for_each_swipe_it_asks_for_and_rewinds_a_crash_to_the_last_checkpoint() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");

            await game.Until(() => TimeStopped, 30);
            await game.Seconds(2);
            // The stop asks for a jump. A swipe to the side must leave time standing, and half a
            // second is given for it to show any effect.
            await game.Swipe(Direction.Left);
            await game.Seconds(0.5f);
            Assert.True(TimeStopped, "A swipe other than the one asked for lets the game go on");
            await game.Swipe(Direction.Up);
            await game.Until(() => !TimeStopped, 2);

            await game.Until(() => TimeStopped, 30);
            await game.Swipe(Direction.Down);
            await game.Until(() => !TimeStopped, 2);

            // Doing nothing now runs into the train that blocks the middle lane.
            await game.Until(() => State == RunnerStates.BeingMoved, 30);
            // Read as the rewind begins, before the runner has been carried far from the train.
            var crashedAt = RunSystems.Character.Motor.WorldPlacerPosition.Z;
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
            // The count starts when the runner has been set down, so this is where the try begins
            // again.
            var restartAt = RunSystems.Character.Motor.WorldPlacerPosition.Z;
            await game.Until(() => State == RunnerStates.Playing, 5);

            // The way back must be long enough to try again, yet not reach back to the start: a
            // crash at 900 with a restart at 700 gives 200 and passes.
            Assert.InRange(crashedAt - restartAt, 100, 300);
            Assert.True(VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!.Value);
            Assert.True(RunSystems.Get<ITutorialSystem>().IsTutorialActive(TutorialID.FTUERun));
        });

    [Fact]
    public Task A_roll_begun_just_before_the_roll_prompt_and_asked_again_at_it_lasts_its_full_length() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var rewinds = 0;
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            await game.Tap("Play");
            await game.Until(() => TimeStopped, 30);
            await game.Swipe(Direction.Up);
            await game.Until(() => !TimeStopped, 2);

            var motor = RunSystems.Character.Motor;
            // The nearest of the lines that ask for the roll, found by its step and not by the
            // name of its object.
            var prompt = World
                .Current.Scenes.FindAll<TutorialStepTrigger>()
                .Where(trigger => trigger.Step == TutorialSteps.RunTutorialForceSlide)
                .Min(trigger => trigger.Transform.Position.Z);
            // Distance is speed times time, so this is the point 0.4 seconds before the line: at a
            // speed of 100, 40 units short of it.
            await game.Until(() => motor.WorldPlacerPosition.Z >= prompt - 0.4f * motor.Velocity.Z, 30);
            await game.Swipe(Direction.Down);
            await game.Until(() => TimeStopped, 5);
            // The roll must still be going on when the run stops. Otherwise the second swipe would
            // simply begin a fresh roll and the case would not arise.
            Assert.IsType<RollingState>(motor.CurrentState);

            await game.Swipe(Direction.Down);
            await game.Until(() => !TimeStopped, 2);
            // Taken when time runs again, so that the measured length belongs to the roll that was
            // asked for and leaves out the part before the stop.
            var resumedAt = ZelvanTime.time;
            await game.Until(() => motor.CurrentState is not RollingState, 5);

            // A roll that merely ran on from the first swipe would already have used up about 0.4
            // seconds, and so would end early.
            Assert.True(
                ZelvanTime.time - resumedAt > 0.6f,
                $"The roll asked for ended {ZelvanTime.time - resumedAt}s in"
            );
            // Leaves time to reach the hurdle, where a roll cut short would show up as a rewind.
            await game.Seconds(1);
            Assert.Equal(0, rewinds);
        });

    [Fact]
    public Task A_board_taken_as_the_runner_comes_back_to_the_offer_answers_it_and_costs_none_of_the_players_boards() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // The count before the lesson, compared at the end to show that the tutorial's board
            // is not taken from the player's own.
            var boards = wallet.GetCurrency(CurrencyType.Hoverboards);
            var (sideHint, jumpHint, boardAsked, rewinds) = (false, false, false, 0);
            EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHint = true);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            // The or-assignment keeps the flag up once the step has been seen. A plain assignment
            // would lose it again when the next step is shown.
            EventProvider.Tutorial_ShowStepUI.AddListener(step =>
                boardAsked |= step == TutorialSteps.RunTutorialForceHoverboard
            );
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            await game.Tap("Play");

            // The tutorial's own route, played as asked, at a newcomer's pace.
            await JumpRollAndDodge(game, () => sideHint, () => jumpHint);
            await game.Until(() => boardAsked, 30);
            Assert.Equal(0, rewinds);
            rewinds = 0;

            // Twice past the offer without a board, then a board the moment the run goes on again, just before the
            // runner passes the offer's start once more.
            for (var missed = 1; missed <= 2; missed++)
            {
                // One turn is a missed offer: the crash or the end of the stretch raises the
                // count, the runner is carried back, and the run goes on. Waiting for all three in
                // order keeps the next turn from starting during the rewind.
                await game.Until(() => rewinds == missed, 30);
                await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
                await game.Until(() => State == RunnerStates.Playing, 10);
            }
            // Pressed as soon as play resumes, with no reaction time, because the case lies in the
            // short way between the checkpoint and the start of the offer.
            await game.Key(Key.Space);

            await game.Until(
                () => AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun),
                30
            );
            // Still two, so the third pass went through on the board that was called early.
            Assert.Equal(2, rewinds);
            Assert.Equal(boards, wallet.GetCurrency(CurrencyType.Hoverboards));
        });

    [Fact]
    public Task The_double_tap_is_shown_once_after_the_dodge_and_a_board_taken_then_answers_the_stretch_that_asks_for_one() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            var boards = wallet.GetCurrency(CurrencyType.Hoverboards);
            var (sideHint, jumpHint, rewinds) = (false, false, 0);
            var shown = new List<TutorialSteps>();
            EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHint = true);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            // Keeps the steps in the order shown, which lets the check below tell the first offer
            // from the later demand.
            EventProvider.Tutorial_ShowStepUI.AddListener(shown.Add);
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            await game.Tap("Play");

            await JumpRollAndDodge(game, () => sideHint, () => jumpHint);
            await game.Until(() => shown.Contains(TutorialSteps.RunTutorialAllowHoverboard), 30);
            // The offer must come before the demand. If the demand had been shown by now, the key
            // press below would answer that instead.
            Assert.DoesNotContain(TutorialSteps.RunTutorialForceHoverboard, shown);
            await game.Seconds(0.4f);
            await game.Key(Key.Space);

            await game.Until(
                () => AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun),
                30
            );
            // With the board taken at the offer, the stretch that demands one is passed without
            // being sent back.
            Assert.Equal(0, rewinds);
            Assert.Equal(boards, wallet.GetCurrency(CurrencyType.Hoverboards));
        });

    [Fact]
    public Task A_try_after_a_rewind_shows_its_arrow_through_the_count_and_keeps_a_swipe_made_during_it() =>
        GameInstall.Play(async game =>
        {
            // Doing nothing runs into the train; during the count that follows, the way round it is shown, and the
            // swipe that the player makes then is done as the run goes on.
            var rewinds = await IntoTheTrain(game);
            var (jumpHint, dodged) = (false, false);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            // The caption shown after the dodge is the sign of success, recognised by its text
            // key.
            EventProvider.Tutorial_ShowFadeText.AddListener(key => dodged |= key == "ui.tutorial.freshMoves");
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
            await game.Seconds(1);
            Assert.True(ArrowShows, "The count after a rewind does not show the way");
            await game.Key(Key.Left);
            await game.Seconds(0.5f);
            // Still counting, so the key neither ended the count nor has been acted on by a run in
            // play. The arrow has to stay for the same time.
            Assert.Equal(RunnerStates.DefaultPauseCountdown, State);
            Assert.True(ArrowShows, "The arrow leaves before the run goes on");
            // Cleared so that the next wait is met by a hint raised from here on and not by one
            // from before.
            jumpHint = false;
            await game.Until(() => jumpHint, 15);
            await game.Seconds(Reaction);
            await game.Key(Key.Up);
            await game.Until(() => dodged, 10);

            // The single rewind is the one that IntoTheTrain brought about; a lost key press would
            // have led to another.
            Assert.Equal(1, rewinds());
        });

    /// <summary>Waits for the hint, then takes as long as a player does to press what it shows.</summary>
    private static async Task WhenShown(GameDriver game, Func<bool> hint, float reaction, Key key)
    {
        await game.Until(hint, 15);
        // The hint is an event, and the arrow may take a frame or two to appear after it.
        await game.Frames(2);
        Assert.True(ArrowShows, $"No arrow shows with the hint for {key}");
        await game.Seconds(reaction);
        await game.Key(key);
    }

    /// <summary>How a player answers a prompt: with the keys, or with the finger (the mouse).</summary>
    public enum By
    {
        Keys,
        Finger,
    }

    private static Task Jump(GameDriver game, By by) => by == By.Keys ? game.Key(Key.Up) : game.Swipe(Direction.Up);

    /// <summary>Space, or two quick taps on the board that the prompt shows.</summary>
    private static async Task CallBoard(GameDriver game, By by)
    {
        if (by == By.Keys)
        {
            await game.Key(Key.Space);
            return;
        }
        // A point in the middle of the width and at 0.42 of the height, worked out from the
        // screen's size: on a screen of 1000 by 2000 it is (500, 840).
        var board = game.Host.ScreenSize * new Vector2(0.5f, 0.42f);
        // Both taps are queued before anything is awaited, so they reach the game close enough
        // together to count as a double tap.
        game.Input.Tap(board);
        game.Input.Tap(board);
        await game.InputTaken();
    }

    /// <summary>
    /// Waits until the runner is so many seconds of her speed short of a line of the track, or, with a negative lead,
    /// until she has crossed it and as long again has passed.
    /// </summary>
    private static async Task Answer(
        GameDriver game,
        Func<bool> prompted,
        float lineZ,
        float reaction,
        Func<Task> press
    )
    {
        var motor = RunSystems.Character.Motor;
        // The sign chooses the branch. Below zero, the press comes that many seconds before the
        // line and the prompt is not consulted: with the line at 1000, a speed of 100 and -0.2,
        // she presses at 980. From zero up, it comes that long after the prompt, and the line
        // plays no part.
        if (reaction < 0f)
            await game.Until(() => motor.WorldPlacerPosition.Z >= lineZ + reaction * motor.Velocity.Z, 30);
        else
        {
            await game.Until(prompted, 30);
            await game.Seconds(reaction);
        }
        await press();
    }

    /// <summary>
    /// The nearest line of that name. Min throws when there is none, so the stretch of track that
    /// holds it must already be in place.
    /// </summary>
    private static float LineZ(string name) =>
        World
            .Current.Scenes.FindAll<CharacterTrigger>()
            .Where(line => line.SceneObject.Name == name)
            .Min(line => line.Transform.Position.Z);

    /// <summary>
    /// The negative value presses before the jump line, the others after the hint. Together they
    /// span the time in which a jump beside the train must clear the hurdle.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, By.Keys)]
    [InlineData(0.3f, By.Finger)]
    [InlineData(0.5f, By.Keys)]
    [InlineData(0.8f, By.Keys)]
    [InlineData(0.8f, By.Finger)]
    public Task A_jump_made_from_a_little_before_the_hint_beside_the_train_to_a_slow_reaction_after_it_clears_the_hurdle(
        float reaction,
        By by
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var (rewinds, sideHint, jumpHint, dodged) = (0, false, false, false);
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHint = true);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            EventProvider.Tutorial_ShowFadeText.AddListener(key => dodged |= key == RunTutorialStepDodged.Text);
            await game.Tap("Play");
            await JumpAndRoll(game);

            await WhenShown(game, () => sideHint, Reaction, Key.Left);
            // The line is looked up once, when this call is made, by which time the runner has
            // answered the side hint and the stretch beside the train is in place.
            await Answer(game, () => jumpHint, LineZ("HintJump"), reaction, () => Jump(game, by));
            // Ends at either outcome, so a crash is reported by the count below and not as a wait
            // that ran out.
            await game.Until(() => dodged || rewinds > 0, 10);
            Assert.Equal(0, rewinds);
        });

    /// <summary>The first hurdles stand 45 ahead of the lines that stop the run for them.</summary>
    [Theory]
    [InlineData(TutorialSteps.RunTutorialForceJump, -0.2f, By.Keys)]
    [InlineData(TutorialSteps.RunTutorialForceJump, -0.3f, By.Finger)]
    [InlineData(TutorialSteps.RunTutorialForceSlide, -0.2f, By.Keys)]
    public Task A_swipe_made_a_moment_before_the_run_stops_for_it_answers_the_stop(
        TutorialSteps step,
        float lead,
        By by
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var rewinds = 0;
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            await game.Tap("Play");
            var roll = step == TutorialSteps.RunTutorialForceSlide;
            // The roll comes second, so its case must first get past the stop for the jump in the
            // usual way.
            if (roll)
            {
                await game.Until(() => TimeStopped, 30);
                await game.Swipe(Direction.Up);
                await game.Until(() => !TimeStopped, 2);
            }
            var name = roll ? "AskRoll" : "AskJump";
            // Track is laid as the run goes on, and LineZ throws for a line that is not there yet.
            await game.Until(
                () => World.Current.Scenes.FindAll<CharacterTrigger>().Any(line => line.SceneObject.Name == name),
                30
            );

            var line = LineZ(name);
            // The leads are negative, so Answer goes by the line and does not ask for the prompt.
            // With a positive lead this prompt would never come and the wait would run out.
            await Answer(
                game,
                () => false,
                line,
                lead,
                () => roll ? (by == By.Keys ? game.Key(Key.Down) : game.Swipe(Direction.Down)) : Jump(game, by)
            );
            var stopped = false;
            var motor = RunSystems.Character.Motor;
            // Watches until 70 past the line, which is 25 beyond a hurdle that stands 45 ahead of
            // it. The 600 frames, ten seconds, end the loop if the runner does not get there, and
            // a rewind ends it early.
            for (var frame = 0; frame < 600 && motor.WorldPlacerPosition.Z < line + 70f && rewinds == 0; frame++)
            {
                // Sampled in each frame, because a short stop could come and go between two widely
                // spaced looks.
                stopped |= TimeStopped;
                await game.Frames(1);
            }
            Assert.False(stopped, "The run stops for a swipe already made");
            Assert.Equal(0, rewinds);
            // Not stopping is not enough: the step must also be recorded as done, or the lesson
            // would still be open.
            Assert.True(
                AppManagers
                    .Profiles.Current.Tutorial.GetTutorialCompleteData(TutorialID.FTUERun)
                    .CompletedSteps.ContainsKey(step)
            );
        });

    /// <summary>The board is first offered once the train is behind, then asked for where only a board gets through.</summary>
    [Theory]
    [InlineData(-0.2f, By.Keys, "OfferBoard")]
    [InlineData(-0.2f, By.Finger, "AskBoard")]
    [InlineData(0.3f, By.Keys, "AskBoard")]
    [InlineData(0.5f, By.Finger, "AskBoard")]
    [InlineData(0.8f, By.Keys, "AskBoard")]
    [InlineData(0.8f, By.Finger, "AskBoard")]
    public Task A_board_called_from_a_little_before_its_prompt_to_a_slow_reaction_after_it_answers_it_first_time(
        float reaction,
        By by,
        string prompt
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var (sideHint, jumpHint, boardAsked, rewinds) = (false, false, false, 0);
            // The offer and the demand are shown as different steps, so the prompt's name decides
            // which of them the listener waits for.
            var step =
                prompt == "OfferBoard"
                    ? TutorialSteps.RunTutorialAllowHoverboard
                    : TutorialSteps.RunTutorialForceHoverboard;
            EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHint = true);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            EventProvider.Tutorial_ShowStepUI.AddListener(shown => boardAsked |= shown == step);
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            await game.Tap("Play");
            await JumpRollAndDodge(game, () => sideHint, () => jumpHint);

            await Answer(game, () => boardAsked, LineZ(prompt), reaction, () => CallBoard(game, by));
            // Waits for completion or a rewind, whichever comes first, so a call that was not
            // accepted fails on the count and not on the time limit.
            await game.Until(
                () => AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun) || rewinds > 0,
                30
            );
            Assert.Equal(0, rewinds);
        });

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public Task A_jump_missed_beside_the_train_is_asked_for_again_when_it_is_due_and_not_through_the_count(
        float reaction
    ) =>
        GameInstall.Play(async game =>
        {
            // Beside the train already when the side hint comes, she is given only the jump. Missed, it is tried again
            // from the checkpoint of her lane, not from in front of the train. The count shows no jump: one made as it
            // ends lands in front of the hurdle. The track asks for it when it is due, as the first time.
            await game.Menu();
            var (rewinds, jumpHint, dodged) = (0, false, false);
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            EventProvider.Tutorial_ShowFadeText.AddListener(key => dodged |= key == RunTutorialStepDodged.Text);
            await game.Tap("Play");
            await JumpAndRoll(game);
            // Moves left half a second after the roll, well before the side hint, so that she is
            // already beside the train when it would come.
            await game.Seconds(0.5f);
            await game.Swipe(Direction.Left);
            await game.Until(() => jumpHint, 15);
            // The hint is left unanswered on purpose, and the hurdle brings on the rewind.
            await game.Until(() => rewinds == 1, 10);
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
            // The first, missed hint has set this flag. Without clearing it, the wait after the
            // count would be over at once.
            jumpHint = false;
            var arrowInCount = false;
            while (State == RunnerStates.DefaultPauseCountdown)
            {
                // Looks at the arrow in each frame of the count, so that even a brief appearance
                // is caught.
                arrowInCount |= ArrowShows;
                await game.Frames(1);
            }
            Assert.False(arrowInCount, "The count shows the jump that is due only beside the hurdle");

            // The left lane lies at -20, compared to one decimal place. It shows that she was set
            // down in her own lane and not in front of the train.
            Assert.Equal(-20, RunSystems.Character.Motor.WorldPlacerPosition.X, 1);
            await WhenShown(game, () => jumpHint, reaction, Key.Up);
            await game.Until(() => dodged || rewinds > 1, 10);
            Assert.Equal(1, rewinds);
        });

    /// <summary>Frames of the rewind under way in which the camera does not see the runner.</summary>
    private static async Task<int> FramesOutOfSight(GameDriver game)
    {
        var outOfSight = 0;
        // Call it while the rewind is under way: the loop ends as soon as the state changes, and
        // with no rewind going on it returns 0 without looking.
        while (State == RunnerStates.BeingMoved)
        {
            // A point 6 above the feet stands for the body, since the feet alone could be out of
            // the picture while she is in plain view.
            var body = RunSystems.Character.Motor.WorldPlacerPosition + new Vector3(0f, 6f, 0f);
            var seen = RunSystems.RunCamera.Camera.WorldToViewport(body);
            // In the picture, both coordinates lie from 0 to 1, and a depth of zero or less is
            // behind the camera. A point at (0.5, 1.2) is above the upper edge and counts as out
            // of sight.
            if (seen.Z <= 0f || seen.X is < 0f or > 1f || seen.Y is < 0f or > 1f)
                outOfSight++;
            await game.Frames(1);
        }
        return outOfSight;
    }

    [Fact]
    public Task A_board_called_as_the_boards_stretch_runs_out_is_ridden_after_the_count_before_the_praise_comes() =>
        GameInstall.Play(async game =>
        {
            // Called a moment late, as the runner is carried back to be asked again: she stays in sight on the way
            // back, and the board comes as the run goes on, under her through the trains, before the praise.
            await game.Menu();
            var (sideHint, jumpHint, boardAsked, rewinds) = (false, false, false, 0);
            var events = new List<string>();
            EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHint = true);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            EventProvider.Tutorial_ShowStepUI.AddListener(step =>
                boardAsked |= step == TutorialSteps.RunTutorialForceHoverboard
            );
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            // Board changes and the praise go into one list, so that their order can be compared
            // and not merely whether they happened.
            EventProvider.GlobalHoverboardStateChanged.AddListener(on => events.Add(on ? "board" : "board gone"));
            EventProvider.Tutorial_ShowFadeText.AddListener(key =>
            {
                if (key == RunTutorialComplete.Text)
                    events.Add("praise");
            });
            await game.Tap("Play");
            await JumpRollAndDodge(game, () => sideHint, () => jumpHint);
            await game.Until(() => boardAsked, 30);
            await game.Until(() => rewinds == 1, 30);
            // Pressed just after the rewind has begun, so the call has to be kept until the run
            // goes on.
            await game.Key(Key.Space);

            Assert.Equal(0, await FramesOutOfSight(game));
            await game.Until(() => events.Contains("praise"), 30);
            // The whole list must match: one board, its end, then the praise. A second board or an
            // early caption would fail here.
            Assert.Equal(["board", "board gone", "praise"], events);
            Assert.Equal(1, rewinds);
        });

    [Fact]
    public Task Keys_pressed_during_the_count_after_a_rewind_are_all_done_in_the_order_pressed() =>
        GameInstall.Play(async game =>
        {
            var rewinds = await IntoTheTrain(game);
            var (jumpHint, sideHints, dodged) = (false, 0, false);
            EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
            EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHints++);
            EventProvider.Tutorial_ShowFadeText.AddListener(key => dodged |= key == "ui.tutorial.freshMoves");
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
            // Cleared at the start of the count, so the hint from before the crash is left out and
            // any later request to go left shows up.
            sideHints = 0;

            // Left to pass the train, pressed twice for good measure, then the jump over the hurdle beside it: the
            // runner goes one lane left, not into the wall, and jumps. Beside the train, no arrow asks for Left again.
            await game.Key(Key.Left);
            await game.Seconds(0.2f);
            await game.Key(Key.Left);
            await game.Seconds(0.2f);
            await game.Key(Key.Up);
            await game.Until(() => State == RunnerStates.Playing, 5);
            // Long enough after the count for the lane change to finish, yet early enough to find
            // the jump still in the air.
            await game.Seconds(0.6f);
            // One lane from the middle is -20. Had both presses been carried out in full, the
            // second would have sent her against the wall.
            Assert.Equal(-20, RunSystems.Character.Motor.WorldPlacerPosition.X, 1);
            Assert.True(
                RunSystems.Character.Motor.WorldPlacerPosition.Y > 1,
                "The jump pressed during the count is lost"
            );

            // The jump made from the count lands before the hurdle, so the hint that matters is
            // the next one.
            jumpHint = false;
            await game.Until(() => jumpHint, 15);
            await game.Seconds(0.3f);
            await game.Key(Key.Up);
            await game.Until(() => dodged, 10);
            // One rewind in all, and no request to go left since the count began.
            Assert.Equal((1, 0), (rewinds(), sideHints));
        });

    [Fact]
    public Task Escape_during_a_rewind_or_its_count_pauses_the_run_once_the_runner_is_back() =>
        GameInstall.Play(async game =>
        {
            var rewinds = await IntoTheTrain(game);
            await game.Until(() => State == RunnerStates.BeingMoved, 2);
            // Half a second into the rewind, so that Escape falls while the runner is being
            // carried back.
            await game.Seconds(0.5f);
            await game.Key(Key.Escape);
            await game.Until(() => State == RunnerStates.DefaultPause, 5);
            // The pause must come after the rewind is over. A revive still marked as going on
            // would be resumed into.
            Assert.False(RunSystems.Get<ITutorialSystem>().ReviveSystem!.IsReviving());
            await game.Wait(ViewConfigIds.UiPauseView);
            await game.Tap("Resume");
            await game.Until(() => State == RunnerStates.Playing, 10);

            // Nobody steers after Resume, so the runner meets the train again and gives the second
            // case, Escape during the count.
            await game.Until(() => rewinds() == 2, 30);
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
            await game.Seconds(0.5f);
            await game.Key(Key.Escape);
            // One second is enough here, as the runner is already back in place and the pause has
            // no rewind to wait for.
            await game.Until(() => State == RunnerStates.DefaultPause, 1);
            await game.Wait(ViewConfigIds.UiPauseView);
        });

    [Fact]
    public Task A_run_left_during_the_count_after_a_rewind_leaves_no_arrow_to_the_next() =>
        GameInstall.Play(async game =>
        {
            await IntoTheTrain(game);
            await game.Until(() => State == RunnerStates.DefaultPauseCountdown, 10);
            await game.Seconds(0.5f);
            // The arrow has to be there before the run is left, or its absence at the end would
            // prove nothing.
            Assert.True(ArrowShows);

            await game.Key(Key.Escape);
            await game.Until(() => State == RunnerStates.DefaultPause, 2);
            EventProvider.State_PlayerQuitRun.DispatchEvent();
            await game.Wait(ViewConfigIds.UiEndRunView);
            // Some time is given after the end view, since an arrow that loops could be between
            // two showings at a single glance.
            await game.Seconds(3);
            Assert.False(ArrowShows, "The arrow of the count goes on looping after the run");
        });

    [Fact]
    public Task A_pause_asked_for_in_the_frame_of_a_crash_lets_the_rewind_finish_and_the_run_go_on() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var rewinds = 0;
            EventProvider.Tutorial_ReviveStarted.AddListener(() =>
            {
                // Raised from inside the listener, so the pause is asked for in the very frame in
                // which the rewind begins. The count limits it to the first rewind.
                if (++rewinds == 1)
                    EventProvider.State_PlayerPausedRun.DispatchEvent();
            });
            await game.Tap("Play");
            await JumpAndRoll(game);

            // Doing nothing runs into the train; the player asks for a pause at that very moment.
            await game.Until(() => rewinds == 1, 30);
            var crashedAt = RunSystems.Character.Motor.WorldPlacerPosition.Z;
            // Either state is accepted, because what matters is that the rewind finishes and, as
            // the next wait demands, that play goes on without a tap on Resume.
            await game.Until(() => State is RunnerStates.DefaultPause or RunnerStates.DefaultPauseCountdown, 10);
            await game.Until(() => State == RunnerStates.Playing, 10);

            Assert.False(RunSystems.Get<ITutorialSystem>().ReviveSystem!.IsReviving());
            // She must be well behind the place of the crash: play that went on without the rewind
            // being finished would leave her near it.
            Assert.InRange(crashedAt - RunSystems.Character.Motor.WorldPlacerPosition.Z, 100, 300);
        });

    [Fact]
    public Task Quitting_while_the_tutorial_waits_for_a_swipe_leaves_the_next_run_playable() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            // Quits while the tutorial itself holds time still, which is the moment when a
            // leftover time scale could be carried into the next run.
            await game.Until(() => TimeStopped, 30);

            EventProvider.State_PlayerPausedRun.DispatchEvent();
            await game.Frames(2);
            EventProvider.State_PlayerQuitRun.DispatchEvent();
            await game.Wait(ViewConfigIds.UiEndRunView);
            // Both the tutorial's own share and the resulting scale must be back at 1, so that no
            // other share hides one left behind.
            Assert.Equal(
                (1f, 1f),
                (TimeScaleController.GetTimeScale(TimeScaleKey.Tutorial), TimeScaleController.TimeScale)
            );
            var views = UIManager.Instance.NavigationManager;
            await game.Until(() => views.HasViewActive(ViewConfigIds.UiNewHighScoreView));
            await game.Seconds(3.1f);
            await game.Key(Key.Enter);
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true);
            await game.Tap("Play");
            await game.Seconds(3);
            // Measured from wherever she is, so the swipe must move her one lane of 20 to the
            // right. This also shows that the new run moves and takes input.
            var before = RunSystems.Character.Motor.WorldPlacerPosition.X;
            await game.Swipe(Direction.Right);
            await game.Seconds(1);
            Assert.Equal(before + 20, RunSystems.Character.Motor.WorldPlacerPosition.X, 1);
        });

    /// <summary>The lines across the track that begin <paramref name="step"/> no longer see the runner pass.</summary>
    private static async Task Miss(GameDriver game, TutorialSteps step)
    {
        // Searches the scenes again at each call, so that the wait below notices lines that are
        // laid later.
        IEnumerable<TutorialStepTrigger> Lines() =>
            World.Current.Scenes.FindAll<TutorialStepTrigger>().Where(trigger => trigger.Step == step);
        await game.Until(() => Lines().Any(), 30);
        // Turns off the detection and leaves the lines in the scene. It reaches those present now;
        // lines laid afterwards would still see the runner.
        foreach (var line in Lines())
            line.SceneObject.GetComponent<CharacterTrigger>()!.DetectCollisions = false;
    }

    /// <summary>The tutorial's own route, played as asked at a newcomer's pace, with the board taken when offered.</summary>
    private static async Task PlayedThrough(GameDriver game)
    {
        var (sideHint, jumpHint, boardOffered) = (false, false, false);
        // The listeners are attached before Play is tapped, so call this from the menu, with the
        // first run still to begin.
        EventProvider.Tutorial_ArrowLeft.AddListener(() => sideHint = true);
        EventProvider.Tutorial_ArrowUp.AddListener(() => jumpHint = true);
        EventProvider.Tutorial_ShowStepUI.AddListener(step =>
            boardOffered |= step == TutorialSteps.RunTutorialAllowHoverboard
        );
        await game.Tap("Play");
        await JumpRollAndDodge(game, () => sideHint, () => jumpHint);
        await game.Until(() => boardOffered, 30);
        await game.Seconds(0.4f);
        await game.Key(Key.Space);
    }

    [Fact]
    public Task A_tutorial_whose_first_line_was_missed_still_ends_with_its_praise_and_is_not_taught_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Must come before Play, as the line that starts the lesson lies at the beginning of
            // the run.
            await Miss(game, TutorialSteps.RunTutorialStart);
            var praised = false;
            EventProvider.Tutorial_ShowFadeText.AddListener(key => praised |= key == RunTutorialComplete.Text);
            await PlayedThrough(game);
            await game.Until(() => praised, 40);
            // Gives the tutorial two frames after its caption to close itself.
            await game.Frames(2);

            var tutorial = RunSystems.Get<ITutorialSystem>();
            Assert.False(tutorial.IsTutorialActive(), "The tutorial goes on past its praise");
            // A finished tutorial must also stop catching crashes, or the player could not lose
            // the run.
            Assert.False(tutorial.IsReviveAllowed());
            Assert.True(AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun));
        });

    [Fact]
    public Task A_crash_once_the_last_checkpoint_has_gone_with_its_track_is_not_carried_back_to_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var rewinds = 0;
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            await game.Tap("Play");
            await JumpAndRoll(game);

            // The stretch of the last checkpoint passed goes back to the pool, which may set it down anywhere.
            var motor = RunSystems.Character.Motor;
            // Among the checkpoints that lie behind the runner, the one furthest along is the last
            // that she passed.
            var passed = World
                .Current.Scenes.FindAll<TutorialCheckpoint>()
                .Where(checkpoint => checkpoint.Transform.Position.Z < motor.WorldPlacerPosition.Z)
                .MaxBy(checkpoint => checkpoint.Transform.Position.Z)!;
            passed.GetComponentInParent<Chunk>()!.Despawn();
            Assert.True(RunSystems.Get<ITutorialSystem>().IsTutorialActive());
            // The tutorial is still active, yet it has no place left to carry her back to, so a
            // revive must be refused.
            Assert.False(RunSystems.Get<ITutorialSystem>().IsReviveAllowed());

            // Kills the runner directly, so the outcome does not depend on the track that happens
            // to lie ahead.
            RunSystems.Character.Stumble.Kill(
                new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Legs)
            );
            await game.Frames(2);
            // No rewind began and she stays dead: the crash was handled as in any other run.
            Assert.Equal(0, rewinds);
            Assert.False(RunSystems.Character.Stumble.IsAlive);
        });

    [Fact]
    public Task A_tutorial_left_unfinished_stays_with_its_mode_and_a_crash_in_another_mode_is_a_crash() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var tutorial = RunSystems.Get<ITutorialSystem>();
            await game.Mode("mysteryHurdles");
            await game.Tap("Play");
            await game.Seconds(3);
            // Makes sure that the lesson really is under way before it is abandoned.
            Assert.True(tutorial.IsTutorialActive(TutorialID.MysteryHurdle));

            // Left for a time-limited run in the middle of its lessons.
            await game.Mode("timeLimitedRun");
            Assert.False(tutorial.IsTutorialActive(), "The hurdles' lessons go on in a mode that does not teach them");
            await game.Tap("Play");
            await game.Seconds(1);
            var rewinds = 0;
            // Attached after the change of mode, so only rewinds in the time-limited run are
            // counted.
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            RunSystems.Character.Stumble.Kill(
                new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Legs)
            );
            await game.Frames(2);
            Assert.Equal(0, rewinds);
            Assert.False(RunSystems.Character.Stumble.IsAlive);

            // Not learnt yet, so its own mode teaches it again.
            await game.Mode("mysteryHurdles");
            // Leaving the mode must not have marked the lesson as learnt, so coming back starts it
            // again.
            Assert.True(tutorial.IsTutorialActive(TutorialID.MysteryHurdle));
        });

    [Fact]
    public Task A_crash_in_a_citys_first_mystery_hurdle_run_is_a_crash_and_the_lesson_waits_for_the_next_run() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Challenge("city_lumen");
            var tutorial = RunSystems.Get<ITutorialSystem>();
            // The lesson is on in this run, which is what makes an ordinary crash worth checking.
            Assert.True(tutorial.IsTutorialActive(TutorialID.MysteryHurdle));
            var rewinds = 0;
            EventProvider.Tutorial_ReviveStarted.AddListener(() => rewinds++);
            var alive = VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!;

            // Left in the middle lane, the runner meets the start's second row.
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing, 10);
            await game.Until(() => !alive.Value, 30);
            // Time enough for a rewind to show itself, and for play to resume, if one were going
            // to happen.
            await game.Seconds(4);

            Assert.Equal(0, rewinds);
            Assert.NotEqual(RunnerStates.Playing, State);
            // The lesson is still open, which is what lets the next run teach it.
            Assert.False(AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.MysteryHurdle));
        });

    [Fact]
    public Task The_tutorial_completes_once_when_its_required_steps_are_done_and_lifts_its_limits() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            var tutorial = RunSystems.Get<ITutorialSystem>();
            var completions = 0;
            // Counts the event, so that a tutorial which completes twice is caught at the end.
            tutorial.TutorialCompleted += _ => completions++;

            // The steps are set by hand and not by running across their lines, which fixes their
            // order whatever the track brings.
            foreach (var step in new[] { TutorialSteps.RunTutorialStart, TutorialSteps.RunTutorialForceJump })
                tutorial.SetCurrentTutorialStep(step);
            await game.Until(() => TimeStopped);
            await game.Swipe(Direction.Up);
            tutorial.SetCurrentTutorialStep(TutorialSteps.RunTutorialForceSlide);
            await game.Until(() => TimeStopped);
            await game.Swipe(Direction.Down);
            await game.Until(() => !TimeStopped);
            tutorial.SetCurrentTutorialStep(TutorialSteps.RunTutorialDodged);

            // The end of the board's stretch without a board goes back to ask again.
            tutorial.SetCurrentTutorialStep(TutorialSteps.RunTutorialForceHoverboard);
            await game.Seconds(2);
            // The board's stretch slows the run to about half speed under a key of its own, apart
            // from the full stops of the earlier steps.
            Assert.InRange(TimeScaleController.GetTimeScale(TimeScaleKey.HoverboardTutorial), 0.45f, 0.55f);
            EventProvider.Tutorial_EndHoverboardArea.DispatchEvent();
            await game.Until(() => State == RunnerStates.BeingMoved);
            await game.Until(() => State == RunnerStates.Playing, 10);
            // Back at the checkpoint, the runner passes the stretch's trigger a second time.
            tutorial.SetCurrentTutorialStep(TutorialSteps.RunTutorialForceHoverboard);
            await game.Key(Key.Space);
            // Calling the board must give the speed back at once, without waiting for the end of
            // the stretch.
            await game.Until(() => TimeScaleController.GetTimeScale(TimeScaleKey.HoverboardTutorial) == 1f, 2);
            // Having the board is not the end: the tutorial stays active until the closing step is
            // set.
            Assert.True(tutorial.IsTutorialActive());
            tutorial.SetCurrentTutorialStep(TutorialSteps.RunTutorialComplete);
            await game.Frames(2);
            // The challenge's ticker keeps out of the way of the caption that ends the tutorial, and comes back after.
            var ticker = OpenPages.Components<HiddenWhileTutorial>().Single().SceneObject.GetComponent<CanvasGroup>()!;
            Assert.Equal(0f, ticker.Alpha);
            // Lets the closing caption go before the ticker is looked at again.
            await game.Seconds(3.5f);
            Assert.Equal(1f, ticker.Alpha);

            Assert.Equal(1, completions);
            Assert.False(tutorial.IsTutorialActive());
            Assert.True(AppManagers.Profiles.Current.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun));
            // The tutorial's limit on speeding up must be lifted with it, or the rest of the run
            // would stay at its pace.
            Assert.True(RunSystems.Character.Motor.CanAccelerate);
        });
}
