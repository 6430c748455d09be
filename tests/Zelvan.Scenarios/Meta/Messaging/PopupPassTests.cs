/*
 * Plays the game through its menu and checks which popup opens there, how soon another may follow,
 * and when a cap or a link's request is used up. A scenario either publishes a "popups" config
 * built by Popups, before the menu is first reached, or relies on the shipped data, and skips the
 * tutorial before it checks anything. Closes then dismisses a popup that came up by itself, and
 * Reappear brings the menu back so that the game looks for popups again. The scenarios read and
 * change the state of the running game through its static managers, above all the times and counts
 * in the profile's UISeen.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.Popups.Openings;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.Meta.Messaging;

public sealed class PopupPassTests
{
    private const string Update = ViewConfigIds.UiUpdateAppPopupView;
    private const string Rate = ViewConfigIds.UiRateZelvanTroversPopupView;
    private const string Deferred = ViewConfigIds.UiDeferredIapWindowPopupView;
    /// <summary>
    /// Finding this view current is how the scenarios tell that no popup is open.
    /// </summary>
    private const string Menu = ViewConfigIds.UiMainMenuView;

    [Fact]
    public Task A_pass_opens_one_popup_to_each_appearance_of_the_menu_and_the_next_waits_for_the_interval() =>
        GameInstall.PlayOnline(async game =>
        {
            game.Backend.Content.Publish(
                "popups",
                Popups(
                    interval: 600,
                    most: 2,
                    $$"""{ "type": "AppUpdate", "viewConfig": "{{Update}}" }""",
                    $$"""{ "type": "RateUs", "viewConfig": "{{Rate}}" }""",
                    $$"""{ "type": "DeferredPayment", "viewConfig": "{{Deferred}}" }"""
                )
            );
            await game.Menu();
            await game.SkipTutorial();

            // Closing the update brings the menu back, and that appearance opens the rating at
            // once: both belong to one pass of two, so the 600 seconds do not stand between them.
            await Closes(game, Update);
            await Closes(game, Rate);
            // Leaves a third popup time to open, so that finding the menu shows the pass is spent
            // and not merely that the check came early.
            await game.Seconds(3);
            Assert.Equal(Menu, CurrentView());

            // Half the interval, so nothing may open yet. The second 300 seconds, with the time
            // the steps themselves take, carry the total past 600, and the update, first in the
            // list and without a cap, opens again.
            await game.Seconds(300);
            await Reappear(game);
            Assert.Equal(Menu, CurrentView());

            await game.Seconds(300);
            await Reappear(game);
            await game.Wait(Update);
        });

    [Fact]
    public Task The_interval_holds_in_the_moment_a_popup_was_shown_and_a_clock_set_back_does_not_block() =>
        GameInstall.PlayOnline(async game =>
        {
            game.Backend.Content.Publish(
                "popups",
                Popups(interval: 600, most: 1, $$"""{ "type": "AppUpdate", "viewConfig": "{{Update}}" }""")
            );
            await game.Menu();
            await game.SkipTutorial();
            await Closes(game, Update);
            var seen = AppManagers.Profiles.Current.UISeen;

            // A screen that comes back before the clock has moved, as the menu under a popup that closes at once.
            seen.LastSeenPopupTime = AppCore.Time.UTCTime;
            // No time has passed since the last popup, and zero is less than 600 seconds, so the
            // interval must already hold.
            Assert.Empty(AppManagers.Popups.PeekEligibleViewConfigs(PopupPlacement.Pre));

            // The last popup now lies 1800 seconds in the future, as after a clock set back. If
            // that counted as being within the interval, popups would stay shut until the clock
            // caught up.
            seen.LastSeenPopupTime = AppCore.Time.UTCTime.AddMinutes(30);
            Assert.Equal([Update], AppManagers.Popups.PeekEligibleViewConfigs(PopupPlacement.Pre));
        });

    [Fact]
    public async Task A_daily_cap_opens_again_after_utc_midnight_and_a_session_cap_after_a_relaunch()
    {
        // Both launches share this install, so the second reads the profile that the first saved.
        // The clock starts three minutes before midnight UTC, and everything up to the 240 second
        // wait has to fit into those minutes, or the daily cap would open too early.
        using var install = new GameInstall
        {
            Online = true,
            Device = new VirtualDevice { Now = new DateTime(2027, 3, 1, 23, 57, 0, DateTimeKind.Utc) },
        };
        await install.Launch(async game =>
        {
            // With no interval, only the caps can hold a popup back. One popup to a pass makes the
            // update, listed first, hide the rating until the update is capped.
            game.Backend.Content.Publish(
                "popups",
                Popups(
                    interval: 0,
                    most: 1,
                    $$"""{ "type": "AppUpdate", "viewConfig": "{{Update}}", "dailyCap": 1 }""",
                    $$"""{ "type": "RateUs", "viewConfig": "{{Rate}}", "sessionCap": 1 }"""
                )
            );
            await game.Menu();
            await game.SkipTutorial();
            await Closes(game, Update);

            // That appearance spent the pass; the next one takes a new pass, in which the update is capped for today.
            await Reappear(game);
            await Closes(game, Rate);
            // Now the update is capped for the day and the rating for the session, so a new pass
            // has nothing to offer.
            await Reappear(game);
            Assert.Equal(Menu, CurrentView());

            await game.Seconds(240);
            Assert.Equal(2, AppCore.Time.UTCTime.Day);
            await Reappear(game);
            await Closes(game, Update);
            // Midnight must not lift the session cap: the update has had its one showing of the
            // new day, and the rating would open here if its count had been reset with the date.
            await Reappear(game);
            await Reappear(game);
            Assert.Equal(Menu, CurrentView());
            // The relaunch reads the counts from the saved profile, so the save must be done
            // before this launch ends.
            await game.Saved();
        });
        await install.Launch(async game =>
        {
            await game.Menu();
            // The way back to the menu may close what opened on it, so this asks what was shown.
            var seen = AppManagers.Profiles.Current.UISeen.PopupSeenInfo;
            await game.Until(() => seen[PopupType.RateUs].SessionTimesSeen == 1, what: "the rating again");
            // The update was shown once on each side of midnight, which makes two in all. Its
            // session count starts again at 0 and stays there, because the new day's showing was
            // used before the relaunch.
            Assert.Equal(
                (2, 0),
                (seen[PopupType.AppUpdate].TotalTimesSeen, seen[PopupType.AppUpdate].SessionTimesSeen)
            );
        });
    }

    [Fact]
    public Task The_rating_is_asked_for_from_the_tenth_run_and_later_means_ten_runs_on() =>
        GameInstall.PlayOnline(async game =>
        {
            game.Backend.Content.Publish(
                "popups",
                Popups(
                    interval: 0,
                    most: 1,
                    $$"""
                    { "type": "RateUs", "viewConfig": "{{Rate}}",
                      "requirements": { "data": [{ "type": "ShouldAskForRating" }] } }
                    """
                )
            );
            await game.Menu();
            await game.SkipTutorial();
            var stats = AppManagers.Profiles.Current.Stats;

            // One run short of the tenth, so the requirement fails and the pass stays empty.
            stats.TotalRuns = 9;
            await Reappear(game);
            Assert.Equal(Menu, CurrentView());

            // Twelve and not ten, to show what "later" counts from: the answer is given at run 12,
            // so the next request is due at 12 + 10 = 22, not at 20. Runs 21 and 22 then test both
            // sides of that limit.
            stats.TotalRuns = 12;
            await Reappear(game);
            await game.Wait(Rate);
            await game.Tap("Answers/Later");
            await game.Until(() => CurrentView() == Menu);
            Assert.Equal(22, AppManagers.Profiles.Current.RateApp.AskAfterRunNumber);

            stats.TotalRuns = 21;
            await Reappear(game);
            Assert.Equal(Menu, CurrentView());

            stats.TotalRuns = 22;
            await Reappear(game);
            await game.Wait(Rate);
        });

    [Fact]
    public Task A_request_from_a_link_opens_its_view_once_and_its_key_ignores_case() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Seconds(3);
            var popups = AppManagers.Popups;

            // The shipped data lists these requests; the menu takes a new pass as one arrives and opens it at once.
            Request("challenge_view");
            // The attribution is already gone when the trigger returns; from here on the popup
            // manager holds the request.
            Assert.False(
                AppCore.Instance.UserAttribution.HasAttribution(PopupManager.ExternalPopupRequestAttributionKey)
            );
            await game.Wait(ViewConfigIds.UiWorldTourView);
            Assert.False(popups.HasAnyExternalPopupRequests());
            await game.Key(Key.Escape);
            await game.Wait(Menu);

            // After the data's minute between popups, a promotion that does not run opens nothing, and its request is
            // used up all the same.
            await game.Seconds(61);
            // The part before the colon is the request's key and the part after it its argument,
            // so this is kept under "promotion_view" with "spring_sale".
            Request("promotion_view:spring_sale");
            Assert.Equal("spring_sale", popups.GetExternalPopupRequest("Promotion_View"));
            await Reappear(game);
            await game.Until(() => !popups.HasAnyExternalPopupRequests(), what: "the request to be used");
            Assert.Equal(Menu, CurrentView());

            await game.Seconds(61);
            Request("mailbox_view");
            await game.Wait(ViewConfigIds.UiMailboxView);
            await game.Key(Key.Escape);
            await game.Wait(Menu);

            await game.Seconds(61);
            Request("offers_view");
            // A request without a colon has a null argument, so a null from
            // GetExternalPopupRequest does not mean that no request is held;
            // HasExternalPopupRequest answers that.
            Assert.True(popups.HasExternalPopupRequest("OFFERS_VIEW"));
            Assert.Null(popups.GetExternalPopupRequest("offers_view"));
            await game.Wait(ViewConfigIds.UiStoreView);
            Assert.False(popups.HasAnyExternalPopupRequests());
        });

    [Fact]
    public Task A_check_whose_pass_an_advert_dropped_opens_nothing_and_the_next_appearance_looks_again() =>
        GameInstall.Play(async game =>
        {
            ScriptedAdProvider.Register();
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            network.Interstitials.ForEach(ad => ad.Close());
            await game.Seconds(3);
            // Shows one popup first, so that the minute between popups is running when the mailbox
            // is requested.
            Request("challenge_view");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            await game.Key(Key.Escape);
            await game.Wait(Menu);
            await game.Seconds(2);

            // Within the data's minute between popups, the pass that a link request takes is empty. An advert closes
            // before the check looks, which drops that pass, and then the minute is as good as over.
            AppManagers.Popups.AddOrReplaceExternalPopupRequest(
                PopupOpeningExternalMailbox.ExternalPopupRequestKey,
                null
            );
            // The order matters. The advert must close while the minute still holds, so that the
            // pass it drops is the empty one. Only then is the last popup moved two minutes back,
            // past the limit, so that a check which wrongly took a fresh pass would open the
            // mailbox and fail the scenario.
            network.Closed(rewarded: true);
            AppManagers.Profiles.Current.UISeen.LastSeenPopupTime -= TimeSpan.FromMinutes(2);
            await game.Seconds(2);
            // The check finds no pass and opens nothing from a fresh one; the request waits for the next appearance.
            Assert.Equal(Menu, CurrentView());
            Assert.True(
                AppManagers.Popups.HasExternalPopupRequest(PopupOpeningExternalMailbox.ExternalPopupRequestKey)
            );

            await Reappear(game);
            await game.Wait(ViewConfigIds.UiMailboxView);
        });

    private static void Request(string value) =>
        AppCore.Instance.UserAttribution.FakeTrigger(
            new Dictionary<string, string> { [PopupManager.ExternalPopupRequestAttributionKey] = value }
        );

    /// <summary>
    /// Each entry of pre is a whole JSON object, joined into the list in the order given, which is
    /// also the order in which popups get their turn. The other two lists stay empty, so popups
    /// come from this one only.
    /// </summary>
    private static string Popups(int interval, int most, params string[] pre) =>
        $$"""
            { "popupIntervalSeconds": {{interval}}, "maxPopupsPerTime": {{most}},
              "preInterstitialPopups": [{{string.Join(",", pre)}}], "postInterstitialPopups": [], "endRunPopups": [] }
            """;

    private static string? CurrentView() => UIManager.Instance.NavigationManager.CurrentViewId;

    /// <summary>
    /// The view must come up by itself, or the wait fails. Another popup may be open on return, as
    /// the last second gives the menu time to bring up the next one.
    /// </summary>
    private static async Task Closes(GameDriver game, string view)
    {
        await game.Wait(view);
        await game.Seconds(1);
        await game.Key(Key.Escape);
        await game.Until(() => CurrentView() == Menu, what: $"{view} to close");
        await game.Seconds(1);
    }

    /// <summary>The menu is prepared again once the crew's page on top of it closes.</summary>
    private static async Task Reappear(GameDriver game)
    {
        // Needs the menu on top, since it taps a button there.
        await game.Tap("Crew");
        // The crew button opens the characters' page or, while only boards are news, the boards'.
        await game.Until(
            () => CurrentView() is ViewConfigIds.UiCharactersPopupView or ViewConfigIds.UiBoardsPopupView,
            what: "the crew's page"
        );
        await game.Wait(CurrentView()!);
        await game.Key(Key.Escape);
        await game.Until(() => CurrentView() == Menu, what: "the menu");
        // Gives a popup time to open, so a caller that still finds the menu can take it that none
        // was due.
        await game.Seconds(2);
    }
}
