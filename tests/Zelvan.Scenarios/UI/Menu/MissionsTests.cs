/*
 * Plays the missions page in the running game: skips by advert and by coins, a finished set giving
 * way to the next, and rows counting up to their goals. The tests act through taps on named
 * objects and compare what the page shows with the mission entries and the wallet held by
 * AppManagers, which some of them rewrite beforehand. Rows and views change over several frames,
 * so most steps wait on a condition before anything is asserted. OpenMissions reaches the page by
 * shortcut and hands back its component for closer reading.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Menu.Missions;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class MissionsTests
{
    [Fact]
    public Task A_skip_advert_that_cannot_be_had_or_shown_gives_way_to_the_coin_skip_at_once() =>
        GameInstall.PlayOnline(async game =>
        {
            ScriptedAdProvider.Register();
            await game.Menu();
            var network = ScriptedAdProvider.Current!;
            // Adverts left over from the start are closed, and without automatic answers a request
            // stays open until the test answers it.
            network.Interstitials.ForEach(ad => ad.Close());
            network.AutoAnswer = null;
            // The index counts from zero while the row names count from one, so 0 puts the advert
            // on Mission1.
            AppManagers.Profiles.Current.Missions.CurrentSkipWithAdsMission = 0;
            await game.Tap("Goals");
            await game.Tap("OK");
            await game.Until(() => !game.Shows(ViewConfigIds.UiMissionInfoPopupView));

            // The first row offers its skip for an advert, the others for coins.
            await game.Until(() => game.Shows("Mission1/Line/Skip/Advert/Watch"));
            Assert.Equal(
                (false, true),
                (game.Shows("Mission1/Line/Skip/Coins"), game.Shows("Mission2/Line/Skip/Coins"))
            );
            var request = network.Requests.Last(request => request.Placement == "SkipMission");
            await network.Answer(game, request, ResponseStatus.Timeout);
            await game.Frames(2);
            Assert.Equal(
                (false, true),
                (game.Shows("Mission1/Line/Skip/Advert/Watch"), game.Shows("Mission1/Line/Skip/Coins"))
            );

            // Drawn again, the row offers the advert anew; one that cannot be shown gives way too.
            await game.Tap("AchievementsTab");
            await game.Tap("MissionsTab");
            // Waiting for a second request matters: until it is made, Last would still find the
            // one already answered with Timeout.
            await game.Until(() => network.Requests.Count(request => request.Placement == "SkipMission") > 1);
            await network.Answer(
                game,
                network.Requests.Last(request => request.Placement == "SkipMission"),
                ResponseStatus.Success
            );
            await game.Tap("Mission1/Line/Skip/Advert/Watch");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            // Single also demands that no second rewarded advert is up at the same time.
            network.RewardedAds.Single(ad => ad.Presented).FailToShow();
            await game.Frames(2);
            Assert.Equal(
                (false, true),
                (game.Shows("Mission1/Line/Skip/Advert/Watch"), game.Shows("Mission1/Line/Skip/Coins"))
            );
            // Neither failure may hand out the skip for nothing.
            Assert.False(AppManagers.Missions.ActiveMissions[0].Completed);
        });

    [Fact]
    public Task Skipping_all_three_for_coins_finishes_the_set_and_the_rows_swap_to_the_next() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, 5000, RewardOrigin.Default);
            await game.Tap("Goals");
            await game.Tap("OK");
            await game.Until(() => !game.Shows(ViewConfigIds.UiMissionInfoPopupView));
            Assert.True(AppManagers.Profiles.Current.Missions.HasVisitedMissionsScreen);
            Assert.Equal("Set 1", game.TextOf("Set/Texts/Heading"));

            // Kept to tell later that the row carries a mission of the next set and not merely a
            // new heading.
            var first = game.TextOf("Mission1/Line/Progress/Goal");
            await game.Tap("Mission1/Line/Skip/Coins");
            await game.Until(() => game.Shows("Mission1/Line/Done/Tick"));
            // 5000 less one skip of 500, which also relies on the wallet starting without coins.
            Assert.Equal(4500, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins));

            await game.Tap("Mission2/Line/Skip/Coins");
            await game.Until(() => game.Shows("Mission2/Line/Done/Tick"));
            await game.Tap("Mission3/Line/Skip/Coins");

            // The set's reward may come first; the header changes only once the last row has swapped.
            bool SetTwo() => game.TextOf("Set/Texts/Heading") == "Set 2";
            // Two things can come next, the new heading or the reward view lying over the page,
            // and waiting for the heading alone would hang behind that view.
            await game.Until(() => SetTwo() || game.Shows(ViewConfigIds.UiGeneralRewardView), 20);
            // The reward view gets two seconds before the tap that dismisses it; only then can the
            // heading be waited for.
            if (!SetTwo())
            {
                await game.Seconds(2);
                await game.Tap("Touch");
                await game.Until(SetTwo, 20);
            }
            var second = game.TextOf("Mission1/Line/Progress/Goal");
            Assert.NotEqual(first, second);
            // Counted from zero, so index 1 is the set the page calls "Set 2".
            Assert.Equal(1, AppManagers.Missions.CurrentMissionSetIndex);

            // Coming back to the page after the set change still shows the new set, not the finished one.
            await game.Tap("AchievementsTab");
            await game.Tap("MissionsTab");
            await game.Seconds(1);
            Assert.Equal("Set 2", game.TextOf("Set/Texts/Heading"));
            Assert.Equal(second, game.TextOf("Mission1/Line/Progress/Goal"));
        });

    [Fact]
    public Task A_tab_tapped_while_a_finished_set_plays_out_leaves_the_page_free_to_close() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Marked as visited so that the first visit's info popup does not come between the
            // page and the play-out.
            AppManagers.Profiles.Current.Missions.SetHasVisitedMissionsScreen(true);
            // The missions are finished before the page opens, so the page has the whole play-out
            // still ahead of it.
            foreach (var entry in AppManagers.Missions.ActiveMissions)
                (entry.Progress, entry.Completed) = (entry.Goal, true);
            var missions = await OpenMissions(game);

            // The rows fill, the set changes and the multiplier flies; the other tabs are tapped all along.
            await game.Until(() => missions.InputBlocker.ActiveInHierarchy);
            for (var tap = 0; tap < 8; tap++)
            {
                // The tap is aimed at a point on the screen, so it meets whatever lies over the
                // tab there. Eight taps 0.4 seconds apart, alternating between two tabs, spread
                // over about 3.2 seconds of the play-out.
                game.Input.Tap(CentreOf(tap % 2 == 0 ? "AchievementsTab" : "QuestsTab"));
                await game.Seconds(0.4f);
            }
            // A tap may or may not have got through, so three outcomes are accepted: the reward
            // view, the new set, or the page hidden behind another tab.
            await game.Until(
                () =>
                    game.Shows(ViewConfigIds.UiGeneralRewardView)
                    || game.Shows("Set 2")
                    || !missions.SceneObject.ActiveInHierarchy,
                20
            );
            if (game.Shows(ViewConfigIds.UiGeneralRewardView))
            {
                await game.Seconds(2);
                await game.Tap("Touch");
            }
            await game.Seconds(3);
            // This is the heart of the test: a blocker or a navigation left hanging by the taps
            // would keep the view from closing, and the wait below would not be met.
            await game.Key(Key.Escape);
            await game.Until(() => CurrentView != ViewConfigIds.UiMissionsView);

            // Shown again after a visit to another tab, the page stands as the set is, and plays nothing.
            missions = await OpenMissions(game);
            await game.Tap("AchievementsTab");
            await game.Tap("MissionsTab");
            await game.Frames(4);
            Assert.False(missions.InputBlocker.ActiveInHierarchy);
            Assert.Equal(("Set 2", 1), (game.TextOf("Set/Texts/Heading"), AppManagers.Missions.CurrentMissionSetIndex));
            Assert.Contains("2/", game.TextOf("Set/Texts/Tip"));
            var rows = missions.GetComponentsInChildren<MissionDisplayWidget>();
            // An animation broken off halfway would show here, as a bar away from its entry's
            // progress or a row away from full size. The comparison relies on the widgets being
            // found in the order of ActiveMissions.
            for (var i = 0; i < rows.Length; i++)
            {
                var entry = AppManagers.Missions.ActiveMissions[i];
                Assert.Equal(entry.GetNormalizedProgress(entry.Progress), rows[i].ProgressBar.DisplayedValue, 0.01f);
                Assert.Equal(1f, rows[i].Transform.LocalScale.X, 0.01f);
            }
            await game.Tap("Close");
            await game.Until(() => CurrentView != ViewConfigIds.UiMissionsView);

            // When several objects share the name, the last one found is the one aimed at.
            static Vector2 CentreOf(string name) =>
                ((RectTransform)ScreenSearch.Find(name).Last()).GetScreenRect().Center;
        });

    [Fact]
    public Task After_the_first_visit_s_info_popup_a_finished_row_shows_done_only_once_its_count_has_reached_the_goal() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The claimed progress is set two short of the goal while the mission itself is
            // finished, so the row has a count left to play: with a goal of 20 it runs from 18 to
            // 20.
            var first = AppManagers.Missions.ActiveMissions[0];
            (first.ClaimedProgress, first.Progress, first.Completed) = (first.Goal - 2, first.Goal, true);
            var missions = await OpenMissions(game);
            await game.Until(() => CurrentView == ViewConfigIds.UiMissionInfoPopupView, 5);
            await game.Tap("Done");

            var row = missions.GetComponentsInChildren<MissionDisplayWidget>()[0];
            var goal = $"{first.Goal}/{first.Goal}";
            // Filled from inside the wait's condition below, with the count that was on show if
            // the done text came up too soon.
            var doneEarly = "";
            await game.Until(
                () =>
                {
                    if (row.CompletedText.ActiveInHierarchy && row.ProgressText.Text != goal)
                        doneEarly = row.ProgressText.Text;
                    // The wait ends only with the tick shown and the blocker gone, so the whole
                    // count has been watched by then.
                    return row.Checkmark.ActiveInHierarchy && !missions.InputBlocker.ActiveInHierarchy;
                },
                10
            );

            Assert.Equal("", doneEarly);
            Assert.Equal(goal, row.ProgressText.Text);
        });

    private static string CurrentView => UIManager.Instance.NavigationManager.CurrentViewId ?? "";

    /// <summary>
    /// The condition looks for the page only once its view is the current one, and stores what it
    /// finds. A wait that has been met therefore leaves shown filled, which is what the return
    /// leans on.
    /// </summary>
    private static async Task<MissionStatusOverview> OpenMissions(GameDriver game)
    {
        GameShortcut.Open(ShortcutLocation.Missions);
        MissionStatusOverview? shown = null;
        await game.Until(() =>
            CurrentView == ViewConfigIds.UiMissionsView
            && (shown = World.Current.Scenes.FindFirst<MissionStatusOverview>()) != null
        );
        return shown!;
    }

    [Fact]
    public Task A_coin_skip_of_another_mission_counts_towards_a_coin_spending_one() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The entries are rewritten in place, so the game counts against these goals. They are
            // set far above what the test does: 500 coins out of 10,000 cannot finish the spending
            // mission and start a change of rows.
            var entries = AppManagers.Missions.ActiveMissions;
            (MissionTarget, int)[] set =
            [
                (MissionTarget.Jump, 10_000),
                (MissionTarget.SpendCoins, 10_000),
                (MissionTarget.Roll, 10),
            ];
            for (var i = 0; i < set.Length; i++)
            {
                (entries[i].Target, entries[i].Goal) = set[i];
                (entries[i].Condition, entries[i].Progress, entries[i].ClaimedProgress, entries[i].Completed) = (
                    MissionCondition.None,
                    0,
                    0,
                    false
                );
            }
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, 5000, RewardOrigin.Default);
            await game.Tap("Goals");
            await game.Tap("OK");
            await game.Until(() => !game.Shows(ViewConfigIds.UiMissionInfoPopupView));

            await game.Tap("Mission1/Line/Skip/Coins");
            await game.Until(() => game.Shows("Mission1/Line/Done/Tick"));
            // Progress was reset to zero above, so 500 is exactly the price of the one skip. The
            // entry is right as soon as the tick shows, while the label may follow later and is
            // waited for.
            Assert.Equal(500, entries[1].Progress);
            await game.Until(() => game.TextOf("Mission2/Line/Progress/Bar/Label") == "500/10,000");
        });
}
