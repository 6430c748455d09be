/*
 * Drives the main menu and the views reached from it, and checks which view ends up current and
 * what it shows. Navigation is queued and scenes load over several frames, so a tap or key is
 * followed by a wait for the view, and often by one for the navigator or key focus to be ready
 * before the next input. Most tests skip the tutorial first, because a new player otherwise gets
 * the first-time menu. The tests that need a backend use `PlayOnline`.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class MainMenuTests
{
    private static NavigationManager Navigator => UIManager.Instance.NavigationManager;

    [Fact]
    public Task The_menu_shows_the_best_score_and_enter_starts_a_run() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Stats.Highscore = 128460L;
            // Announces the changed score before the label is read; the two frames after it let
            // the menu redraw. The label groups thousands, so 128460 reads "128,460".
            AppManagers.Profiles.Current.Stats.NotifyChanges();
            await game.Frames(2);
            Assert.Equal("128,460", game.TextOf("Best/Score"));

            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView);
            Assert.True(AppManagers.CoreRunner.IsInActiveRun);
        });

    [Fact]
    public Task The_top_bar_shows_what_the_view_asks_and_a_gain_made_unseen_flies_in_later() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var bar = Navigator.SliceManager.TopBar!;
            Assert.True(bar.SceneObject.ActiveSelf);
            Assert.Equal(
                (true, true, true),
                (
                    game.Shows("TopMenuBar/Multiplier"),
                    game.Shows("TopMenuBar/Settings"),
                    game.Shows("TopMenuBar/Currencies")
                )
            );

            // The multiplier grows while the bar is hidden, and the bar then returns with the
            // currencies only. The flying star must wait, as its target isn't on the screen.
            bar.Hide();
            AppManagers.ScoreMultiplier.AddOrSetGainedMultiplier(1, ScoreMultiplierType.PermanentMissionSetMultiplier);
            bar.Show(TopBarElementsVisibility.ShowCurrencies);
            await game.Frames(3);
            Assert.False(game.Shows("Star/FlyTo"));

            // Now the multiplier is visible, so the gain of 1 held back until here flies in as
            // "+1" and then goes away.
            bar.Show(TopBarElementsVisibility.ShowMultiplier);
            await game.Until(() => game.Shows("Star/FlyTo"));
            await game.Seconds(0.5f);
            Assert.Equal("+1", game.TextOf("Flyer/Amount"));
            await game.Until(() => !game.Shows("Star/FlyTo"), 5);

            // Whatever bonus is still waiting to be shown comes back in `left`; 0 proves that the
            // flight used it up and won't be repeated.
            AppManagers.ScoreMultiplier.GetAndResetTemporaryBonus(out var left, out _);
            Assert.Equal(0, left);

            await game.Tap("TopMenuBar/Multiplier");
            Assert.StartsWith("Mission level 1/", game.TextOf("MultiplierTip/Card/Level"));
            // Anywhere else: the middle of the screen shows only the world.
            game.Input.Tap(game.Host.ScreenSize / 2);
            await game.Until(() => !game.Shows("MultiplierTip"));
        });

    [Fact]
    public Task The_top_bar_counts_the_hoverboards_and_a_tap_on_them_offers_more() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Set to 0 first, so that adding 12 gives exactly 12 whatever the profile started
            // with.
            wallet.SetCurrency(CurrencyType.Hoverboards, 0);
            wallet.AddCurrency(CurrencyType.Hoverboards, 12, RewardOrigin.Default);
            await game.Until(() => game.TextOf("TopMenuBar/Boards/Amount") == "12");

            await game.Tap("TopMenuBar/Boards");
            await game.Wait(ViewConfigIds.UiNotEnoughOtherCurrencyView);
            Assert.Equal(
                CurrencyType.Hoverboards,
                Navigator.CurrentViewContext!.Get<NotEnoughCurrencyStateInfo>().CurrencyType
            );
        });

    /// <summary>
    /// The warning needs six seconds offline, so it is checked on both sides: none at about 5
    /// seconds, one at about 7, and still one at about 17.
    /// </summary>
    [Fact]
    public Task Losing_the_connection_warns_once_when_the_menu_has_been_offline_for_six_seconds() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.Until(() => AppCore.Network.IsAvailable);
            // The listener is added while the network is available and before the backend stops,
            // so that no warning can slip by uncounted.
            var warnings = 0;
            EventProvider.Ui_UserWarning.AddListener(_ => warnings++);

            game.Backend.Stop();
            // Counting starts only when the game itself notices the loss, which may take a while
            // after the stop; hence the wait of up to 40.
            await game.Until(() => !AppCore.Network.IsAvailable, 40);
            await game.Seconds(5);
            Assert.Equal(0, warnings);
            await game.Seconds(2);
            Assert.Equal(1, warnings);
            await game.Seconds(10);
            Assert.Equal(1, warnings);
        });

    [Fact]
    public Task The_rankings_open_from_the_menu_on_the_top_run_and_escape_leads_back() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Rankings");
            await game.Wait(ViewConfigIds.UiTopRunAndLeaderboardsView);
            await game.Until(() => game.Shows("TopRunPage"));
            Assert.False(game.Shows("FriendsPage"));

            // The page can be visible while the navigator is still busy, so Escape waits until it
            // is ready.
            await game.Until(() => Navigator.IsReadyForNavigation);
            await game.Key(Key.Escape);
            await game.Until(() => Navigator.CurrentViewId == ViewConfigIds.UiMainMenuView);
        });

    [Fact]
    public Task Loading_the_menu_twice_leaves_one_menu_the_tutorial_s_own_while_it_is_to_be_played() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var menu = AppManagers.Scenes.GetInfo<MainMenuViewInfo>()!;

            // Two loads in a row with no wait between them, so that the second arrives before the
            // first has settled.
            menu.Load();
            menu.Load();
            await game.Until(() => Navigator is { IsReadyForNavigation: true, HasNavigationQueued: false });
            // `Assert.Single` fails on a second open view as well as on none, and hands back the
            // one view to check that it is the tutorial's menu.
            Assert.Equal(
                ViewConfigIds.UiMainMenuFtueView,
                Assert.Single(ScreenSearch.OpenViews()).NavigationContext.ViewConfigId
            );

            // With the current tutorial set cleared, the same `Load` must choose the normal menu
            // and replace the first-time one.
            RunSystems.Get<ITutorialSystem>().ClearCurrentTutorialSet();
            menu.Load();
            await game.Until(() => Navigator is { IsReadyForNavigation: true, HasNavigationQueued: false });
            Assert.Equal(
                ViewConfigIds.UiMainMenuView,
                Assert.Single(ScreenSearch.OpenViews()).NavigationContext.ViewConfigId
            );
        });

    [Fact]
    public Task A_new_player_meets_the_first_time_menu_which_gives_way_once_a_profile_from_the_cloud_has_done_the_tutorial() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            Assert.True(game.Shows(ViewConfigIds.UiMainMenuFtueView));
            Assert.False(game.Shows("Best") || game.Shows("Promotions"));

            // Marks the tutorial as done in the profile and then reports a merge, as a cloud
            // profile would. The test doesn't load the menu itself, so the change has to follow
            // from that notification.
            AppManagers.Profiles.Current.Tutorial.SkipTutorialOverride(TutorialID.FTUERun, AppCore.Time.UTCTime);
            AppManagers.Profiles.NotifyProfileMerged();
            await game.Until(() => Navigator.CurrentViewId == ViewConfigIds.UiMainMenuView);
            await game.Until(() => Navigator.IsReadyForNavigation);
            Assert.False(game.Shows(ViewConfigIds.UiMainMenuFtueView));
            Assert.True(game.Shows("Best/Score"));
        });

    /// <summary>
    /// Goes from the menu to the world tour and on to a city, then back by two Escapes: the first
    /// leads to the world tour and the second to the main menu.
    /// </summary>
    [Fact]
    public Task A_city_menu_shows_the_challenge_and_what_its_runs_count_and_back_goes_home_to_the_world_tour_it_came_from() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            await game.Challenge("city_gullhaven");
            await game.Frames(2);
            Assert.Equal("Gullhaven", game.TextOf("ChallengeHeader/Texts/Title"));
            Assert.Equal("Race along Gullhaven's quays", game.TextOf("ChallengeHeader/Texts/Subtitle"));
            var banners = game.World.Scenes.FindAll<ChallengeSuccessBanner>();
            Assert.Single(banners);
            Assert.Equal(
                "Every run on the quays counts towards Gullhaven's rewards",
                game.TextOf("SuccessBanner/Texts/Detail")
            );

            // Escape takes effect once the loading screen has faded from the city.
            await game.Until(() => !KeyFocus.Current.IsUncovering);
            await game.Key(Key.Escape);
            // Both parts are needed: the scene must have finished loading and the view must be
            // showing. Leaving a city loads a scene, hence the longer limit of 60.
            await game.Until(() => !SceneLoading.Instance.Loading && game.Shows(ViewConfigIds.UiWorldTourView), 60);
            // Holds when there is no challenge information, no challenge in it, or only the
            // default one, so the city's challenge can't linger after leaving.
            Assert.True(AppManagers.Scenes.GetInfo<ChallengeInfo>()?.Challenge is null or { Default: true });
            Assert.False(game.Shows(ViewConfigIds.UiMainMenuCityView));

            await game.Until(() => !KeyFocus.Current.IsUncovering);
            await game.Key(Key.Escape);
            await game.Until(() => game.Shows(ViewConfigIds.UiMainMenuView));
        });

    /// <summary>
    /// The counterpart to the city test: here the city was entered from the main menu, so Escape
    /// must lead straight there and not by way of the world tour.
    /// </summary>
    [Fact]
    public Task Back_from_the_daily_challenge_opened_from_the_main_menu_goes_back_to_the_main_menu() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Challenge");
            await game.Tap("Travel/Free");
            await game.Until(() => !SceneLoading.Instance.Loading && game.Shows(ViewConfigIds.UiMainMenuCityView), 60);
            await game.Until(() => !KeyFocus.Current.IsUncovering);

            await game.Key(Key.Escape);
            await game.Until(() => !SceneLoading.Instance.Loading && game.Shows(ViewConfigIds.UiMainMenuView), 60);
            // Gives any late navigation a second to happen, so the checks below see where the
            // player ends up. The history is checked too, since a world tour left in it could turn
            // up on a later step back.
            await game.Seconds(1);
            Assert.Equal(ViewConfigIds.UiMainMenuView, Navigator.CurrentViewId);
            Assert.False(Navigator.IsInHistory(ViewConfigIds.UiWorldTourView));
        });
}
