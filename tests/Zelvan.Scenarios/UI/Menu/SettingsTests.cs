/*
 * Drives the settings screen and the views opened from it, and compares what they show with the
 * settings kept in the profile. Most tests need a single launch; the two about keeping choices
 * launch one GameInstall twice, so that the second launch reads what the first one left.
 * OpenSettings is the usual way in, while the country test goes through the menu itself because it
 * has to set a country first. The tests of a cloud save row replace SignInKits.Facebook before the
 * screen opens and then set the row's status by hand, so no real network is involved.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Loopback;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Notifications;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.Meta.Social.SignIn.Facebook;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Settings;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class SettingsTests
{
    [Fact]
    public async Task Switches_volumes_and_the_language_are_kept_for_the_next_launch()
    {
        // Both launches below share this install, and with it the saved data; it is disposed only
        // when the test ends.
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await OpenSettings(game);
            await game.Tap("Sound/Switch");
            // Drags the knob to the left. The second launch accepts any volume from 0.05 to 0.95,
            // which rules out both ends without tying the test to an exact value.
            await game.Drag("MusicVolume/Slider/Knob", -120, 0);
            Assert.False(AppManagers.Profiles.Current.Settings.SoundEnabled);

            await game.Tap("Language/Change");
            await game.Tap("Deutsch");
            // Declining must leave the language alone, so English is checked once the question has
            // closed, before the same choice is made again and confirmed.
            await game.Tap("Negative");
            await game.Until(() => !game.Shows(ViewConfigIds.UiChangeLanguagePopupView));
            Assert.Equal("en", LocalizationPrefs.Language.Name);
            await game.Tap("Deutsch");
            await game.Tap("Positive");
            await game.Until(() => AppManagers.Localization.CurrentCulture.Name == "de");
            await game.Seconds(1);
            // Each Escape closes one view, first the language list and then the settings, so the
            // second waits until the first view has gone.
            await game.Key(Key.Escape);
            await game.Until(() => !game.Shows(ViewConfigIds.UiChangeLanguageView));
            await game.Seconds(1);
            await game.Key(Key.Escape);
            await game.Until(() =>
                game.Shows(ViewConfigIds.UiMainMenuView) && !game.Shows(ViewConfigIds.UiSettingsView)
            );
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            var settings = AppManagers.Profiles.Current.Settings;
            // Music was never switched, so its true value shows that only the sound switch was
            // stored as off.
            Assert.Equal((false, true), (settings.SoundEnabled, settings.MusicEnabled));
            Assert.InRange(settings.MusicVolume, 0.05f, 0.95f);
            Assert.Equal("de", AppManagers.Localization.CurrentCulture.Name);
        });
    }

    [Fact]
    public Task The_version_row_copies_the_support_text_and_a_long_press_adds_the_profile() =>
        GameInstall.Play(async game =>
        {
            await OpenSettings(game);

            await game.Tap("Footer/Version");
            // The clipboard only has to become non-empty here; the long press below needs a
            // sharper condition, as the first text is still there.
            await game.Until(() => Host.Clipboard.Length > 0);
            var simple = Host.Clipboard;
            Assert.StartsWith("System Information\n\t", simple);
            Assert.Contains("\tProfile ID: " + AppManagers.Profiles.Current.Identity.ProfileID + "\n", simple);
            Assert.DoesNotContain("Content Hash", simple);

            await game.Hold("Footer/Version", 3.2f);
            await game.Until(() => Host.Clipboard.Contains("Content Hash"));
            // Only the part before "Time Information" is compared, since the time can differ
            // between the two copies. The long press must keep that part and add to it.
            Assert.StartsWith(simple.Split("Time Information")[0], Host.Clipboard);
        });

    [Fact]
    public Task A_top_run_country_waits_for_next_week_and_choosing_it_again_takes_it_back() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            // A country near the top of the list, so that its row is on screen.
            AppManagers.Profiles.Current.TopRun.ReplaceCountry("de");
            // Read after the replacement, so it holds the country that counts this week and that
            // must stay in force through all the taps below.
            var current = AppManagers.TopRun.CurrentCountry;
            await game.Tap("Settings");
            await game.Tap("Country/Change");
            await game.Wait(ViewConfigIds.UiChangeTopRunCountryView);

            await game.Tap("France");
            Assert.Equal(
                ("fr", current),
                (AppManagers.Profiles.Current.TopRun.NextCountry, AppManagers.TopRun.CurrentCountry)
            );
            Assert.True(game.Shows("Warning/Words"));

            await game.Tap("France");
            // Taking a choice back leaves NextCountry empty, whereas choosing the current country,
            // as below, stores that country's own code. Neither brings a change, and the marks
            // confirm it for the second case.
            Assert.Equal("", AppManagers.Profiles.Current.TopRun.NextCountry);

            // Choosing the current country while another waits keeps the current one, with nothing pending.
            await game.Tap("France");
            await game.Tap("List/Germany");
            Assert.Equal(current, AppManagers.Profiles.Current.TopRun.NextCountry);
            await game.Seconds(0.5f);
            Assert.Equal((Pending: false, Leaving: false, Chosen: true), Marks(current));
        });

    /// <summary>
    /// Reads the three marks of one country's row in the open country view. Single makes the test
    /// fail if the view or the active row is missing or found twice. The marks are told by whether
    /// their Image is enabled, not by whether their object is active.
    /// </summary>
    private static (bool Pending, bool Leaving, bool Chosen) Marks(string country)
    {
        var row = ScreenSearch
            .OpenViews()
            .Single(view => view.NavigationContext.ViewConfigId == ViewConfigIds.UiChangeTopRunCountryView)
            .GetComponentsInChildren<TopRunCountryButtonWidget>()
            .Single(row => row.Data == country && row.SceneObject.ActiveInHierarchy);
        bool Enabled(string path) => row.Transform.Find(path)!.SceneObject.GetComponent<Image>()!.Enabled;
        return (Enabled("Body/Pending"), Enabled("Body/Leaving"), Enabled("Body/Tick"));
    }

    [Fact]
    public Task Reminders_turn_on_once_the_device_allows_them_and_the_cloud_save_waits_for_the_network() =>
        GameInstall.Play(async game =>
        {
            await OpenSettings(game);
            // Without a backend there are no top runs, and their country and friends' rows give their room away.
            Assert.False(game.Shows("Country") || game.Shows("Friends"));
            var settings = AppManagers.Profiles.Current.Settings;
            // They are on by default, but read as off until the device has let them through, which is not asked
            // before the tenth launch.
            Assert.True(settings.RemindersEnabled);
            Assert.Equal("Off", game.TextOf("Reminders/Status"));
            // The object named On shows while reminders read as off, and is hidden once they are
            // on, as the check after the tap confirms.
            Assert.True(game.Shows("Reminders/Switch/On"));

            // The switch asks at once, and the desktop's service says yes.
            await game.Tap("Reminders/Switch");
            await game.Until(() => game.TextOf("Reminders/Status") != "Off");
            // The setting was already true, so the first tap must not flip it; what changed is the
            // device's permission. Only the second tap, below, turns the setting itself off.
            Assert.True(settings.RemindersEnabled);
            Assert.False(game.Shows("Reminders/Switch/On"));

            await game.Tap("Reminders/Switch");
            await game.Until(() => !settings.RemindersEnabled);
            Assert.Equal("Off", game.TextOf("Reminders/Status"));

            // Offline, no provider can be reached: the section says why, or is not there when no provider is allowed.
            var anyAllowed = AppManagers.Auth.SocialIntegration.GetAllowedProviders().Count > 0;
            // Searches inactive objects too, because the whole section may be hidden.
            var cloud = game.World.Scenes.FindAll<CloudSaveFlow>(includeInactive: true).Single().Transform;
            // Looks at the whole hierarchy, so a child of a hidden section counts as not active.
            // That lets one comparison with anyAllowed cover both cases.
            bool Active(string name) => cloud.Find(name)!.SceneObject.ActiveInHierarchy;
            Assert.Equal(anyAllowed, Active("Offline"));
            Assert.False(Active("Online") || Active("Social") || Active("Games"));
        });

    [Fact]
    public async Task Reminders_turned_on_stay_on_after_a_relaunch_long_before_the_tenth()
    {
        using var device = new GameInstall();
        await device.Launch(async game =>
        {
            await OpenSettings(game);
            await game.Tap("Reminders/Switch");
            await game.Until(() => game.TextOf("Reminders/Status") != "Off");
        });
        await device.Launch(async game =>
        {
            await OpenSettings(game);
            // The automatic request is still being skipped for too few launches, so the status
            // below can only be on because the permission given in the first launch was kept.
            Assert.Equal(
                NotificationsInitializationState.SkippedNumberOfSessions,
                AppManagers.DeviceNotifications.GetState()
            );
            Assert.NotEqual("Off", game.TextOf("Reminders/Status"));
            Assert.True(AppManagers.DeviceNotifications.HasGrantedPermissions());
        });
    }

    [Fact]
    public Task A_link_that_throws_leaves_its_row_free_to_try_again() =>
        GameInstall.Play(async game =>
        {
            // Set before the settings open, with the kit not yet armed, so that the screen can be
            // built without an exception.
            SignInKits.Facebook = new FailingKit();
            await OpenSettings(game);
            var row = game
                .World.Scenes.FindAll<CloudSaveFlow>()
                .Single()
                .GetComponentsInChildren<ConnectSocialProviderWidget>(includeInactive: true)
                .Single(widget => widget.SocialProviderID == SocialProviderID.Facebook);
            // Puts the row in a state from which a link can be started, whatever the kit reported.
            row.ConnectionStatus = SocialConnectionStatus.NotConnected;

            // From here on, reading IsInitialized throws, which is how the failure reaches
            // ConnectToProvider.
            FailingKit.Armed = true;
            await Assert.ThrowsAsync<InvalidOperationException>(row.ConnectToProvider);
            // A row left at Processing would look busy for good after the exception.
            Assert.NotEqual(SocialConnectionStatus.Processing, row.ConnectionStatus);
        });

    [Fact]
    public Task A_cloud_save_row_shows_one_group_for_each_state_of_its_link() =>
        GameInstall.Play(async game =>
        {
            // As shipped there is no network to link, and the section stays hidden.
            SignInKits.Facebook = new ScriptedNetworkKit();
            await OpenSettings(game);
            var row = game
                .World.Scenes.FindAll<CloudSaveFlow>()
                .Single()
                .GetComponentsInChildren<CloudSaveProviderWidget>(includeInactive: true)
                .Single(widget => widget.SocialProviderWidget.SocialProviderID == SocialProviderID.Facebook);
            // Lists the visible groups in the order of this array, so the result can be compared
            // as text, such as "Plain Disconnected". ActiveSelf is used so that a group still
            // counts when the row around it is hidden, as it is for NotAvailable.
            string Shown() =>
                string.Join(
                    " ",
                    new[] { "Plain", "Linked", "Disconnected", "Processing", "Connected" }.Where(name =>
                        row.Transform.Find(name)!.SceneObject.ActiveSelf
                    )
                );

            (SocialConnectionStatus Status, bool Row, string Groups)[] expected =
            [
                (SocialConnectionStatus.NotAvailable, false, "Plain"),
                (SocialConnectionStatus.NotConnected, true, "Plain Disconnected"),
                (SocialConnectionStatus.Processing, true, "Plain Processing"),
                (SocialConnectionStatus.Connected, true, "Linked Connected"),
            ];
            foreach (var (status, shown, groups) in expected)
            {
                row.SocialProviderWidget.ConnectionStatus = status;
                // The status is set directly on the inner widget, so the row is told to redraw
                // before it is read.
                row.RefreshVisuals();
                // The status stands on both sides and cannot differ; it is there so that a failure
                // tells which state was wrong.
                Assert.Equal((status, shown, groups), (status, row.SceneObject.ActiveSelf, Shown()));
            }

            // While a link is made or undone the row waits, whatever it showed before.
            row.ShowInProgress();
            // The loop ended at Connected, so this also shows that "Linked Connected" gives way to
            // "Plain Processing".
            Assert.Equal((true, "Plain Processing"), (row.SceneObject.ActiveSelf, Shown()));
        });

    [Fact]
    public Task The_tune_picker_keeps_one_tune_chosen_and_a_tap_on_the_chosen_one_changes_nothing() =>
        GameInstall.Play(async game =>
        {
            await OpenSettings(game);
            await game.Tap("Track/Change");
            await game.Wait(ViewConfigIds.UiChangeMusicView);
            await game.Frames(2);
            Assert.Equal(["Tune of the city"], Chosen());

            await game.Tap("Saffron Dusk");
            // The tune labelled Saffron Dusk is stored under the id music_saffra; once it is
            // stored, two more frames let the rows redraw their ticks.
            await game.Until(() => AppManagers.Profiles.Current.Settings.SelectedMusic == "music_saffra");
            await game.Frames(2);
            Assert.Equal(["Saffron Dusk"], Chosen());

            await game.Tap("Saffron Dusk");
            // No change is expected, so there is nothing to wait for; twenty frames leave time for
            // a wrong toggle to show.
            await game.Frames(20);
            Assert.Equal(["Saffron Dusk"], Chosen());
            Assert.Equal("music_saffra", AppManagers.Profiles.Current.Settings.SelectedMusic);
        });

    /// <summary>The names of the picker's rows that show their tick.</summary>
    private static List<string> Chosen() =>
        [
            .. World
                .Current.Scenes.FindAll<SettingsRadioChoiceWidget>()
                .Where(row => row.SceneObject.ActiveInHierarchy && row.Toggle.ToggleState)
                .Where(row => row.Transform.Find("Body/Tick")!.SceneObject.ActiveSelf)
                .Select(row => row.Toggle.Label ?? ""),
        ];

    /// <summary>
    /// Returns only when the settings view is open, so callers can tap its rows at once. It must be
    /// called from inside a launch, since it starts by waiting for the menu.
    /// </summary>
    private static async Task OpenSettings(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Tap("Settings");
        await game.Wait(ViewConfigIds.UiSettingsView);
    }

    /// <summary>A device kit that breaks down in the middle of a log-in, once armed.</summary>
    private sealed class FailingKit : IFacebookKit
    {
        /// <summary>
        /// Answers everything that needs a callback, so the kit behaves like an absent one until it
        /// is armed.
        /// </summary>
        private readonly AbsentFacebookKit _absent = new();

        /// <summary>
        /// Static, so a test can arm the kit without holding the instance it gave to SignInKits;
        /// the flag is shared by all instances.
        /// </summary>
        public static bool Armed { get; set; }

        /// <summary>
        /// The only member that throws. It is a property, so the exception comes straight out of
        /// the read and not through a callback.
        /// </summary>
        public bool IsInitialized =>
            Armed ? throw new InvalidOperationException("The kit broke down.") : _absent.IsInitialized;

        public bool IsLoggedIn => false;

        public FacebookToken? Token => null;

        public void Initialize(Action onEnded) => _absent.Initialize(onEnded);

        public void SetDataProcessing(string[] options, (int Country, int State)? region = null) { }

        public void LogIn(string[] readPermissions, Action<FacebookResult> onEnded) =>
            _absent.LogIn(readPermissions, onEnded);

        public void LogOut() { }

        public void RefreshToken(Action<FacebookResult?> onEnded) => _absent.RefreshToken(onEnded);
    }
}
