/*
 * Plays whole runs through a game driver and checks the views around them: banners, pause and
 * countdown, revive offer, new best, result, missions overlay and the boosts offered in a run.
 * Tests steer with taps, keys and dispatched events, then read the navigation history, open pages,
 * shared variables and labels on screen. Much of what they check is timing, so the order of waits
 * and inputs matters. The private helpers bring a game to a state that several tests start from,
 * such as the second run's revive offer or the missions overlay.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Backgrounds;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Game.UI.Run.HighScore;
using Zelvan.Game.UI.Run.Revive;
using Zelvan.Scenarios.Runner;
using Zelvan.Scenarios.Runner.Rules;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Run;

public sealed class RunViewTests
{
    /// <summary>
    /// Looked up on each use, because the manager belongs to the game that the current test
    /// launched.
    /// </summary>
    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    /// <summary>
    /// Counts the emitters beneath a ring, which is how the new best test tells a ring that has
    /// stars from one that has none.
    /// </summary>
    private static int Stars(BackgroundCylinderParticles ring) =>
        ring.GetComponentsInChildren<ParticleEmitter>().Length;

    /// <summary>
    /// One game shows three banners in turn: over the run, the menu and the settings page. The
    /// pauses of three seconds let one banner go before the next, since ShownBanner accepts exactly
    /// one active dropdown.
    /// </summary>
    [Fact]
    public Task A_banner_rises_at_the_foot_over_a_run_or_a_page_clear_of_their_score_and_title_and_drops_from_the_top_over_the_menu() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await game.Seconds(2);

            EventProvider.Ui_DropdownShown.DispatchEvent("Well run");
            await game.Seconds(1);
            var banner = ShownBanner();
            foreach (
                var piece in new[] { "slice_Run/Score", "slice_Run/Coins", "slice_Run/Multiplier", "slice_Run/Pause" }
            )
                Assert.False(banner.Overlaps(OnScreen(piece)), $"The banner lies over {piece}");
            // The score stands at the top of the screen, whose foot is at 0.
            var top = OnScreen("slice_Run/Score").YMax;
            // The top edge of the score stands in for the height of the screen. If it lies at
            // 1600, the banner's upper edge must stay below 400 here, and over the menu its lower
            // edge must be above 800.
            Assert.True(banner.YMax < top / 4, "The banner rises at the foot of the screen");

            await game.Seconds(3);
            await game.Menu();
            EventProvider.Ui_DropdownShown.DispatchEvent("Welcome back");
            await game.Seconds(1);
            // Uses the height measured during the run, as the score is not on the menu to be
            // measured again.
            Assert.True(ShownBanner().Y > top / 2, "Over the menu the banner drops from the top");

            await game.Seconds(3);
            await game.Tap("Bar/Settings");
            await game.Wait(ViewConfigIds.UiSettingsView);
            EventProvider.Ui_DropdownShown.DispatchEvent("Saved");
            await game.Seconds(1);
            Assert.False(
                ShownBanner().Overlaps(OnScreen("slice_Settings/Title")),
                "The banner lies over the page's title"
            );

            // Measures the first image inside the dropdown rather than the dropdown itself, so the
            // rectangle is that of the drawn banner. Single throws when no dropdown is active or
            // when two are.
            static Rect ShownBanner() =>
                (
                    (RectTransform)
                        World
                            .Current.Scenes.FindAll<BaseDropdown>()
                            .Single(dropdown => dropdown.SceneObject.ActiveInHierarchy)
                            .GetComponentInChildren<Image>()!
                            .Transform
                ).GetScreenRect();

            // Takes the first match. A name that finds nothing fails at the index instead of
            // passing as an empty rectangle.
            static Rect OnScreen(string name) => ((RectTransform)ScreenSearch.Find(name)[0]).GetScreenRect();
        });

    /// <summary>
    /// Covers the pages whose buttons sit at the foot, where a rising banner could hide them: the
    /// result's three actions and the shop's two tabs.
    /// </summary>
    [Fact]
    public Task A_banner_over_the_result_or_the_shop_lies_clear_of_their_buttons_at_the_foot() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await RunAgain.DeclineTheOfferToTheResult(game);
            await AssertBannerClearOf("Actions/Home", "Actions/Boosts", "Actions/Play");

            await game.Seconds(3);
            await game.Menu();
            await game.Tap("BottomBar/Shop");
            await game.Wait(ViewConfigIds.UiStoreView);
            await AssertBannerClearOf("Tabs/OffersTab", "Tabs/StoreTab");

            // Raises a fresh banner and gives it a second to settle before measuring. Callers must
            // let the previous banner leave first, or Single finds two.
            async Task AssertBannerClearOf(params string[] buttons)
            {
                EventProvider.Ui_DropdownShown.DispatchEvent("Trophy won");
                await game.Seconds(1);
                var banner = (
                    (RectTransform)
                        World
                            .Current.Scenes.FindAll<BaseDropdown>()
                            .Single(dropdown => dropdown.SceneObject.ActiveInHierarchy)
                            .GetComponentInChildren<Image>()!
                            .Transform
                ).GetScreenRect();
                foreach (var button in buttons)
                    Assert.False(
                        banner.Overlaps(((RectTransform)ScreenSearch.Find(button)[0]).GetScreenRect()),
                        $"The banner lies over {button}"
                    );
            }
        });

    /// <summary>
    /// Follows one pause from start to end: Escape opens it, Quit asks, Stay returns to it, and
    /// Resume starts the countdown.
    /// </summary>
    [Fact]
    public Task Quitting_asks_first_and_resuming_counts_three_two_one_in_about_1_7_seconds() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            Assert.Equal("000000", game.TextOf("Score"));

            await game.Seconds(1);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiPauseView);
            await game.Tap("Quit");
            await game.Wait(ViewConfigIds.UiDialogWindowPopupView);
            await game.Tap("Stay");
            // Only the dialog may close. The pause page has to be there still, or Stay would have
            // resumed the run.
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiDialogWindowPopupView));
            Assert.True(Views.IsInHistory(ViewConfigIds.UiPauseView));

            var countdown = VariableProvider.Instance.GetBool(BoolVariableId.CountdownActive)!;
            List<int> numbers = [];
            // Subscribed before Resume is tapped, so that the first number is not missed.
            VariableProvider.Instance.GetInt(IntVariableId.PauseCountdown)!.OnChanged += numbers.Add;
            await game.Tap("Resume");
            // The clock starts when the countdown turns active, not at the tap, which keeps the
            // closing of the pause page out of the measured time.
            await game.Until(() => countdown.Value);
            var start = ZelvanTime.unscaledTime;
            Assert.False(Views.IsInHistory(ViewConfigIds.UiPauseView));
            await game.Until(() => !countdown.Value);

            Assert.InRange(ZelvanTime.unscaledTime - start, 1.6f, 1.85f);
            // Changes to zero or below are left out, as they only mark the end of the count. What
            // remains must be exactly 3, 2, 1, with no number repeated.
            Assert.Equal([3, 2, 1], numbers.Where(number => number > 0));
        });

    /// <summary>The first run offers no revive: it is there to be lost. The second, crashed, offers one.</summary>
    private static async Task ReachTheSecondRunsReviveOffer(GameDriver game)
    {
        // The result refuses to be left while it is still counting, so Play is tapped only once
        // CanLeave is true. Until the page is open, Find gives null, which the comparison treats
        // as not yet.
        await RunSteps.LoseARun(game);
        await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true);
        await game.Tap("Play");
        await game.Wait(ViewConfigIds.UiRunReviveView, 90);
    }

    /// <summary>
    /// Declining and paying are asked for in one frame, and the first must win.
    /// </summary>
    [Fact]
    public Task A_decline_holds_over_a_key_press_in_the_same_frame_and_no_keys_are_spent() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await ReachTheSecondRunsReviveOffer(game);

            var wallet = AppManagers.Profiles.Current.Wallet;
            // Keys are held in two places, the wallet and the run. Comparing the sum means that a
            // move between them does not count as spending, while a real spend shows wherever it
            // was taken from.
            var keys =
                wallet.GetCurrency(CurrencyType.Keys) + AppManagers.CoreRunner.RunSessionData.AvailableKeysForUse;
            var offer = OpenPages.Find<RunReviveScreen>()!;
            // Nothing is awaited between these two calls, so no frame passes and the second
            // arrives while the offer is still being dismissed.
            offer.Dismiss();
            offer.ReviveWithKeys();
            await game.Wait(ViewConfigIds.UiEndRunView);

            // A revive that got through would have brought the run view back.
            Assert.False(Views.IsInHistory(ViewConfigIds.UiRunView));
            Assert.Equal(
                keys,
                wallet.GetCurrency(CurrencyType.Keys) + AppManagers.CoreRunner.RunSessionData.AvailableKeysForUse
            );
        });

    [Fact]
    public Task The_run_view_reopened_for_an_advert_revive_countdown_shows_the_score_at_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await ReachTheSecondRunsReviveOffer(game);

            // The advert itself is not played here: the run hears that it was watched to the end.
            EventProvider.State_PlayerStartedReviveAd.DispatchEvent();
            // Sent after the start event, in the order a real advert would give them.
            EventProvider.State_GameReviveAdWatchSuccess.DispatchEvent();
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Frames(3);

            // Proves that the score is read during the countdown, before the run moves on and
            // could refresh the label by itself.
            Assert.True(VariableProvider.Instance.GetBool(BoolVariableId.CountdownActive)!.Value);
            var points = AppManagers.CoreRunner.RunSessionData.Points.Current.Value;
            // Without this the next check could pass on a view that was merely reset, since zero
            // points also read as "000000".
            Assert.True(points > 0);
            // The score is padded to six digits, so 1234 points read as "001234".
            Assert.Equal(
                points.ToString("D6", System.Globalization.CultureInfo.InvariantCulture),
                game.TextOf("Score")
            );
        });

    /// <summary>
    /// Two separate holds are tested: the new best ignores taps for three seconds, and the result
    /// then ignores Home until its count is over.
    /// </summary>
    [Fact]
    public Task A_new_best_waits_three_seconds_for_a_tap_and_home_waits_for_the_count() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);
            // Tapped as soon as the view is up. A second later the view must still be there, which
            // shows that the early tap was refused and not just delayed.
            await game.Tap("Continue");
            await game.Seconds(1);
            Assert.True(Views.IsInHistory(ViewConfigIds.UiNewHighScoreView));

            // The view's own backdrop settings: purple, with stars flying out.
            var best = OpenPages.Find<NewHighscoreSlice>()!;
            var purple = UIManager.Instance.Schemas.Get<ModularBackgroundColorSchema>("purple_background")!;
            Assert.Equal(
                purple.Background,
                best.GetComponentInChildren<ModularBackgroundColorReceiver>()!.GetComponent<Image>()!.Color
            );
            var rings = best.GetComponentsInChildren<BackgroundCylinderParticles>();
            // The stars must fly outwards only: six emitters in that ring and none in the inward
            // one.
            Assert.Equal(
                (6, 0),
                (
                    Stars(rings.Single(ring => ring.Name == "Outwards")),
                    Stars(rings.Single(ring => ring.Name == "Inwards"))
                )
            );

            // Together with the second above this makes three since the view opened, after which
            // the same tap is accepted.
            await game.Seconds(2);
            await game.Tap("Continue");
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiNewHighScoreView));
            var result = OpenPages.Find<EndRunSlice>()!;
            Assert.True(result.IsShowingFeedback());
            // The new best has just shown the score: the result keeps it in sight, rather than counting from zero again.
            var score = AppManagers.CoreRunner.RunSessionData.EndGamePoints.Current.Value.ToString(
                "N0",
                System.Globalization.CultureInfo.GetCultureInfo("en-US")
            );
            // Here the score is grouped, so 12345 reads as "12,345", unlike the padded figure
            // during a run.
            Assert.Equal(score, game.TextOf("Score"));
            // Calls the button's handler directly, so it is the result itself that has to refuse,
            // whatever the state of the button on screen.
            result.QuitButton_OnClicked();
            await game.Frames(5);
            Assert.True(Views.IsInHistory(ViewConfigIds.UiEndRunView));

            await game.Until(() => result.CanLeave(), 10);
            // Read again at the end, to show that the score stood still while the rest of the
            // result was counted.
            Assert.Equal(score, game.TextOf("Score"));
        });

    [Fact]
    public Task The_result_counts_a_haul_of_coins_in_plain_digits() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            var run = AppManagers.CoreRunner.RunSessionData;
            // Coins are added straight to the run's counter, to get a five-digit haul without
            // having to collect it.
            run.Coins.Current.Add(12_345);
            await RunAgain.ToTheResult(game);

            // At least, not exactly, because the run can pick up coins of its own before it ends.
            // The label is therefore compared with the run's actual total.
            Assert.True(run.TotalCoins >= 12_345);
            // The invariant format puts in no separators: 12345 stays "12345", where the score
            // would have a comma.
            Assert.Equal(
                run.TotalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
                game.TextOf("Earned/Coins/Amount")
            );
        });

    /// <summary>
    /// Follows the overlay with Enter and a tap, while the next test takes the same path with the
    /// back key.
    /// </summary>
    [Fact]
    public Task A_set_finished_in_the_run_shows_the_missions_overlay_and_the_result_frees_up_after_the_multiplier_flies() =>
        GameInstall.Play(async game =>
        {
            await FinishTheSetInARun(game);
            Assert.True(OpenPages.Find<EndRunSlice>()!.IsShowingFeedback());
            // The hint to continue appears once the overlay's feedback is done, so Enter is held
            // back until then.
            await game.Until(() => game.Shows("Continue/Hint"), 30);
            await game.Key(Key.Enter);
            // The set's reward may come in its own view, which a tap takes away.
            await game.Until(
                () =>
                    OpenPages.Find<EndRunSlice>()?.CanLeave() == true || game.Shows(ViewConfigIds.UiGeneralRewardView),
                30
            );
            // The wait above ends either with the result free or with a reward view in the way.
            // Only the second case needs the tap, and the two seconds give the view time to accept
            // it.
            if (game.Shows(ViewConfigIds.UiGeneralRewardView))
            {
                await game.Seconds(2);
                await game.Tap("Touch");
            }
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);
            // The index counts from zero, so 1 means that the first set was completed once and the
            // second is current.
            Assert.Equal(1, AppManagers.Missions.CurrentMissionSetIndex);
        });

    [Fact]
    public Task The_back_key_leaves_the_missions_overlay_only_once_its_feedback_is_done() =>
        GameInstall.Play(async game =>
        {
            await FinishTheSetInARun(game);
            // Pressed while the feedback is still running. The half second gives a wrongly
            // accepted key time to close the overlay before the check.
            await game.Key(Key.Escape);
            await game.Seconds(0.5f);
            Assert.True(Views.IsInHistory(ViewConfigIds.UiMissionsOverlayView));

            await game.Until(() => game.Shows("Continue/Hint"), 30);
            await game.Key(Key.Escape);
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiMissionsOverlayView), 5);
            // The reward view may or may not come, so it is given a limited time to appear instead
            // of being required.
            if (await ShowsSoon(game, ViewConfigIds.UiGeneralRewardView))
            {
                // Once its reward is shown, back takes the reward view away as a tap does.
                await game.Seconds(2);
                await game.Key(Key.Escape);
                await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiGeneralRewardView), 5);
            }
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);
            Assert.Equal(1, AppManagers.Missions.CurrentMissionSetIndex);
        });

    /// <summary>Plays a run in which the first set's missions are done, up to the missions overlay at its end.</summary>
    [Fact]
    public Task A_set_done_in_the_run_lights_the_pause_button_which_still_pauses() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);
            // Marks the missions at indexes 0 to 2 as bought, which completes the set in the
            // middle of the run without playing for it.
            for (var mission = 0; mission < 3; mission++)
                AppManagers.Missions.SetMissionAsPurchased(mission);
            await game.Seconds(1.5f);

            // The finished look replaces the button's usual face rather than lying over it, and
            // the tap afterwards shows that it still takes input.
            Assert.True(game.Shows("Pause/SetDone"));
            Assert.False(game.Shows("Pause/Face"));
            await game.Tap("Pause");
            await game.Wait(ViewConfigIds.UiPauseView, 5);
        });

    /// <summary>
    /// Leaves the game on the missions overlay with its feedback still running. The set is
    /// completed during the run, because the overlay comes up at that run's end, after the new best
    /// view has been passed.
    /// </summary>
    private static async Task FinishTheSetInARun(GameDriver game)
    {
        await game.PlayFromTheMenu();
        for (var mission = 0; mission < 3; mission++)
            AppManagers.Missions.SetMissionAsPurchased(mission);
        await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);
        // Just over the three seconds for which the new best refuses input. With a shorter wait,
        // Enter would be ignored and the overlay would not come.
        await game.Seconds(3.1f);
        await game.Key(Key.Enter);

        await game.Wait(ViewConfigIds.UiMissionsOverlayView, 20);
    }

    /// <summary>
    /// Answers false when the view stays away, so a caller can treat it as optional. It looks at
    /// most 120 times and once more after the last wait, so a view that arrives on the final step
    /// still counts.
    /// </summary>
    private static async Task<bool> ShowsSoon(GameDriver game, string view)
    {
        for (var frame = 0; frame < 120 && !game.Shows(view); frame++)
            await game.Frames();
        return game.Shows(view);
    }

    [Fact]
    public Task A_score_booster_is_offered_for_five_seconds_and_counts_the_multiplier_up_in_two_and_a_half() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The booster must be in the wallet before the run starts, since the button is looked
            // for as soon as the run is under way.
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.ScoreBoosters, 1, RewardOrigin.Default);
            await RunSteps.StartARun(game);
            Assert.True(game.Shows("ScoreBoosters/Press"));

            var start = 0f;
            // The count is timed from the change of tier, not from the tap. The handler is
            // attached first so that the change is not missed.
            VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!.OnChanged += _ =>
                start = ZelvanTime.unscaledTime;
            await game.Tap("ScoreBoosters/Press");
            // Read after the tap, so it is the boosted multiplier that the label has to climb to.
            // A second later the label must still be short of it, or it jumped instead of
            // counting.
            var total = "x" + AppManagers.CoreRunner.RunMultiplier.TotalValue;
            await game.Seconds(1);
            Assert.NotEqual(total, game.TextOf("Multiplier/Amount"));
            await game.Until(() => game.TextOf("Multiplier/Amount") == total, 5);
            Assert.InRange(ZelvanTime.unscaledTime - start, 2.2f, 2.7f);

            // The window starts again with each use, and closes 5 s after it.
            await game.Seconds(4);
            // The count took about 2.5 seconds and the wait adds 4, so this looks about 6.5
            // seconds after the use, well past the window of 5.
            Assert.False(game.Shows("ScoreBoosters/Press"));
        });

    /// <summary>
    /// Uses both boosts by keyboard alone and checks the tiers together each time, so a key that
    /// reaches the wrong button shows up at once.
    /// </summary>
    [Fact]
    public Task Enter_uses_the_headstart_on_offer_and_the_ring_reaches_the_score_booster_beneath_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.AddCurrency(CurrencyType.HeadStarts, 2, RewardOrigin.Default);
            wallet.AddCurrency(CurrencyType.ScoreBoosters, 1, RewardOrigin.Default);
            var headstart = VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!;
            var booster = VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!;
            await RunSteps.StartARun(game);
            Assert.Equal("2", game.TextOf("Headstarts/Count/Amount"));

            await game.Key(Key.Enter);
            await game.Frames(2);
            // Only the headstart may react to the first Enter, although the score booster is on
            // offer as well.
            Assert.Equal((1, 0), (headstart.Value, booster.Value));
            Assert.Equal("1", game.TextOf("Headstarts/Count/Amount"));

            // A click refuses the next for a quarter second. Then the first Tab lands on the main button, the
            // headstart, and the next goes on down to the score booster.
            await game.Seconds(0.5f);
            await game.Key(Key.Tab);
            await game.Key(Key.Tab);
            await game.Key(Key.Enter);
            await game.Frames(2);
            Assert.Equal((1, 1), (headstart.Value, booster.Value));
            // Each Enter costs one item: two headstarts become one, and the single score booster
            // is gone.
            Assert.Equal(
                (1, 0),
                (wallet.GetCurrency(CurrencyType.HeadStarts), wallet.GetCurrency(CurrencyType.ScoreBoosters))
            );
        });

    [Fact]
    public Task Enter_spends_the_score_booster_in_stock_beside_a_headstart_that_only_offers_a_purchase() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Once a headstart has been used, its button comes in every run, to buy more when none are left.
            wallet.MarkCurrencyAsAllowedInRun(CurrencyType.HeadStarts);
            wallet.AddCurrency(CurrencyType.ScoreBoosters, 1, RewardOrigin.Default);
            var booster = VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!;
            await RunSteps.StartARun(game);
            // Makes sure that the headstart button really is there to compete for Enter. Without
            // it the test would prove nothing about the choice between them.
            Assert.True(game.Shows("Headstarts/Press"));

            await game.Key(Key.Enter);
            await game.Frames(2);
            Assert.Equal(1, booster.Value);
            // Had Enter gone to the headstart, the view for buying more would have opened in place
            // of the booster being spent.
            Assert.False(game.Shows(ViewConfigIds.UiNotEnoughOtherCurrencyView));
        });

    [Fact]
    public Task A_speed_pad_s_burst_shows_in_the_power_stack_until_it_runs_out() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);
            // The indicator is hidden until a burst starts, so the search has to include inactive
            // objects.
            var indicator = OpenPages
                .Single<Zelvan.Game.UI.Run.InRun.GameScreen>()
                .GetComponentsInChildren<Zelvan.Game.UI.Run.InRun.PowerupIndicator>(includeInactive: true)
                .Single(candidate => candidate.SceneObject.Name == "SpeedBoost");
            Assert.False(indicator.IsShown);

            EventProvider.Powerup_ActivateSpeedBoost.DispatchEvent(0);
            await game.Frames(2);
            Assert.True(indicator.IsShown);
            // The burst is left to run out by itself. An indicator that stayed on would exceed the
            // limit.
            await game.Until(() => !indicator.IsShown, 5);
        });
}
