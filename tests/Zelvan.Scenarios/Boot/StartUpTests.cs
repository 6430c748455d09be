/*
 * Drives whole launches of the game through GameInstall and checks what a player would meet: the
 * splash, the age question, the loading screen and the menu, along with log lines and saved
 * values. The delegate given to Play, PlayOnline or Launch receives a driver; where a test alters
 * content, files or backend data, it does so before awaiting a screen, so the change is in place
 * when start-up reads it. Tests that need several launches keep one GameInstall, whose clock and
 * data folder outlast a single launch. Starts that must fail go through AssertFails, which ties
 * the step named on the splash to the log.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.App.Build;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Boot;
using Zelvan.Game.Boot.Data;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Boot.Services;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Messaging.Notifications;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Boot;

public sealed class StartUpTests
{
    [Fact]
    public Task A_first_launch_shows_the_version_and_a_tip_and_asks_the_age_after_twelve_of_the_forty_one_steps() =>
        GameInstall.Play(async game =>
        {
            await game.Wait("AgeGate");
            // Loading priority is raised while start-up is still running; the second-launch test
            // finds it back at Normal once BootstrapDone is set.
            Assert.Equal(BackgroundLoadingPriority.High, Host.BackgroundLoadingPriority);
            // A developer's build has no number of its own; one as players get it shows its number.
            Assert.Matches(@"^\d+\.\d+\.\d+$", game.TextOf("Splash/Version"));
            // The details are made by hand as a release with number 57, so a splash version of
            // 1.2.3 would have to come out as 1.2.3-57.
            Assert.Equal(
                $"{game.TextOf("Splash/Version")}-57",
                NativeSplashScreen.VersionText(new Details { BuildIdentifier = "release", BuildNumber = 57 })
            );
            Assert.NotEmpty(game.TextOf("Splash/Tip"));
            // The percentage is finished steps over 41, rounded up: 12/41 is 29.3% and shows as
            // 30%, and after the age is confirmed 13/41 is 31.7% and shows as 32%. Adding or
            // removing a step moves these figures and those in the manifest test.
            Assert.Equal("30%", game.TextOf("Splash/Progress"));

            // 12 and 13 steps of 41 are the only pair of whole steps that rounds up to these two.
            await game.Tap("AgeGate/Slider", "AgeGate/Confirm");
            await game.Wait("DataHandling");
            Assert.Equal("32%", game.TextOf("Splash/Progress"));
        });

    [Fact]
    public async Task A_second_launch_asks_nothing_and_keeps_the_date_of_install()
    {
        // One install serves three launches, so what the first one saved is there for the later
        // ones. The clock moves three days between launches, so a date written again at a later
        // start would differ from the first.
        using var install = new GameInstall();
        var first = await install.Launch(async game =>
        {
            await game.Menu();
            return Host.Preferences.GetString(BootstrapFinishProfile.DateOfInstallKey);
        });
        install.Device = install.Device with { Now = install.Device.Now.AddDays(3) };

        await install.Launch(async game =>
        {
            // The wait ends on either outcome, so a consent scene that opens by mistake fails the
            // assertion below at once instead of running into a timeout.
            await game.Until(() => BootstrapsLoader.BootstrapDone || game.World.Scenes.Find("consentflow") != null);

            Assert.True(BootstrapsLoader.BootstrapDone);
            Assert.Equal(BackgroundLoadingPriority.Normal, Host.BackgroundLoadingPriority);
            // The prefix leaves the seconds open and pins the day, hour and minute to the device's
            // clock.
            Assert.StartsWith("01/13/2027 12:00:", first);
            Assert.Equal(first, Host.Preferences.GetString(BootstrapFinishProfile.DateOfInstallKey));
            // Each of the two launches so far has added one entry to the profile's list of
            // start-up times, which shows that the profile was carried over too.
            Assert.Equal(2, AppManagers.Profiles.Current.Stats.LastBootstrapTimes.Count);
        });

        // Preferences cut short after the date lose the mark of a first start, and the date still stands.
        var preferences = Path.Combine(install.DataFolder, "preferences.json");
        // The text stops inside the second key, with no closing quote or brace, so it is not valid
        // JSON as a whole. The date can survive only if the complete pair before the cut is still
        // recovered.
        File.WriteAllText(preferences, $"{{\"{BootstrapFinishProfile.DateOfInstallKey}\": \"{first}\", \"fresh");
        install.Device = install.Device with { Now = install.Device.Now.AddDays(3) };
        await install.Launch(async game =>
        {
            await game.Until(() => BootstrapsLoader.BootstrapDone || game.World.Scenes.Find("consentflow") != null);
            Assert.Equal(first, Host.Preferences.GetString(BootstrapFinishProfile.DateOfInstallKey));
        });
    }

    [Theory]
    [InlineData("retired", true)]
    [InlineData("deprecated", false)]
    public Task The_manifest_can_stop_this_version_for_good(string lifecycle, bool stops) =>
        GameInstall.PlayOnline(async game =>
        {
            // The lifecycle is set before the first wait, so the update check already sees it. A
            // retired version is held at the notice, while a deprecated one carries on to the age
            // question.
            game.Backend.Content.SetLifecycle(lifecycle);
            await game.Until(() => game.Shows("UpdateNotice") || game.Shows("AgeGate"));
            // Either screen ends the wait above; five more seconds give the other one time to
            // appear, so the comparison of pairs proves that exactly one of them is up.
            await game.Seconds(5);

            Assert.Equal((stops, !stops), (game.Shows("UpdateNotice"), game.Shows("AgeGate")));
            // The update check is the eighth of the 41 steps.
            Assert.Equal(stops ? "18%" : "30%", game.TextOf("Splash/Progress"));
        });

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("yes", false)]
    public Task The_manifest_may_treat_every_player_as_a_child_and_a_word_that_is_no_boolean_is_ignored(
        string value,
        bool coppaOnly
    ) =>
        GameInstall.PlayOnline(async game =>
        {
            // Metadata has to be set before Menu runs the start-up that reads it. "TRUE" shows
            // that letter case does not matter; "yes" leaves the setting off and puts a line in
            // the log.
            game.Backend.Content.SetMetadata(BootstrapAdManager.ForceCoppaOnlyKey, value);
            await game.Menu();

            Assert.Equal(coppaOnly, BootstrapAdManager.BuildUserData(Log.Null).ForceCOPPAOnlyConfiguration);
            Assert.Equal(!coppaOnly, game.Log.Any(line => line.Message.Contains("is not a boolean")));
        });

    [Theory]
    [InlineData(8, NotificationsInitializationState.SkippedNumberOfSessions)]
    [InlineData(9, NotificationsInitializationState.Granted)]
    public Task The_notification_permission_is_first_asked_at_the_tenth_launch(
        int earlierLaunches,
        NotificationsInitializationState asked
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var notifications = AppManagers.DeviceNotifications;
            // This is the starting state of the first launch. The row with 8 expects the same
            // value after the request, so it shows that nothing was asked.
            Assert.Equal(NotificationsInitializationState.SkippedNumberOfSessions, notifications.GetState());

            // Setting the count stands for the earlier launches without playing them. With 8
            // behind it this would be the ninth launch and the request is skipped; with 9 it is
            // the tenth and the request goes out.
            AppManagers.Profiles.Current.Stats.NumSessions = earlierLaunches;
            await notifications.TryRequestAuthorization();

            // The desktop's notification service answers at once, and yes.
            Assert.Equal(asked, notifications.GetState());
        });

    [Fact]
    public async Task A_nearly_full_disk_only_warns()
    {
        using var install = new GameInstall { Device = new VirtualDevice { FreeDiskMegabytes = 95 } };
        await install.Launch(async game =>
        {
            await game.Until(() => game.Host.OpenAlert != null);
            Assert.Equal("Low disk space!", game.Host.OpenAlert!.Title);

            // The alert is answered before the menu is awaited; reaching the menu afterwards is
            // the proof that low space does not end the start.
            game.Host.ConfirmAlert();
            await game.Menu();
        });
    }

    [Fact]
    public Task Broken_fonts_fail_the_start_instead_of_stalling_it() =>
        GameInstall.Play(async game =>
        {
            game.AllowExceptions = true;
            // The configuration itself can be parsed, but the font it points to does not exist, so
            // the failure comes from following the reference.
            ContentLibrary.Current.Add(
                "rich_text_font_configuration.yaml",
                "{ asset: FontAssetConfiguration, font: gone }"
            );

            await AssertFails(game, "ConsentFlowLoading", "rich_text_font_configuration");
        });

    [Fact]
    public Task Shader_variants_that_cannot_be_loaded_are_skipped() =>
        GameInstall.Play(async game =>
        {
            game.AllowExceptions = true;
            ContentLibrary.Current.Add(
                "common_shader_variants.yaml",
                "{ asset: ShaderVariantCollection, variants: [gone] }"
            );

            // Unlike the broken font above, a missing variant must not stop anything: Menu has to
            // return normally, and the log line is the trace that the load was tried and given up.
            await game.Menu();
            Assert.Contains(game.Log, line => line.Message.EndsWith("Failure to load shader variants. Skipping."));
        });

    [Fact]
    public Task A_string_table_that_cannot_be_read_fails_the_start_instead_of_stalling_it() =>
        GameInstall.Play(async game =>
        {
            game.AllowExceptions = true;
            ContentLibrary.Current.Add("localization_strings_en.bytes", "garbled");

            await AssertFails(game, "ConsentFlowLoading", "Critical Loading Failure");
            // The cause checked by AssertFails is a general one, so this second look at the log
            // makes sure that the unreadable table is named as well.
            Assert.Contains(game.Log, line => line.Message.Contains("Cannot read localization_strings_en"));
        });

    [Fact]
    public Task A_profile_that_cannot_be_loaded_fails_the_start_instead_of_stalling_it() =>
        GameInstall.Play(async game =>
        {
            var settings = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "settings"));
            // The file is planted before the first launch gets going, so start-up finds a profile
            // whose key is too short and has to report it rather than wait. AssertFails ignores
            // case, so "key" also matches "Key".
            File.WriteAllText(Path.Combine(settings.FullName, "tavlo.profile.json"), """{ "Key": "short" }""");

            await AssertFails(game, "Synchronization", "key");
        });

    /// <summary>
    /// The first delegate plays a normal launch, which leaves a profile on disk; the second one
    /// spoils that profile and starts again on the same data.
    /// </summary>
    [Fact]
    public Task A_profile_file_that_refuses_to_be_read_stops_the_start_and_the_splash_says_which() =>
        GameInstall.Play(
            async game => await game.Menu(),
            async game =>
            {
                game.AllowExceptions = true;
                var identity = Path.Combine(Host.PersistentFolder, "profile", "identity.json");
                // A link cannot be created where a file already exists, so the real one is removed
                // first.
                File.Delete(identity);
                // A file that is there, and fails every read with an input/output error.
                File.CreateSymbolicLink(identity, "/proc/self/mem");

                await AssertFails(game, "Synchronization", "identity.json");
                Assert.Equal("Your progress could not be read", game.TextOf("Splash/Failure/Title"));
                Assert.Contains(identity, game.TextOf("Splash/Failure/Body"));
                // The link must still be there afterwards. Had start-up written a fresh profile
                // over what it could not read, the player's progress would be lost and this path
                // would no longer be a link to the same target.
                Assert.Equal("/proc/self/mem", new FileInfo(identity).LinkTarget);
            }
        );

    [Fact]
    public Task Broken_game_data_fails_the_start() =>
        GameInstall.PlayOnline(async game =>
        {
            // An empty list is well-formed JSON, so the data is broken by what it lacks and not by
            // its syntax. PlayOnline is needed because the content comes from the backend.
            game.Backend.Content.Publish("characters", "[]");

            await AssertFails(game, "FinishProfile", "");
        });

    [Fact]
    public Task A_runner_who_cannot_be_dressed_even_as_the_default_fails_the_start() =>
        GameInstall.Play(async game =>
        {
            game.AllowExceptions = true;
            // The silhouette stands in for a broken outfit, so both must go.
            foreach (var outfit in new[] { "tilly_default_Run", "silhouette_default_Run" })
                ContentLibrary.Current.Add($"{outfit}.yaml", "{ asset: OutfitRunConfig, visuals: gone }");

            // The step name includes the scene in parentheses, and AssertFails compares it
            // literally, so renaming the scene or the step breaks this check.
            await AssertFails(game, "SceneActivation(MainRunner)", "Could not load the default character: tilly");
        });

    [Fact]
    public Task The_loading_screen_takes_a_second_each_way_and_spells_its_label_after_three() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var screen = NativeLoadingScreen.Instance;

            // Times add up from here: at 0.6 s the screen is still coming in, at 1.1 s it is
            // ready, at 2.9 s there is no label yet, and at 3.4 s the label is partly spelled,
            // with 6 to 10 characters visible. Hiding starts a new count, with the label still
            // there at 0.9 s and gone at 1.1 s.
            screen.ShowWith(new DefaultLoadingData());
            await game.Seconds(0.6f);
            Assert.False(screen.IsReady);
            await game.Seconds(0.5f);
            Assert.True(screen.IsReady);
            await game.Seconds(1.8f);
            Assert.False(game.Shows("LoadingLabel"));
            await game.Seconds(0.5f);
            Assert.InRange(ScreenSearch.Find("LoadingLabel")[0].GetComponent<TextLabel>()!.VisibleCharacters, 6, 10);

            screen.Hide();
            await game.Seconds(0.9f);
            Assert.True(game.Shows("LoadingLabel"));
            await game.Seconds(0.2f);
            Assert.False(game.Shows("LoadingLabel"));
        });

    [Fact]
    public Task The_way_home_only_loads_from_the_home_city_and_heads_back_from_any_other() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var texts = AppManagers.Localization;
            var home = BaseRunnerSceneInfo.HomeCityId;
            Assert.Equal(texts.GetString("ui.common.loading"), new DefaultLoadingData().GetLoadingBarText());

            await game.City("saffra");
            // This guards the test itself: if saffra were the home city, there would be no other
            // city to return from and the next assertion would check the wrong case.
            Assert.NotEqual("saffra", home);
            Assert.Equal(
                texts.FormatString("ui.loading.returningTo", LocalizationHelper.GetCityName(home)),
                new DefaultLoadingData().GetLoadingBarText()
            );
        });

    [Fact]
    public Task The_menu_command_backs_out_of_open_views() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Two views are queued, so a single step back would not be enough to leave the menu
            // alone on screen, as Assert.Single demands below.
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiDataProtectionPopupView);
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiDataConsentView);

            await game.Menu();

            // A new player's menu is the first-time one, whose back key would ask to quit.
            Assert.Equal(
                ViewConfigIds.UiMainMenuFtueView,
                Assert.Single(ScreenSearch.OpenViews()).NavigationContext.ViewConfigId
            );
        });

    /// <summary>
    /// Runs the start and expects it to fail in the given step. The step must open the cause on the
    /// splash, and one and the same log line must hold both the step and the cause, so two
    /// unrelated lines cannot satisfy the check.
    /// </summary>
    private static async Task AssertFails(GameDriver game, string step, string cause)
    {
        // Menu drives the start, so it comes first; ThrowsAsync accepts exactly DriverException
        // and not a type derived from it.
        await Assert.ThrowsAsync<DriverException>(game.Menu);

        Assert.True(NativeSplashScreen.Instance!.IsShowing);
        // The failure panel may come up some time after the driver has given up, so it is waited
        // for before its text is read.
        await game.Until(() => game.Shows("Splash/Failure"));
        Assert.StartsWith($"{step}: ", game.TextOf("Splash/Failure/Cause"));
        Assert.Contains(
            game.Log,
            line =>
                line.Message.StartsWith($"Start-up failed in the step {step}")
                && line.Message.Contains(cause, StringComparison.OrdinalIgnoreCase)
        );
    }
}
