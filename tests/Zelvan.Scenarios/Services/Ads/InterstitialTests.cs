/*
 * Checks when interstitial adverts are loaded, allowed and shown, using a scripted advert network
 * whose adverts the tests close themselves. Two tests walk through menus and runs and watch what
 * the network presents; one sets caps and counters directly and asks the rules for their answer;
 * one leaves out the network and expects silence. New accounts are shown no interstitials, so the
 * tests that want some call PastTheGracePeriod first. They then replace the global caps in the
 * loaded game data, which the placement manager reads when it decides.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Services.Ads;

public sealed class InterstitialTests
{
    /// <summary>
    /// The live rules of the running game, not a copy of the test's own: assigning GlobalCaps here
    /// changes the manager's next answer. Game data must have been loaded.
    /// </summary>
    private static InterstitialsData Rules => GameDataManager.Instance.DataObject!.AdPlacements.InterstitialsData;

    private static async Task<ScriptedInterstitial> Showing(
        Zelvan.Dev.Driving.GameDriver game,
        ScriptedAdProvider network
    )
    {
        // Waits for an advert to be presented, then insists on exactly one. An advert must
        // therefore be closed before the next is awaited, or the old one is returned.
        await game.Until(() => network.Interstitials.Exists(ad => ad.Presented), 10);
        return network.Interstitials.Single(ad => ad.Presented);
    }

    // An account is spared interstitials for its first hour; after it, one is loaded for each place.
    private static async Task PastTheGracePeriod(Zelvan.Dev.Driving.GameDriver game)
    {
        // Sixty-one minutes puts the account just past its first hour. Preloading is then asked
        // for by hand, and the wait ends when all three places have a status.
        AppManagers.Profiles.Current.Identity.CreationDate = AppCore.Time.UTCTime.AddMinutes(-61);
        AppManagers.AdPlacements.PreloadMainMenuInterstitials();
        await game.Until(() => AppManagers.AdPlacements.InterstitialStatus.Count == 3);
    }

    [Fact]
    public Task Interstitials_come_before_the_results_and_back_at_the_menu_until_the_days_cap() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            var network = ScriptedAdProvider.Current!;

            // A new player's first hour brings none: none is even loaded.
            await game.Seconds(1);
            // Looks at the requests and not just at what is shown, since an advert loaded in vain
            // would also break the rule.
            Assert.DoesNotContain(network.Requests, request => request.Interstitial);
            Assert.False(AppManagers.AdPlacements.ShouldShowInterstitial("ReturnToMain"));
            await PastTheGracePeriod(game);
            // Only the day's cap of 3 can stop an advert here: -1 leaves the session open, no
            // interval is asked for, and a run of one second is long enough for the one before the
            // results.
            Rules.GlobalCaps =
            [
                new()
                {
                    SessionCap = -1,
                    DailyCap = 3,
                    MinInterval = 0,
                    EndRunCapData = new EndRunCapData { RunTimeSeconds = 1 },
                },
            ];
            Assert.Equal(
                ["ReturnToMain", "BeforeEndRun", "ReturnFromRun"],
                network.Requests.Where(request => request.Interstitial).Select(request => request.Placement)
            );

            // The first-time menu offers none; the everyday one does, when it has nothing else to show.
            await game.SkipTutorial();
            Assert.Equal("ReturnToMain", (await Showing(game, network)).PlacementName);
            (await Showing(game, network)).Close();

            // Before the results are counted, the interstitial holds the sequence until it closes.
            await RunSteps.LoseARun(game);
            var beforeResults = await Showing(game, network);
            Assert.Equal("BeforeEndRun", beforeResults.PlacementName);
            // Two seconds in which the results could have moved on; that the feedback is still
            // showing proves that they wait for the advert.
            await game.Seconds(2);
            Assert.True(RunSteps.Results!.IsShowingFeedback());
            beforeResults.Close();
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);

            // Home from the results: the menu's interstitial for a return from a run.
            await game.Tap("Home");
            var atMenu = await Showing(game, network);
            Assert.Equal("ReturnFromRun", atMenu.PlacementName);
            atMenu.Close();
            await game.Frames(2);
            // One at the menu, one before the results and one on the return make three, which uses
            // up the daily cap.
            Assert.Equal(3, AppManagers.Profiles.Current.AdPlacement.InterstitialViews.DailyShowCount);

            // The day's three are spent: the next results come with none.
            var shown = network.Interstitials.Count(ad => ad.Status != InterstitialStatus.Ready);
            await RunSteps.LoseAnotherRun(game);
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
            Assert.Equal(shown, network.Interstitials.Count(ad => ad.Status != InterstitialStatus.Ready));
        });

    [Fact]
    public Task The_interstitial_rules_weigh_caps_intervals_run_time_and_chances() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await PastTheGracePeriod(game);
            var ads = AppManagers.AdPlacements;
            var model = AppManagers.Profiles.Current.AdPlacement;
            var views = model.InterstitialViews;
            // The lower-case name finds the same placement that is asked for as BeforeEndRun
            // below, so the lookup ignores case.
            var placement = ads.GetInterstitialPlacement("beforeendrun")!;
            // The placement's own interval is set to zero so that the global one decides until a
            // case below sets it again.
            placement.MinInterval = 0;
            // Makes the given caps the only global ones and asks the real rule, so each assertion
            // tests one set of caps against the counters as they stand.
            bool Allowed(InterstitialsGlobalCapData caps)
            {
                Rules.GlobalCaps = [caps];
                return ads.ShouldShowInterstitial("BeforeEndRun");
            }
            // Each limit is open unless named, so a refusal comes from the one argument that a
            // case passes.
            InterstitialsGlobalCapData Caps(int dailyCap = -1, int minInterval = 0, int hourlyCap = -1) =>
                new()
                {
                    SessionCap = -1,
                    DailyCap = dailyCap,
                    MinInterval = minInterval,
                    HourlyCap = hourlyCap,
                };

            // Without any global caps: thirty a day, two minutes apart.
            Rules.GlobalCaps = [];
            Assert.Equal(
                (30, 120),
                (ads.GetInterstitialGlobalCapData().DailyCap, ads.GetInterstitialGlobalCapData().MinInterval)
            );

            // The last advert was 60 s ago. The global interval of 120 s refuses; a placement
            // interval of 45 s takes its place and allows, as 60 is more than 45.
            views.LastTimeShown = AppCore.Time.UTCTime.AddSeconds(-60);
            Assert.False(Allowed(Caps(minInterval: 120)));
            placement.MinInterval = 45;
            Assert.True(Allowed(Caps(minInterval: 120)));
            placement.MinInterval = 0;
            // A last show in the future, as after a clock was set back, does not hold adverts up.
            views.LastTimeShown = AppCore.Time.UTCTime.AddHours(1);
            Assert.True(Allowed(Caps(minInterval: 120)));

            // Three shown reach a cap of 3, and a cap of 0 refuses as well, unlike -1, which means
            // no cap.
            views.DailyShowCount = 3;
            Assert.False(Allowed(Caps(dailyCap: 3)));
            Assert.False(Allowed(Caps(dailyCap: 0)));
            // The day's count of 3 no longer matters, as these caps leave the day open: two in the
            // hour reach a cap of 2 but not one of 3.
            views.HourlyShowCount = 2;
            Assert.False(Allowed(Caps(hourlyCap: 2)));
            Assert.True(Allowed(Caps(hourlyCap: 3)));

            // The run's time and the chances of a run with and without adverts watched.
            AppManagers.CoreRunner.RunSessionData.TotalTime = 59.5f;
            var endRun = new EndRunCapData { RunTimeSeconds = 60 };
            var withEndRun = new InterstitialsGlobalCapData
            {
                SessionCap = -1,
                DailyCap = -1,
                EndRunCapData = endRun,
            };
            // The run lasted 59.5 s and 60 are asked for, so it falls half a second short.
            Assert.False(Allowed(withEndRun));
            // Switches the run-time condition off, so that from here the chances alone decide. The
            // same endRun object sits inside withEndRun, so changes to it apply to the next
            // question.
            endRun.RunTimeSeconds = -1;
            endRun.GroupThreshold = 3;
            endRun.InRunAdViews = 1;
            endRun.PreGroupAdWatchedChance = 1;
            endRun.PreGroupNoneAdWatchedChance = 0;
            endRun.PostGroupNoneAdWatchedChance = 1;
            // Two shown today is below the threshold of 3, so the chances before the threshold
            // apply. With no advert watched in the run that chance is 0, and the answer is no.
            views.DailyShowCount = 2;
            ads.ResetInRunViews();
            Assert.False(Allowed(withEndRun));
            // One advert watched in the run meets InRunAdViews, which switches to the chance of 1
            // for a run with adverts.
            ads.AddInRunView(nameof(AdPlacementOptionsId.ReviveWithAd));
            Assert.True(Allowed(withEndRun));
            // Three shown today reaches the threshold, so the later chances apply, and without a
            // watched advert that one is 1.
            views.DailyShowCount = 3;
            ads.ResetInRunViews();
            Assert.True(Allowed(withEndRun));

            // An even chance is drawn from the game's seeded generator, so the same seed answers the same.
            endRun.PostGroupNoneAdWatchedChance = 0.5f;
            // Seeding again before each series restarts the generator, so two series of 16 answers
            // from one seed must match.
            bool[] Draws(int seed)
            {
                GlobalRandom.Seed(seed);
                return Enumerable.Range(0, 16).Select(_ => Allowed(withEndRun)).ToArray();
            }
            var draws = Draws(7);
            Assert.Equal(draws, Draws(7));
            // Both answers have to occur; a rule that ignored the chance would pass the comparison
            // above with 16 equal values.
            Assert.Contains(true, draws);
            Assert.Contains(false, draws);

            // Rewarded views of the day can rule them out, and a show counts towards every cap.
            model.GlobalAdViewsPerDay = 4;
            Assert.False(
                Allowed(
                    new()
                    {
                        SessionCap = -1,
                        DailyCap = -1,
                        DailyAdViews = 4,
                    }
                )
            );
            (views.DailyShowCount, views.HourlyShowCount) = (0, 0);
            var now = AppCore.Time.UTCTime;
            // The show is booked without a real advert. It is the first of this session, so the
            // session, day and hour counts each go from 0 to 1, and the hour starts at the given
            // time.
            ads.InterstitialShownAt("BeforeEndRun", now);
            Assert.Equal(
                (1, 1, 1, now),
                (ads.InterstitialsSessionCount, views.DailyShowCount, views.HourlyShowCount, views.LastHourlyCapReset)
            );
        });

    [Fact]
    public Task Without_an_advert_network_nothing_is_offered_or_requested_and_only_the_missing_network_is_logged() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.WithoutCampaigns(game);
            await game.Menu();
            await game.SkipTutorial();
            Assert.False(AdManager.Instance.IsInitialized);
            Assert.True(AppManagers.AdPlacements.IsAdPlacementCapped(AdPlacementOptionsId.FreeCoins));
            Assert.False(game.Shows("DailyVideo"));

            await RunSteps.LoseARun(game);
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
            await game.Tap("Home");
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await game.Seconds(1);

            Assert.Empty(AppManagers.AdPlacements.InterstitialStatus);
            Assert.Equal(0, AppManagers.Profiles.Current.AdPlacement.InterstitialViews.DailyShowCount);
            // Inactive buttons are included so that hidden ones are found too; the check is then
            // that none is active in the hierarchy, not that none exists.
            var buttons = OpenPages.Components<AdsButtonWidget>(includeInactive: true);
            Assert.DoesNotContain(buttons, button => button.SceneObject.ActiveInHierarchy);
            // Neither request service nor provider is found, which the log tells once, at info: a build without an
            // advert network has nothing to fix, and nothing else is worth a warning.
            Assert.Equal(
                [
                    "Offline: AdManager: Could not find any valid provider!",
                    "Offline: AdManager: No provider found. Abort!",
                ],
                game.Log.Where(line => line.Source == NoBackend.ChannelName && line.Message.Contains("AdManager:"))
                    .Select(line => line.Message)
            );
            // Covers the whole log and not only the offline channel, so a warning about the
            // manager from any other source fails as well.
            Assert.DoesNotContain(
                game.Log,
                line => line.Level >= ConsoleLevel.Warning && line.Message.Contains("AdManager")
            );
        });

    [Fact]
    public Task Coming_back_from_the_shop_brings_no_interstitial_but_coming_back_from_the_crew_does() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await PastTheGracePeriod(game);
            var network = ScriptedAdProvider.Current!;
            // With every cap and interval open, including the placement's own below, only where
            // the player comes from can decide whether an advert appears.
            Rules.GlobalCaps =
            [
                new()
                {
                    SessionCap = -1,
                    DailyCap = -1,
                    MinInterval = 0,
                },
            ];
            AppManagers.AdPlacements.GetInterstitialPlacement("ReturnToMain")!.MinInterval = 0;
            await game.SkipTutorial();
            (await Showing(game, network)).Close();

            await game.Tap("Shop");
            await game.Wait(ViewConfigIds.UiStoreView);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // Time for an interstitial to appear after all; checking straight after the menu
            // returns could pass merely by being early.
            await game.Seconds(2);
            Assert.DoesNotContain(network.Interstitials, ad => ad.Presented);

            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // The contrast to the shop: the same Escape back to the menu does bring an advert, so
            // the silence before was not due to caps or a missing advert.
            Assert.Equal("ReturnToMain", (await Showing(game, network)).PlacementName);
        });
}
