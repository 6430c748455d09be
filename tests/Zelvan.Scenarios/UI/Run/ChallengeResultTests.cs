/*
 * Plays runs of city challenges and checks what the run and its result show of the challenge, and
 * where the player can go from there. Gullhaven, free to enter, is played until the revive and on
 * to the result, or only until its banner shows. Lumen, whose access is bought, is quit early
 * through a shared helper, since those tests need just the result view. Changes to a challenge are
 * made before its run starts, while the progress bar is forced into its states on the result
 * itself.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Progress;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Scenarios.Runner.Rules;

namespace Zelvan.Scenarios.UI.Run;

public sealed class ChallengeResultTests
{
    [Fact]
    public Task A_city_challenge_shows_its_head_over_the_revive_and_the_result_and_home_leaves_the_city_for_the_main_menu_it_came_from() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Challenge("city_gullhaven");
            await game.Tap("Play");
            // Nothing steers the runner after Play, so the revive comes when the run fails by
            // itself; the long limit leaves room for that.
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);
            Assert.Equal("Gullhaven", game.TextOf("ChallengeHeader/Texts/Title"));

            await RunAgain.ToTheResult(game);
            Assert.Equal("Gullhaven", game.TextOf("ChallengeHeader/Texts/Title"));
            Assert.True(game.Shows("LeaveCity"));
            // Gullhaven's challenge is free to enter, so it needs no access that could run out.
            Assert.True(game.Shows("Actions/Play"));
            // PlayInCity is the button for a city with bought access that still runs, as the Lumen
            // test below shows; here Actions/Play takes its place.
            Assert.False(game.Shows("PlayInCity") || game.Shows("CityExpired"));
            Assert.False(game.Shows("Ranking"));
            Assert.True(game.Shows("ChallengeProgress"));
            Assert.False(game.Shows("SeasonProgress"));

            await game.Tap("Content/Close");
            // The menu alone is not enough to wait for: the checks below need the scene loading to
            // be finished as well.
            await game.Until(() => !SceneLoading.Instance.Loading && game.Shows(ViewConfigIds.UiMainMenuView), 60);
            await game.Seconds(1);
            Assert.Equal(ViewConfigIds.UiMainMenuView, UIManager.Instance.NavigationManager.CurrentViewId);
            // Leaving the city may leave no challenge info, info without a challenge, or the
            // default challenge. The pattern accepts all three and fails only for a challenge that
            // is not the default.
            Assert.True(AppManagers.Scenes.GetInfo<ChallengeInfo>()?.Challenge is null or { Default: true });
        });

    [Fact]
    public Task A_city_challenge_that_counts_coins_names_coins_on_its_banner_in_the_run() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var challenge = AppManagers.Challenges.GetChallenge("city_gullhaven")!;
            // Changed before the run is started, so the banner is made for a challenge that
            // already counts coins.
            challenge.SuccessParameter = ChallengeSuccessParameter.Coins;
            await game.Challenge("city_gullhaven");
            await game.Tap("Play");
            await game.Until(() => game.Shows("Objective/Words"), 30);
            // Only the start is compared, since the rest depends on the challenge's progress.
            Assert.StartsWith("Coins for the next reward: ", game.TextOf("Objective/Words"));
        });

    [Fact]
    public Task A_city_whose_bought_access_still_runs_offers_to_run_again_with_the_time_on_one_line_below_the_label() =>
        GameInstall.Play(async game =>
        {
            await QuitALumenRun(game);
            await game.Seconds(2);

            Assert.True(game.Shows("PlayInCity"));
            // Hours and minutes with a single space between them, as in 3h 20m; a time without its
            // hours would not match.
            Assert.Matches(@"^\d+h \d+m$", game.TextOf("PlayInCity/Left/Time"));
            var labels = ScreenSearch
                .Find("PlayInCity")[0]
                .GetComponentsInChildren<TextLabel>()
                .Where(label => label.SceneObject.ActiveInHierarchy)
                .ToList();
            Assert.Empty(labels.SelectMany(label => label.FindProblems()));
            // Single also demands that the button shows exactly one active label besides Time, so
            // adding another label fails here before any overlap is measured.
            var words = labels.Single(label => label.Name != "Time").Rect.GetScreenRect();
            var chip = ((RectTransform)ScreenSearch.Find("PlayInCity/Left")[0]).GetScreenRect();
            Assert.False(words.Overlaps(chip), $"{words} overlaps {chip}");
        });

    [Fact]
    public Task The_challenge_bar_opens_the_challenge_popup_only_while_it_has_progress_to_show() =>
        GameInstall.Play(async game =>
        {
            await QuitALumenRun(game);
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);
            var bar = ScreenSearch.Find("ChallengeProgress")[0].GetComponent<ChallengeProgressWidget>()!;

            // The state is forced so that one and the same bar can be tapped without progress and
            // then with it.
            bar.ForceVisualState(ProgressVisualState.NoData);
            await game.Tap("ChallengeProgress");
            // The popup's absence proves something only after it has had time to open, hence the
            // second's wait.
            await game.Seconds(1);
            Assert.False(game.Shows(ViewConfigIds.UiGenericChallengePopupView));

            bar.ShowProgress();
            // Makes sure that the second tap tests the other case; were the bar still at NoData,
            // the wait below would fail for a less obvious reason.
            Assert.NotEqual(ProgressVisualState.NoData, bar.VisualState);
            await game.Tap("ChallengeProgress");
            await game.Wait(ViewConfigIds.UiGenericChallengePopupView);
        });

    // A run of the Lumen challenge, quit from its pause a few seconds in, to the result it leaves.
    private static async Task QuitALumenRun(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Challenge("city_lumen");
        await game.Tap("Play");
        // The run has to be under way before Escape can pause it.
        await game.Seconds(3);
        await game.Key(Key.Escape);
        await game.Tap("Quit");
        // The negative answer is the one that goes through with quitting: the result view follows
        // it.
        await game.Tap("Answers/Negative");
        await game.Wait(ViewConfigIds.UiEndRunView);
    }
}
