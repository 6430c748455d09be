/*
 * Plays the whole game from an install and checks its frame: start-up, focus and session handling,
 * scene changes, failed loads and log settings. Nearly every test runs inside GameInstall.Play,
 * goes to the menu first and then drives the game by taps, frames and waits. A scene change is
 * started through one of the scene loaders and has ended when SceneLoading.Instance.Loading is
 * false. The managers are reached through static members, so a change in one step is seen by all
 * later steps of the same test.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Driving;
using Zelvan.Game.App;
using Zelvan.Game.App.Build;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Profile;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Runner.Rules;

namespace Zelvan.Scenarios.App;

public sealed class AppFrameTests
{
    private static RunnerStates State => RunAgain.State;

    [Fact]
    public Task Start_up_boots_both_scenes_and_unloads_its_own() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();

            Assert.True(SharedSceneContext.Current!.IsActivated);
            Assert.True(AppManagers.Scenes.GetCurrentAs<MainRunnerSceneContext>()!.WorkerQueue.IsActiveAndEnabled);
            Assert.Equal(("local", 99999), (Details.Instance!.BuildIdentifier, Details.Instance.BuildNumber));
        });

    [Fact]
    public Task The_clock_sits_out_two_frames_when_the_focus_returns() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            game.World.SetFocus(false);
            game.World.SetFocus(true);
            var before = ZelvanTime.frameCount;

            await game.Frames(2);
            Assert.Equal(before, ZelvanTime.frameCount);
            await game.Frames(1);
            // The counter holds still for two frames and then catches up: the third frame brings
            // it to before + 3, so no frame is lost in the count.
            Assert.Equal(before + 3, ZelvanTime.frameCount);
        });

    [Fact]
    public Task A_session_restarts_only_out_of_focus_forgetting_its_adverts_but_not_its_views() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Settings");
            await game.Wait(ViewConfigIds.UiSettingsView);
            var session = AppManagers.Session;
            var started = session.SessionStarted;
            // A copy, so that later changes to the session's own dictionary cannot alter what it
            // is compared with.
            var seen = session.ViewWatcher.ViewSeen.ToDictionary();
            session.AdsWatcher.Data.AddInterstitialImpression("menu");

            // Ended by force while the game has the focus, the session must go on: two seconds
            // later its start is unchanged.
            session.Debug_ForceEndSession();
            await game.Seconds(2);
            Assert.Equal(started, session.SessionStarted);

            // Losing the focus measures a full stay from its start, so the forced end is forgotten.
            game.World.SetFocus(false);
            await game.Seconds(2);
            Assert.Equal(started, session.SessionStarted);

            // The same forced end, now out of focus, takes effect. The new start is read right
            // after the focus returns, without waiting for a frame.
            session.Debug_ForceEndSession();
            await game.Frames(1);
            game.World.SetFocus(true);
            Assert.True(session.SessionStarted > started);
            Assert.Equal(session.SessionStarted.AddHours(24), session.NextRestartDateTime);
            Assert.False(session.AdsWatcher.Data.HasData());
            // Guards the next check, which would also pass if both collections were empty.
            Assert.NotEmpty(seen);
            Assert.Equal(seen, session.ViewWatcher.ViewSeen);
        });

    [Fact]
    public Task A_scene_change_replaces_the_runner_scene_even_when_asked_for_twice() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var old = AppManagers.Scenes.Current!;
            var arrivals = 0;

            SceneLoadingDefault.Load(() => arrivals++);
            // Ten frames in, the first change is meant to be still under way when the second
            // request comes.
            await game.Frames(10);
            SceneLoadingDefault.Load(() => arrivals++);
            await game.Until(() => !SceneLoading.Instance.Loading);
            // Extra time in which a second load, had one been queued, would show up as another
            // arrival or another scene.
            await game.Seconds(2);

            // Both requests carry a callback that counts, and one call in total is expected.
            Assert.Equal(1, arrivals);
            Assert.True(old.IsDestroyed);
            Assert.Single(game.World.Scenes.FindAll<MainRunnerSceneContext>());
            Assert.Null(game.Host.OpenAlert);
        });

    [Fact]
    public Task Nothing_of_a_runner_scene_left_by_a_scene_change_is_still_called() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await ChangeScene(game);
            // The baseline is taken in a scene that was itself reached by a change, so it is
            // compared with scenes that arrived in the same way.
            var fresh = StaleListeners.Census();

            // A whole run and part of a second, with its crash, end views and a pause, opens and closes the run's
            // views and spawns and despawns the track; the scene then goes in the middle of the second run.
            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Dead, 60);
            await game.Until(() => State == RunnerStates.EndRun, 10);
            await RunAgain.PastTheNewBest(game);
            // Losing the focus in mid-run brings up the pause, which the tap on Resume below ends.
            await game.Focus(false);
            await game.Focus(true);
            await game.Tap("Resume");
            await game.Until(() => State == RunnerStates.Playing, 10);
            await game.Seconds(1);

            // The search itself sees a handler of the old scene that nobody took back.
            var forgotten = AppManagers.Scenes.Current!;
            // Both probes capture the old scene, which ties their handlers to it. One goes on a
            // plain event and the other on the event bus, so the search is proved on both.
            Action<ProfileModel> probe = _ => forgotten.ToString();
            ZelvanDelegate busProbe = () => forgotten.ToString();
            AppManagers.Profiles.OnProfileLoaded += probe;
            EventProvider.RunStarted.AddListener(busProbe);

            await ChangeScene(game);

            var stale = StaleListeners.InGame();
            // The probes are removed before the assertions, so a failure below does not leave them
            // attached.
            AppManagers.Profiles.OnProfileLoaded -= probe;
            EventProvider.RunStarted.RemoveListener(busProbe);
            // Collection demands exactly these two lines in this order, so any other handler left
            // by the old scene fails the test as well.
            Assert.Collection(
                stale,
                line =>
                    Assert.Contains($".{nameof(ProfileManager.OnProfileLoaded)} -> {forgotten.GetType().Name}.", line),
                line => Assert.Contains($"[{nameof(EventProvider.RunStarted)}]", line)
            );
            // States, systems and the run's hub hold no more than on the first arrival, also after a run cut short...
            Assert.Empty(Grown(fresh, StaleListeners.Census()));

            // ... and after a scene that went while the main menu showed.
            var arrived = StaleListeners.Census();
            // The scene that goes this time has seen no run, which covers what the menu alone sets
            // up.
            await ChangeScene(game);
            Assert.Empty(Grown(arrived, StaleListeners.Census()));
        });

    /// <summary>
    /// Waits until loading has ended, then two seconds more so that the new scene can settle before
    /// anything is counted.
    /// </summary>
    private static async Task ChangeScene(GameDriver game)
    {
        SceneLoadingDefault.Load();
        await game.Until(() => !SceneLoading.Instance.Loading);
        await game.Seconds(2);
    }

    /// <summary>
    /// Reports a count that differs either way, not just a higher one. A key that is new counts as
    /// 0 before: 2 turning into 3 gives "key: 2 then 3". Keys that are gone from the later census
    /// are not reported.
    /// </summary>
    private static IEnumerable<string> Grown(Dictionary<string, int> before, Dictionary<string, int> after) =>
        after
            .Where(count => count.Value != before.GetValueOrDefault(count.Key))
            .Select(count => $"{count.Key}: {before.GetValueOrDefault(count.Key)} then {count.Value}");

    [Fact]
    public Task A_change_that_names_a_view_ends_once_it_is_open_over_the_main_menu_and_loads_in_longer_frames() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var arrived = false;

            SceneLoadingDefault.Load(() => arrived = true, defaultView: ViewConfigIds.UiSettingsView);
            // Read straight after the call, with no frame between: the priority is raised at once
            // and must be back to Normal on arrival.
            Assert.Equal(BackgroundLoadingPriority.High, Host.BackgroundLoadingPriority);
            await game.Until(() => arrived);

            var navigation = UIManager.Instance.NavigationManager;
            Assert.Equal(ViewConfigIds.UiSettingsView, navigation.CurrentViewId);
            Assert.False(navigation.IsLoadingAnyView);
            // The entry below the top of the history is the main menu, so going back from the
            // settings has somewhere to lead.
            Assert.Contains("main_menu", navigation.HistoryStack[^2].ViewConfigId);
            Assert.Equal(BackgroundLoadingPriority.Normal, Host.BackgroundLoadingPriority);
        });

    [Fact]
    public Task Without_a_daily_challenge_the_way_home_takes_the_default_mode_and_route() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Removed only if there is one, so the test does not depend on whether the game has
            // set up a daily challenge.
            if (AppManagers.Challenges.GetChallenge(ChallengeInfo.DailyChallengeId) != null)
                AppManagers.Challenges.RemoveIndividualChallenge(ChallengeInfo.DailyChallengeId);
            var arrivals = 0;

            SceneLoadingDefault.Load(() => arrivals++);
            await game.Until(() => !SceneLoading.Instance.Loading);

            Assert.Equal(1, arrivals);
            Assert.Equal(
                ("default", BaseRunnerSceneInfo.DefaultRouteConfig),
                (
                    AppManagers.Scenes.GetInfo<GameModeInfo>()!.Entry.Id,
                    AppManagers.Scenes.GetInfo<BaseRunnerSceneInfo>()!.RouteConfig
                )
            );
        });

    [Fact]
    public Task A_failed_change_into_a_challenge_falls_back_to_the_runner_scene() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var data = new SceneData();
            // The challenge entry in the data sets this failure apart from the one further down,
            // where no data is given and the game quits.
            data.Add(ChallengeInfo.FromNothing());
            var failures = 0;
            List<int> travels = [];
            // Collects the load state of each city travel event in order. Single throws if an
            // event lacks that parameter or has it twice.
            AppManagers.Analytics.OnEvent += sent =>
            {
                if (sent is CityTravelDataEvent)
                    travels.Add(
                        Convert.ToInt32(sent.Parameters.Single(p => p.Key == CityTravelDataEvent.LoadState).Value)
                    );
            };

            SceneLoading.Instance.LoadScene(Scene.TODO_TutorialRunner, null, data, OnFailure: () => failures++);
            await game.Until(() => !SceneLoading.Instance.Loading);

            // One failed change calls the failure callback twice and sends two travel events, with
            // load states 0 and then 1.
            Assert.Equal(2, failures);
            Assert.Equal([0, 1], travels);
            // The scene fallen back to carries a note of the failure, and a dialog window opens
            // over it.
            Assert.NotNull(AppManagers.Scenes.GetInfo<SceneLoadFailedInfo>());
            var navigation = UIManager.Instance.NavigationManager;
            await game.Until(() => navigation.HasViewActive(ViewConfigIds.UiDialogWindowPopupView));
        });

    [Fact]
    public Task A_trip_into_a_city_challenge_names_the_city_and_marks_the_challenge_started() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var challenge = AppManagers.Challenges.GetChallenge("city_saffra")!;
            // Built before the trip and asked again after it, to compare the two texts.
            var screen = new ChallengeLoadingData(challenge);
            Assert.Equal("Off to Saffra", screen.GetLoadingBarText());
            var arrivals = 0;

            SceneLoadingChallenge.LoadChallenge(challenge, null, () => arrivals++);
            await game.Until(() => !SceneLoading.Instance.Loading);

            // The same object now gives a different text, so the text is worked out at each call
            // and not stored when it is built.
            Assert.Equal("Loading", screen.GetLoadingBarText());
            Assert.Equal((1, true), (arrivals, challenge.Accessed));
            Assert.Equal("saffra", ThemeSystem.Instance.CurrentCity);
            // The scene holds the very instance that was passed in, not a copy, so the Accessed
            // mark is seen from both sides.
            Assert.Same(challenge, AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge());
        });

    [Fact]
    public Task A_challenge_in_an_unknown_game_mode_is_not_entered_and_gives_its_price_back_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.SetCurrency(CurrencyType.Coins, 500);
            var price = new Currency(CurrencyType.Coins, 200);
            var challenge = new ChallengeInstanceData
            {
                ChallengeID = "far_city",
                GameMode = "no_such_mode",
                ParticipationCost = new() { Cost = price },
            };
            // Access is bought first, which takes the 200 from the 500 coins; without it there
            // would be nothing to give back.
            AppManagers.Challenges.Access.PurchaseChallengeAccess(challenge, price, durationHours: 1);
            Assert.Equal(300, wallet.GetCurrency(CurrencyType.Coins));
            var failures = 0;

            SceneLoadingChallenge.LoadChallenge(challenge, null, OnFailure: () => failures++);
            // A second refusal must not pay again: 300 + 200 = 500, while a double refund would
            // give 700. Both failures are reported before the call returns, as no frame is
            // awaited.
            SceneLoadingChallenge.LoadChallenge(challenge, null, OnFailure: () => failures++);

            Assert.Equal((500, 2), (wallet.GetCurrency(CurrencyType.Coins), failures));
            Assert.False(SceneLoading.Instance.Loading);
        });

    [Fact]
    public Task A_failed_change_without_a_fallback_says_why_and_quits() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();

            // Neither data nor a failure callback is given, so the failed load ends in an alert of
            // the host.
            SceneLoading.Instance.LoadScene(Scene.TODO_TutorialRunner, null, null);
            await game.Until(() => game.Host.OpenAlert != null);
            var alert = game.Host.OpenAlert!;
            Assert.Equal(("Loading failed", "Quit"), (alert.Title, alert.ConfirmLabel));
            Assert.Contains("todo_tutorialrunner", alert.Body);

            // The game stays up until the alert is confirmed, and only then quits.
            game.Host.ConfirmAlert();
            await game.Until(() => game.HasQuit);
        });

    /// <summary>
    /// The first text is valid JSON that sets a level for the channel Shop. The second is not JSON:
    /// the game must still start, with the channel left as it was.
    /// </summary>
    [Theory]
    [InlineData("""{ "Levels": { "Shop": 7 } }""", true)]
    [InlineData("Shop = 7", false)]
    public async Task A_settings_file_opens_a_log_channel(string file, bool shown)
    {
        // Without a first scene the game starts with no menu to wait for, as the test needs just
        // the log.
        using var install = new GameInstall { FirstScene = null };
        var folder = Directory.CreateDirectory(Path.Combine(install.DataFolder, "settings"));
        // Written before the launch, so the settings are in place when the game starts.
        File.WriteAllText(Path.Combine(folder.FullName, "tavlo.logging.channels.json"), file);

        var lines = await install.Launch(game =>
        {
            // The channel is made with the level Error, which holds back an Info line. The line
            // appears once if the file has opened the channel, and not at all otherwise.
            new Log(LogChannels.Console("Shop", LogLevel.Error)).Info("open");
            return Task.FromResult(game.Log.Count(line => line.Message == "Shop: open"));
        });

        Assert.Equal(shown ? 1 : 0, lines);
    }
}
