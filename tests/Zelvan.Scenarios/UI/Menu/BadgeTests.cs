/*
 * Checks when the menu's news badges light, what they count and when they go out, on the game's
 * own buttons and on small scenes written inside the tests. Notifications are kept in
 * AppManagers.InGameNotifications under dotted paths, and a badge answers for the news beneath its
 * path or paths. The tests change that news by playing or by calling the manager directly, then
 * read the badge's text or which of its objects are active. Tests that need an earlier session
 * keep one GameInstall over two launches; the others play a single session.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class BadgeTests
{
    /// <summary>
    /// Path of the badge on the crew button; its number is read from the Count child below it.
    /// </summary>
    private const string CrewNews = "Crew/News/Generic";

    [Fact]
    public async Task The_crew_button_leads_to_the_page_of_its_news_and_seeing_both_pages_clears_it_for_good()
    {
        // Both launches share this install, so the second one starts from what the first one
        // saved.
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // One piece of news for the characters and one for the boards.
            Assert.Equal("2", game.TextOf(CrewNews + "/Count"));

            // The characters' news comes first; once it is seen, the button stands for the boards' news.
            foreach (var page in new[] { ViewConfigIds.UiCharactersPopupView, ViewConfigIds.UiBoardsPopupView })
            {
                // Checked at the start of each turn, so on the second turn it proves that seeing
                // the characters' page alone does not put the badge out.
                Assert.True(game.Shows(CrewNews));
                await game.Tap("Crew");
                await game.Wait(page);
                await game.Key(Tavlo.Engine.Input.Key.Escape);
                // The next tap and the check after the loop need the main menu in front again, so
                // the closing of the page is waited for.
                await game.Until(() =>
                    UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView
                );
            }
            Assert.False(game.Shows(CrewNews));

            // Without news it opens the characters' page.
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            // The second launch can know that the news was seen only from the save, so the session
            // must not end before it is written.
            await game.Saved();
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            // News that was cleared only in memory would light the badge again here.
            Assert.False(game.Shows(CrewNews));
        });
    }

    [Fact]
    public Task The_shop_button_counts_the_free_gifts_and_collecting_the_token_box_sees_its_news() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The two gifts are the free token box and the free lootbox; the end of the test
            // accounts for both.
            Assert.Equal("2", game.TextOf("Shop/News/Generic/Count"));

            await game.Tap("Shop");
            await game.Wait("widget_tokenBox001/Free");
            Assert.True(game.Shows("widget_tokenBox001/News/Generic"));
            await game.Tap("widget_tokenBox001/Free");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.False(game.Shows("widget_tokenBox001/News/Generic"));
            var notifications = AppManagers.InGameNotifications;
            Assert.Empty(notifications.GetNotifications(InGameNotificationsHelper.FreeTokenBoxMain(), false));
            // Comparing the whole list shows that collecting the token box took away its own entry
            // and left the lootbox's alone.
            Assert.Equal(
                [InGameNotificationsHelper.FreeLootboxNotification()],
                notifications.GetNotifications("shop", false).Select(notification => notification.Path)
            );
        });

    [Fact]
    public Task The_daily_button_counts_the_daily_challenge_and_its_meter_while_the_tour_counts_every_challenge() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var notifications = AppManagers.InGameNotifications;
            var all = notifications.GetNotifications("challenge", false).Count;
            // With only one challenge the tour's count could not be told apart from the daily
            // button's.
            Assert.True(all > 1);
            Assert.Equal(all.ToString(), game.TextOf("WorldTour/News/Generic/Count"));
            // Only the daily challenge is new to the player here: one piece of news, shown as "!".
            Assert.Equal("!", game.TextOf("Challenge/News/Generic/Count"));
            Assert.True(game.Shows("Challenge/Lit"));

            // The new entry lies under the challenge path and also belongs to the daily button, so
            // both counts rise by one: with four challenges the tour goes from 4 to 5, while the
            // daily button goes from "!" to 2. The latest possible expiry keeps it from lapsing
            // during the test.
            notifications.AddOrUpdateNotification(
                InGameNotificationsHelper.ChallengeActionPath("coinMeter"),
                UINotificationType.Generic,
                DateTime.MaxValue
            );
            await game.Until(() => game.TextOf("Challenge/News/Generic/Count") == "2");
            Assert.Equal((all + 1).ToString(), game.TextOf("WorldTour/News/Generic/Count"));
        });

    [Fact]
    public Task A_badge_over_several_paths_counts_them_together_and_stands_for_the_news_that_is_left() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var notifications = AppManagers.InGameNotifications;
            // The scene is registered under a file name and loaded below by the same name without
            // its extension. It gives one badge two paths and a separate child to show for each
            // type of news.
            ContentLibrary.Current.Add(
                "test_multi_badge.yaml",
                """
                name: Multi
                BreadcrumbNotificationNodeMultiplePaths: { indicator: $self, nodePaths: [{ path: test.a }, { path: test.b }] }
                NotificationIndicatorWidget:
                  visualTypes: [{ type: Generic, visualRoot: $Generic }, { type: Gift, visualRoot: $Gift }]
                children: [{ name: Generic }, { name: Gift }]
                """
            );
            var badge = ContentLibrary.Current.Load<SceneObject>("test_multi_badge").Clone();
            var node = badge.GetComponent<BreadcrumbNotificationNodeMultiplePaths>()!;
            // Reads the child's own switch, whatever the state of the objects above it.
            bool Looks(string type) => badge.Transform.Find(type)!.SceneObject.ActiveSelf;
            // Taken from the game's clock, so that the entries stay valid for the length of the
            // test.
            var tomorrow = AppCore.Time.UTCTime.AddDays(1);

            notifications.AddOrUpdateNotification("test.a.one", UINotificationType.Generic, tomorrow);
            notifications.AddOrUpdateNotification("test.a.two", UINotificationType.Generic, tomorrow);
            notifications.AddOrUpdateNotification("test.b.one", UINotificationType.Gift, tomorrow);
            // Three entries lie under the two paths, and the badge stands for the first one added,
            // so only the Generic child is shown.
            Assert.Equal(
                ("test.a.one", true, false),
                (node.DisplayedNotificationInstance?.Path, Looks("Generic"), Looks("Gift"))
            );

            // Once the news it stood for is seen, it stands for what is left.
            notifications.ClearNotifications("test.a");
            // Clearing test.a removes both entries beneath it. The one left is a Gift, so the
            // badge has to change its look as well as its path.
            Assert.Equal(
                ("test.b.one", false, true),
                (node.DisplayedNotificationInstance?.Path, Looks("Generic"), Looks("Gift"))
            );

            notifications.RemoveNotification("test.b.one", UINotificationType.Gift);
            // With no news left the badge stands for nothing, and both children are off.
            Assert.Equal(
                (null, false, false),
                (node.DisplayedNotificationInstance?.Path, Looks("Generic"), Looks("Gift"))
            );
        });

    [Fact]
    public Task A_button_with_a_single_and_a_wider_badge_lights_for_news_under_the_wider_one_alone() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var notifications = AppManagers.InGameNotifications;
            // The button holds one badge for a single path and one for a list of paths, and starts
            // with Unlit shown and Lit hidden, so a lit state can only come from news.
            ContentLibrary.Current.Add(
                "test_two_badge_button.yaml",
                """
                name: Button
                NotificationHighlightButton:
                  notificationNode: $One
                  notificationNodeMultiPath: $Many
                  defaultStateRoot: $Unlit
                  highlightStateRoot: $Lit
                children:
                  - { name: Unlit }
                  - { name: Lit, active: false }
                  - name: One
                    BreadcrumbNotificationNode: { indicator: $self, nodePath: test.one }
                    NotificationIndicatorWidget: { visualTypes: [{ type: Generic, visualRoot: $Generic }] }
                    children: [{ name: Generic }]
                  - name: Many
                    BreadcrumbNotificationNodeMultiplePaths: { indicator: $self, nodePaths: [{ path: test.many }] }
                    NotificationIndicatorWidget: { visualTypes: [{ type: Generic, visualRoot: $Generic }] }
                    children: [{ name: Generic }]
                """
            );
            var button = ContentLibrary.Current.Load<SceneObject>("test_two_badge_button").Clone();
            bool Shows(string path) => button.Transform.Find(path)!.SceneObject.ActiveSelf;

            notifications.AddOrUpdateNotification(
                "test.many.news",
                UINotificationType.Generic,
                AppCore.Time.UTCTime.AddDays(1)
            );
            // The news lies under test.many only: the single badge stays dark, yet the button
            // lights.
            Assert.Equal((true, false, true), (Shows("Lit"), Shows("One/Generic"), Shows("Many/Generic")));

            notifications.RemoveNotification("test.many.news", UINotificationType.Generic);
            Assert.Equal((false, true), (Shows("Lit"), Shows("Unlit")));
        });

    [Fact]
    public async Task A_first_time_badge_outlasts_UTC_midnight_on_an_open_menu()
    {
        const string Invitation = "Hoverboards/News/Generic";
        // Starts the clock ten minutes before midnight UTC, so the day changes while the menu is
        // open.
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 1, 23, 50, 0, TimeSpan.Zero));
        // The runs are played in a session of their own, and the next launch opens the menu with
        // them already behind the player.
        await install.Launch(game => game.HasPlayedRuns(3));

        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.True(game.Shows(Invitation));

            // Past midnight the badge has expired, and renewing it is a change that every badge hears of.
            await game.Until(() => AppCore.Time.UTCTime.Hour == 0, limitSeconds: 900);
            // Gives the expiry and the renewal time to happen before the badge is read.
            await game.Seconds(5);

            var path = InGameNotificationsHelper.NotificationFTUE("main.ftueHoverboards");
            var badge = AppManagers.InGameNotifications.GetNotification(path, UINotificationType.Generic);
            // The renewed badge runs to the end of the new day: once the second day has begun, it
            // expires at the start of the third. A missing badge yields null here and fails the
            // comparison.
            Assert.Equal(AppCore.Time.ClientUTCToday.AddDays(1), badge?.Expiration);
            Assert.True(game.Shows(Invitation));
        });
    }
}
