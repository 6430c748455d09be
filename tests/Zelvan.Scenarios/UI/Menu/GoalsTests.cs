/*
 * Plays the goals view in a running game: the quests (page 0), the missions (page 1) and the
 * achievements (page 2), with the season meter above the quests' rows. Tests bring the profile
 * into the state they need by direct calls, open a page, usually through OpenByShortcut, and then
 * compare the model with the widgets on screen. To see quests, QuestAccess.Reach has to come
 * before the page opens, and CloseIntroduction after it, since the first visit puts a popup over
 * the page. Many waits are cut to the length of an animation, so a change of timing there means a
 * change here.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Events.Achievements;
using Zelvan.Game.UI.Events.Meters;
using Zelvan.Game.UI.Events.Quests;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Menu.Missions;
using Zelvan.Scenarios.Meta.Progression;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class GoalsTests
{
    /// <summary>
    /// These properties look up the managers and the profile at each use, so after a relaunch they
    /// read the new session and not objects of the old one.
    /// </summary>
    private static QuestManager Quests => AppManagers.Quests;
    private static QuestModel Model => AppManagers.Profiles.Current.Quests;
    private static QuestSectionInstanceData Daily => Model.QuestInstances["daily"];
    private static int Keys => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>
    /// Takes the first match in the world, so it suits components of which one is expected. The
    /// exclamation mark checks nothing: if none exists, the test fails where the result is used.
    /// </summary>
    private static T Find<T>()
        where T : Component => World.Current.Scenes.FindFirst<T>()!;

    /// <summary>The goals on top; a shortcut may open them over others.</summary>
    private static MissionSlice Goals => ScreenSearch.OpenViews().OfType<MissionSlice>().Last();

    /// <summary>
    /// Last in Goals throws while no goals are open, so ask for this only once a goals view is up.
    /// </summary>
    private static int OpenPage => Goals.ActiveIndex;

    /// <summary>
    /// Changing tabs inside the goals does not change this id, which stays the one they were opened
    /// under; OpenPage tells which page is shown.
    /// </summary>
    private static string CurrentView => UIManager.Instance.NavigationManager.CurrentViewId ?? "";

    /// <summary>
    /// Taps one given widget instead of a name, which rows and boxes share. It waits up to 120
    /// frames for a point that can be tapped, so a widget still sliding in or covered gets time.
    /// </summary>
    private static async Task TapOn(GameDriver game, RectTransform target)
    {
        for (var frame = 0; frame < 120 && Aim.At(target).Point is null; frame++)
            await game.Frames();
        // Aims afresh, since the target may have moved while waiting; if there is still no point,
        // the exception names what is in the way.
        game.Input.Tap(
            Aim.At(target).Point
                ?? throw new DriverException($"{target.Path} cannot be tapped: {Aim.At(target).Obstacle}")
        );
        // Callers check the effect right after TapOn returns, so the tap must have been taken by
        // then.
        await game.InputTaken();
    }

    private static async Task OpenByShortcut(GameDriver game, ShortcutLocation location, string view)
    {
        GameShortcut.Open(location);
        // The order matters: while the goals are not yet the current view, the first test fails
        // and OpenPage, which would throw without open goals, is not read.
        await game.Until(() => CurrentView == view && OpenPage >= 0);
    }

    /// <summary>The quests explain themselves on the first visit.</summary>
    private static async Task CloseIntroduction(GameDriver game)
    {
        // For quests opened under their own id. If the goals were opened under another, use the
        // overload that names the page.
        await CloseIntroduction(game, ViewConfigIds.UiInfoStandardPopupView, ViewConfigIds.UiQuestsView);
        await game.Seconds(1);
    }

    /// <summary>A page's introduction, closed by its OK, with the page it explains shown again.</summary>
    private static async Task CloseIntroduction(GameDriver game, string introduction, string page)
    {
        // The page under the popup may already have been the current view, so the last wait alone
        // could not tell a closed introduction from one that has not come yet.
        await game.Wait(introduction);
        await game.Tap("OK");
        await game.Until(() => CurrentView == page);
    }

    [Fact]
    public Task The_goals_open_on_the_page_whose_news_waits_and_each_shortcut_on_its_own_page() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Goals");
            // The goals open here on the missions, and this OK closes the introduction that stands
            // over them.
            await game.Tap("OK");
            Assert.Equal(1, OpenPage);
            await game.Seconds(1);
            await game.Key(Key.Escape);
            await game.Seconds(1);
            Assert.NotEqual(ViewConfigIds.UiMissionsView, CurrentView);

            // With the quests still locked, a tier to collect leads to the achievements.
            var keys = AppManagers.Achievements.GetAchievement("PickupKeys")!;
            // Progress at Goal completes the current tier without a run. The same tap on Goals
            // that led to page 1 above now has to lead to page 2.
            keys.Progress = keys.Goal;
            AppManagers.Achievements.SaveState();
            await game.Tap("Goals");
            await game.Until(() => OpenPage == 2);
            await game.Seconds(1);
            await game.Key(Key.Escape);
            await game.Seconds(1);
            Assert.NotEqual(ViewConfigIds.UiMissionsView, CurrentView);

            // From here each shortcut opens over the goals left by the one before, with no closing
            // in between; that is why Goals takes the last open view.
            await OpenByShortcut(game, ShortcutLocation.Achievements, ViewConfigIds.UiAchievementsView);
            Assert.Equal(2, OpenPage);
            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            Assert.Equal(0, OpenPage);
            // The shortcut reaches the quests although they are locked, and the panel without
            // access stands in their place.
            await game.Wait("NoAccess/Panel/Missions");
            await OpenByShortcut(game, ShortcutLocation.Missions, ViewConfigIds.UiMissionsView);
            Assert.Equal(1, OpenPage);
        });

    /// <summary>
    /// The two lambdas are two launches of one install: the first collects the tier, the second
    /// must find it still collected and offer nothing to collect.
    /// </summary>
    [Fact]
    public Task A_collected_achievement_pays_once_also_after_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                var achievement = AppManagers.Achievements.GetAchievement("PickupKeys")!;
                achievement.Progress = achievement.Goal;
                AppManagers.Achievements.SaveState();
                // Despite its name this is the balance expected after collecting: the keys held
                // now plus the reward. It is worked out while the tier is uncollected, since
                // NextReward goes with the tier that is next.
                var before = Keys + achievement.NextReward!.Value;
                await OpenByShortcut(game, ShortcutLocation.Achievements, ViewConfigIds.UiAchievementsView);

                // The collectable card comes first.
                Assert.Same(achievement, Find<AchievementsStatusOverview>().Achievements[0]);
                await game.Tap("Collect");
                await game.Wait(ViewConfigIds.UiGeneralRewardView);
                // The keys are in the wallet and the tier has moved on while the reward view is
                // still open, so the payment does not wait for it to close.
                Assert.Equal((before, 1), (Keys, achievement.CurrentTier));
                Assert.Equal([], AppManagers.InGameNotifications.GetNotifications("quests.achievements", false));
            },
            async game =>
            {
                await game.Menu();
                var keys = Keys;
                var achievement = AppManagers.Achievements.GetAchievement("PickupKeys")!;
                Assert.Equal(1, achievement.CurrentTier);
                await OpenByShortcut(game, ShortcutLocation.Achievements, ViewConfigIds.UiAchievementsView);
                await game.Seconds(1);
                Assert.False(game.Shows("Collect"));
                // Compared with the balance at the start of this launch: opening the page again
                // must pay nothing.
                Assert.Equal(keys, Keys);
            }
        );

    [Fact]
    public Task Enter_collects_a_completed_trophy_set() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var set = AppManagers.Achievements.GetTrophySets()[0];
            // The set's targets are the trophies it asks for, and its id is also the id of its
            // achievement, so adding them all completes the tier.
            foreach (var trophy in set.Targets)
                AppManagers.Profiles.Current.Trophies.AddTrophy(trophy);
            var achievement = AppManagers.Achievements.GetAchievement(set.Id)!;
            // Checked first, so that a failure further down is about the Enter key and not about
            // the set-up.
            Assert.True(achievement.IsTierCompleted);
            await OpenByShortcut(game, ShortcutLocation.Achievements, ViewConfigIds.UiAchievementsView);
            await game.Seconds(1);

            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
            Assert.Equal(1, achievement.CurrentTier);
        });

    [Fact]
    public Task A_claimed_quest_flies_its_points_turns_its_row_over_and_fills_the_meter_whose_last_box_pages_on() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            var group = Model.ProgressRewards.FindAll(reward => reward.GroupId == 0);
            // Leaves the page's last box one point short: if it opened at 100, 99 points would be
            // added, and the claimed quest's points then open it. This counts on the group's
            // rewards being in rising order, as the last one is taken for the highest.
            Quests.AddProgressPoints(group[^1].PointsToUnlock - 1);
            var quest = Daily.ActiveQuestSet!.QuestObjectives[0];
            quest.CurrentProgress = quest.Goal;
            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            await CloseIntroduction(game);

            var row = Find<QuestsOverview>().WidgetsInUse[0];
            // Ties the row that is tapped to the quest whose points and claim are checked below.
            Assert.Same(quest, row.Entry);
            var meter = Find<SeasonMeterWidget>();
            var points = Model.ProgressPoints;
            await TapOn(game, (RectTransform)row.Transform.Find("Line/Action/Claim")!);
            // The model is up to date as soon as the tap is taken; the flight and the fill only
            // show it afterwards.
            Assert.Equal(points + quest.SeasonPoints, Model.ProgressPoints);
            Assert.True(quest.Claimed);

            // The row turns over by its horizontal scale: after 0.38 s it is seen nearly edge-on,
            // at about 0, and 0.9 s later it is back at 1 with the tick on it. The range reaches
            // below 0 because the scale may just have passed through it.
            await game.Seconds(0.38f);
            Assert.InRange(row.Transform.LocalScale.X, -0.2f, 0.2f);
            await game.Seconds(0.9f);
            Assert.Equal(1f, row.Transform.LocalScale.X, 0.01f);
            Assert.True(row.Transform.Find("Line/Action/Tick")!.SceneObject.ActiveSelf);
            // Leaves time for the points to reach the meter and fill it, on which the boxes'
            // Claimable depends.
            await game.Seconds(1.5f);

            // Every box of the first page is open now; claiming them all turns the meter to the second page.
            var bar = meter.GetComponentsInChildren<RewardedMeterBar>().First(bar => bar.LastSetValue > 0);
            var boxes = bar.GetComponentsInChildren<SeasonMeterRewardWidget>().ToList();
            Assert.Equal(group.Count, boxes.Count);
            Assert.All(boxes, box => Assert.True(box.Claimable));
            Assert.Equal(0, meter.CurrentGroupId);
            foreach (var box in boxes)
            {
                // One box at a time, with a pause after each; the last claim is the one that turns
                // the page.
                await TapOn(game, box.rectTransform);
                await game.Seconds(0.5f);
            }
            Assert.All(group, reward => Assert.Equal(RewardState.Claimed, reward.State));
            // The page on show and the page the model remembers as seen have to move together.
            Assert.Equal((1, 1), (meter.CurrentGroupId, Model.LastSeenGroupId));

            // An open quest's Go leads back to the main menu, where the run that counts for it starts. (A quest about
            // the shop, the tour or the boards leads there instead.)
            var open = Find<QuestsOverview>()
                .WidgetsInUse.First(widget => widget.Entry is { Claimed: false, Shortcut: ShortcutLocation.MainMenu });
            // The row must be unclaimed and lead to the main menu; if the day's quests held none
            // like that, First above would throw.
            await TapOn(game, (RectTransform)open.Transform.Find("Line/Action/Go")!);
            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView);
        });

    [Fact]
    public Task A_meter_pages_one_press_at_a_time_and_set_up_again_shows_each_page_in_place_with_just_its_own_boxes() =>
        GameInstall.Play(async game =>
        {
            var (meter, barA, barB, home) = await OpenTheSeasonMeter(game);
            // The meter has two bars that take turns: paging slides BarA away from its home and
            // brings BarB there with the next page.
            meter.MoveTierUp();
            await game.Seconds(1);
            Assert.NotEqual(home, barA.MainTransform.AnchoredPosition);

            // The challenge popup's coin meter is set up like this each time its tab opens.
            meter.SetupMeter();
            await game.Frames();
            // BarA has to be back at its home with page 0, although the paging before had sent it
            // away.
            Assert.Equal(home, barA.MainTransform.AnchoredPosition);
            Assert.Equal(PageSize(0), LiveBoxes(barA));

            meter.MoveTierUp();
            await game.Seconds(1);
            Assert.Equal(home, barB.MainTransform.AnchoredPosition);
            Assert.Equal(PageSize(1), LiveBoxes(barB));

            await PagesTwiceOneAtATime(game, meter);

            static int PageSize(int group) => Model.ProgressRewards.Count(reward => reward.GroupId == group);

            // A box marked for destruction is still found among the children for a while. Counting
            // it would add the boxes of the earlier set-up to those of the new one.
            static int LiveBoxes(RewardedMeterBar bar) =>
                bar.GetComponentsInChildren<SeasonMeterRewardWidget>().Count(box => !box.SceneObject.IsDestroyPending);
        });

    [Fact]
    public Task A_meter_left_while_it_pages_shows_the_new_page_settled_when_it_is_back_and_pages_on_as_before() =>
        GameInstall.Play(async game =>
        {
            var (meter, barA, barB, home) = await OpenTheSeasonMeter(game);
            var (questsTab, missionsTab) = (GoalsTab("QuestsTab"), GoalsTab("MissionsTab"));

            meter.MoveTierUp();
            // Two frames in, the page is still sliding, which the next check confirms; otherwise
            // the test would leave a meter that had already settled.
            await game.Frames(2);
            Assert.NotEqual(home, barB.MainTransform.AnchoredPosition);
            missionsTab.ToggleState = true;
            // The missions explain themselves on their first visit. The goals were opened through
            // the quests shortcut, so the id to return to is still that of the quests.
            await CloseIntroduction(game, ViewConfigIds.UiMissionInfoPopupView, ViewConfigIds.UiQuestsView);
            questsTab.ToggleState = true;
            await game.Frames();

            // One frame after the return there must be no trace of the broken slide: page 1 is
            // current, BarB stands at home, BarA is off and no callback waits for an entry that is
            // over.
            Assert.Equal(1, meter.CurrentGroupId);
            Assert.Equal(home, barB.MainTransform.AnchoredPosition);
            Assert.False(barA.SceneObject.ActiveSelf);
            Assert.Null(barB.OnEnterComplete);

            // The meter pages as before.
            await PagesTwiceOneAtATime(game, meter);
            Assert.Equal(home, barB.MainTransform.AnchoredPosition);
        });

    [Fact]
    public Task A_meter_left_while_it_fills_falls_silent_and_ends_its_fill_when_it_is_back() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            var quest = Daily.ActiveQuestSet!.QuestObjectives[0];
            quest.CurrentProgress = quest.Goal;
            // Enough points to fill the whole first page, so that the fill lasts a while.
            quest.SeasonPoints = Model.ProgressRewards.FindAll(reward => reward.GroupId == 0)[^1].PointsToUnlock;
            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            await CloseIntroduction(game);
            var meter = Find<SeasonMeterWidget>();
            var sounds = meter.GetComponentInChildren<RewardedMeterWidgets>()!;
            var (questsTab, missionsTab) = (GoalsTab("QuestsTab"), GoalsTab("MissionsTab"));

            // Claims through the manager and not by a tap, so the fill starts within the two
            // frames waited below.
            Quests.ClaimQuestEntry(quest);
            await game.Frames(2);
            // Proves that the fill was running when the page was left, without which the silence
            // checked next would mean nothing.
            Assert.Equal(1, Playing(sounds._increaseSound));
            missionsTab.ToggleState = true;
            await game.Frames();
            Assert.Equal(0, Playing(sounds._increaseSound));

            // Back on the page, the fill is over: the bar stands full and the fill's end sounds, without the loop.
            await CloseIntroduction(game, ViewConfigIds.UiMissionInfoPopupView, ViewConfigIds.UiQuestsView);
            questsTab.ToggleState = true;
            await game.Until(() => Playing(sounds._increaseEndSound) == 1, 2);
            var bar = meter.GetComponentsInChildren<RewardedMeterBar>().Single(bar => bar.SceneObject.ActiveSelf);
            // The fill was cut off by leaving, yet the bar must show its final value and not the
            // one it had reached.
            Assert.Equal(1f, bar.ProgressBar.DisplayedValue, 0.01f);
            Assert.Equal(0, Playing(sounds._increaseSound));

            // Looks through the whole world for sources playing the clip, so it does not matter
            // which one plays it, and a count of 1 also rules out a sound started twice.
            static int Playing(Zelvan.Game.Presentation.Audio.AudioClipInfo sound) =>
                World
                    .Current.Scenes.FindAll<Tavlo.Engine.Audio.SoundSource>()
                    .Count(source => source.IsPlaying && source.Clip == sound.Clip);
        });

    [Fact]
    public Task New_quests_are_news_until_the_page_shows_them_and_not_after() =>
        GameInstall.Play(async game =>
        {
            // A first visit gets the introduction out of the way, so that the next opening goes
            // straight to the page.
            await OpenTheQuests(game);
            await game.Key(Key.Escape);
            await game.Seconds(1);

            // Marks the quests as refreshed after that visit, which is what makes them news again.
            Model.SetRefreshed(AppCore.Time.UTCTime);
            Assert.True(NewQuestsBadge());

            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            await game.Seconds(1);
            Assert.False(NewQuestsBadge());
            await game.Key(Key.Escape);
            await game.Seconds(1);
            Assert.False(NewQuestsBadge());

            static bool NewQuestsBadge()
            {
                // Works out the quest news from the current state before asking, so the answer is
                // not left from an earlier moment. As seen entries count too, false means that the
                // entry is not active at all, not merely seen.
                AppManagers.InGameNotifications.HandleQuestNotifications();
                return AppManagers.InGameNotifications.IsNotificationActive(
                    Zelvan.Game.Meta.Messaging.Badges.InGameNotificationsHelper.QuestNewEntriesNotification(),
                    includeSeen: true
                );
            }
        });

    [Fact]
    public Task Access_bought_from_the_locked_quests_brings_their_introduction_once_the_offer_is_over() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var introductions = 0;
            // Has to be in place before the quests open, so that no introduction escapes the
            // count.
            UIManager.Instance.NavigationManager.OnNavigationDone += context =>
            {
                if (context.ViewConfigId == ViewConfigIds.UiInfoStandardPopupView)
                    introductions++;
            };
            AppManagers.Profiles.Current.Wallet.AddCurrency(
                CurrencyType.Keys,
                500,
                Zelvan.Game.Meta.Economy.Rewards.RewardOrigin.Mission
            );
            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            await game.Tap("NoAccess/Panel/Bundle");
            await game.Tap("Buy");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.True(Quests.HasAccess());
            // Access alone is no visit: the quests have not been shown yet, so their introduction
            // is still to come.
            Assert.True(Model.NeverAccessed());

            // The pack's prizes page by page, then the offer closes over the quests, which now explain themselves.
            for (var page = 0; page < 10 && !OverTheQuests(); page++)
            {
                await game.Seconds(1f);
                // Asked again after the wait, because the offer may have closed in that second and
                // Enter would then reach the introduction or the quests. The limit of ten pages
                // keeps the loop from running on if the offer does not close.
                if (!OverTheQuests())
                    await game.Key(Key.Enter);
            }
            Assert.True(OverTheQuests());
            await CloseIntroduction(game);
            Assert.Equal(1, introductions);
            Assert.False(Model.NeverAccessed());
            Assert.NotNull(Find<QuestsOverview>().SelectedSection);

            // Bringing the open page up to date once more must not raise the introduction a second
            // time.
            Goals.UpdateContext();
            await game.Seconds(1f);
            Assert.Equal((1, ViewConfigIds.UiQuestsView), (introductions, CurrentView));

            // Either id will do, since the introduction may already have come up over the quests.
            static bool OverTheQuests() =>
                CurrentView is ViewConfigIds.UiQuestsView or ViewConfigIds.UiInfoStandardPopupView;
        });

    [Fact]
    public Task Quests_left_in_the_frame_they_first_open_explain_themselves_when_they_open_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            await OpenByShortcut(game, ShortcutLocation.Missions, ViewConfigIds.UiMissionsView);
            // The missions explain themselves first.
            await CloseIntroduction(game, ViewConfigIds.UiMissionInfoPopupView, ViewConfigIds.UiMissionsView);
            var (questsTab, missionsTab) = (GoalsTab("QuestsTab"), GoalsTab("MissionsTab"));

            // There is no wait between the two lines, so the quests open and are left within one
            // frame.
            questsTab.ToggleState = true;
            missionsTab.ToggleState = true;
            await game.Seconds(1f);
            Assert.Equal(ViewConfigIds.UiMissionsView, CurrentView);
            // Such a short opening must not use up the first visit, or the introduction would
            // never be seen.
            Assert.True(Model.NeverAccessed());

            questsTab.ToggleState = true;
            // The goals keep the id they were opened under.
            await CloseIntroduction(game, ViewConfigIds.UiInfoStandardPopupView, ViewConfigIds.UiMissionsView);
            await game.Seconds(1f);
            Assert.False(Model.NeverAccessed());
            Assert.NotEmpty(Find<QuestsOverview>().WidgetsInUse);
        });

    [Fact]
    public Task A_page_out_of_season_has_no_section_and_updating_it_changes_nothing() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            // Comes after Reach: access stays while the quests go, so the page shows the
            // out-of-season panel and not the one for missing access.
            Model.Cleanup();
            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            await CloseIntroduction(game);
            Assert.True(game.Shows("OutOfSeason/Panel/Update"));
            Assert.Null(Find<QuestsOverview>().SelectedSection);

            // The info popup above the page closes, and the page is asked to bring itself up to date.
            await game.Tap("Card/Head/Info");
            // The info button brings up the same popup as the first visit, so the same helper
            // closes it.
            await CloseIntroduction(game);
            Assert.True(game.Shows("OutOfSeason/Panel/Update"));
        });

    [Fact]
    public Task A_paid_refresh_that_brings_fewer_quests_lists_just_those_and_the_spare_row_comes_back_whole() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            ClaimTheDailySetWithKeysToSpare();
            var refreshSet = Zelvan.Game.Backend.GameData.GameDataManager.Instance.Quests.GetQuestSection("daily")!;
            // Takes the third objective out of the refresh set in the loaded game data, so the
            // paid refresh gives 2 quests for the 3 before. It has to happen before the refresh
            // reads the set.
            refreshSet.RefreshSets![0].Objectives.RemoveAt(2);
            await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
            await CloseIntroduction(game);
            var overview = Find<QuestsOverview>();
            Assert.Equal(3, overview.WidgetsInUse.Count);

            await game.Tap("Refresh/Offers/Keys");
            // Long enough for the old rows to shrink and the new ones to grow back.
            await game.Seconds(2.5f);

            var fresh = Daily.ActiveQuestSet!.QuestObjectives;
            Assert.Equal(2, fresh.Count);
            // Compares in order too: each row in use shows one new quest, and no row is left over
            // for the missing third.
            Assert.Equal(fresh, overview.WidgetsInUse.Select(row => row.Entry));
            Assert.All(overview.WidgetsInUse, row => Assert.Equal(1f, row.Transform.LocalScale.X, 0.01f));

            // The row that the smaller set left over goes back whole when a tab with more quests takes it again.
            var otherTab = World
                .Current.Scenes.FindAll<QuestSectionButton>()
                .Single(tab => !tab.ToggleButton.ToggleState);
            // The tab that is not selected; Single above holds only while there is exactly one
            // such tab.
            await TapOn(game, (RectTransform)otherTab.ToggleButton.Transform);
            await game.Frames();
            Assert.Equal(3, overview.WidgetsInUse.Count);
            // The scale must be exactly one after a single frame, without tolerance: a change of
            // tab does not animate the rows, and the row shrunk by the refresh must not come back
            // small.
            Assert.All(overview.WidgetsInUse, row => Assert.Equal(Vector3.One, row.Transform.LocalScale));
        });

    [Fact]
    public Task After_a_paid_refresh_of_the_same_size_the_countdown_follows_the_new_quests() =>
        GameInstall.Play(async game =>
        {
            await OpenQuestsWithTheDailySetClaimed(game);
            var overview = Find<QuestsOverview>();
            // A copy, so that the rows from before the refresh can be compared with those in use
            // after it.
            var rows = overview.WidgetsInUse.ToList();

            await game.Tap("Refresh/Offers/Keys");
            await game.Seconds(2.5f);

            // The same rows show the new set, all of it open, and the time to the next set stands under them.
            Assert.Equal(rows, overview.WidgetsInUse);
            Assert.All(Daily.ActiveQuestSet!.QuestObjectives, quest => Assert.False(quest.Claimed));
            var countdown = overview.GetComponentInChildren<QuestCountdownWidget>()!;
            Assert.True(countdown.SceneObject.ActiveInHierarchy);
            // A later place among the siblings puts the countdown below the rows.
            Assert.All(rows, row => Assert.True(row.Transform.SiblingIndex < countdown.Transform.SiblingIndex));
        });

    [Fact]
    public Task Selecting_a_tab_while_a_refresh_shrinks_the_rows_shows_the_tab_whole_at_once() =>
        GameInstall.Play(async game =>
        {
            await OpenQuestsWithTheDailySetClaimed(game);
            var overview = Find<QuestsOverview>();
            var otherTab = World
                .Current.Scenes.FindAll<QuestSectionButton>()
                .Single(tab => !tab.ToggleButton.ToggleState);

            await game.Tap("Refresh/Offers/Keys");
            // The offer shrinks first, then the rows one after another, each from 0.1 s after the one before.
            await game.Seconds(0.45f);
            // Makes sure that the tab is changed in the middle of the shrinking.
            Assert.True(overview.WidgetsInUse[0].Transform.LocalScale.X < 0.9f);
            await TapOn(game, (RectTransform)otherTab.ToggleButton.Transform);

            Assert.NotSame(Daily, overview.SelectedSection);
            // Checked straight after the tap, and again five frames later: a shrink that was still
            // running would make the rows small again by then.
            Assert.All(overview.WidgetsInUse, row => Assert.Equal(Vector3.One, row.Transform.LocalScale));
            await game.Frames(5);
            Assert.All(overview.WidgetsInUse, row => Assert.Equal(Vector3.One, row.Transform.LocalScale));
        });

    [Fact]
    public Task A_second_paid_refresh_stops_the_rows_that_the_first_was_growing_back() =>
        GameInstall.Play(async game =>
        {
            await OpenQuestsWithTheDailySetClaimed(game);
            var first = Find<QuestsOverview>().WidgetsInUse[0];

            // The offer shrinks, then the rows one after another; the first row grows back from 0.7 s on.
            await game.Tap("Refresh/Offers/Keys");
            await game.Seconds(0.8f);
            // Catches the first row while it grows back; fully small or fully grown it would not
            // test the overlap.
            Assert.InRange(first.Transform.LocalScale.X, 0.05f, 0.95f);
            foreach (var quest in Daily.ActiveQuestSet!.QuestObjectives)
            {
                // The fresh set is claimed as well, since the refresh is paid for a finished set.
                quest.CurrentProgress = quest.Goal;
                Quests.ClaimQuestEntry(quest);
            }
            // Called on the manager, so the second refresh starts at this moment of the growth,
            // with no button to wait for. The keys to spare have to cover both refreshes.
            Assert.True(Quests.TryKeyRefreshQuestSet(Daily, AppCore.Time.UTCTime));

            // Its shrink is over and its new quest not yet in: it stays shrunk.
            await game.Seconds(0.5f);
            // If the first refresh were still growing the row, it would be near full size by now.
            Assert.InRange(first.Transform.LocalScale.X, -0.01f, 0.01f);
            await game.Seconds(2f);
            Assert.Equal(1f, first.Transform.LocalScale.X, 0.01f);
        });

    [Fact]
    public async Task With_keys_and_an_advert_on_offer_for_a_fresh_set_every_text_of_its_row_fits()
    {
        // Both settings are needed for the advert to be offered beside the keys.
        using var install = new GameInstall { Online = true, SimulatedAdverts = true };
        await install.Launch(async game =>
        {
            RunSteps.WithoutCampaigns(game);
            await OpenQuestsWithTheDailySetClaimed(game);
            // The row is at its fullest with both offers, so the texts are measured only once both
            // are there.
            Assert.True(game.Shows("Refresh/Offers/Keys") && game.Shows("Refresh/Offers/Advert"));

            var texts = Find<QuestRefreshWidget>().GetComponentsInChildren<TextLabel>();
            // Hidden labels are left out, and the problems of all visible ones go into one list,
            // so a failure names them together.
            Assert.Empty(
                texts.Where(text => text.SceneObject.ActiveInHierarchy).SelectMany(text => text.FindProblems())
            );
        });
    }

    /// <summary>The quests page, opened from the menu with access, past its introduction.</summary>
    private static async Task OpenTheQuests(GameDriver game)
    {
        await game.Menu();
        // Before the page opens, or it would show the panel for missing access and no introduction
        // would come to be closed.
        QuestAccess.Reach();
        await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
        await CloseIntroduction(game);
    }

    /// <summary>The quests page's season meter, opened with access, and the place where its shown bar stands.</summary>
    private static async Task<(
        SeasonMeterWidget Meter,
        RewardedMeterBar BarA,
        RewardedMeterBar BarB,
        Vector2 Home
    )> OpenTheSeasonMeter(GameDriver game)
    {
        await OpenTheQuests(game);
        var meter = Find<SeasonMeterWidget>();
        var barA = meter.Transform.Find("Track/BarA")!.GetComponent<RewardedMeterBar>()!;
        var barB = meter.Transform.Find("Track/BarB")!.GetComponent<RewardedMeterBar>()!;
        // BarA's place is read before any paging, while it is the bar on show. Tests hold BarB
        // against the same point, as each bar comes to rest there.
        return (meter, barA, barB, barA.MainTransform.AnchoredPosition);
    }

    // Two quick presses on a meter on its second page page it once at a time: a press while a page slides in is kept
    // for when that page has come.
    private static async Task PagesTwiceOneAtATime(GameDriver game, SeasonMeterWidget meter)
    {
        // Starts from page 1. The first press makes 2 the current page at once, the second waits
        // for the slide to end, and a second later the page is 3; so the meter needs at least four
        // pages.
        meter.MoveTierUp();
        meter.MoveTierUp();
        await game.Frames();
        Assert.Equal(2, meter.CurrentGroupId);
        await game.Seconds(1);
        Assert.Equal(3, meter.CurrentGroupId);
    }

    /// <summary>
    /// Looks only under the goals on top, so tabs of goals open beneath them do not count.
    /// </summary>
    private static Zelvan.Game.UI.Framework.Toggles.ToggleButton GoalsTab(string name) =>
        Goals
            .GetComponentsInChildren<Zelvan.Game.UI.Framework.Toggles.ToggleButton>()
            .Single(tab => tab.SceneObject.Name == name);

    /// <summary>The quests page, opened from the menu once the daily set is claimed, with keys to spare.</summary>
    private static async Task OpenQuestsWithTheDailySetClaimed(GameDriver game)
    {
        await game.Menu();
        ClaimTheDailySetWithKeysToSpare();
        await OpenByShortcut(game, ShortcutLocation.Quests, ViewConfigIds.UiQuestsView);
        await CloseIntroduction(game);
    }

    private static void ClaimTheDailySetWithKeysToSpare()
    {
        // Access comes first, then the keys, then the claims: with the whole set claimed and keys
        // in the wallet, the page offers the paid refresh that the tests tap.
        QuestAccess.Reach();
        AppManagers.Profiles.Current.Wallet.AddCurrency(
            CurrencyType.Keys,
            50,
            Zelvan.Game.Meta.Economy.Rewards.RewardOrigin.Mission
        );
        foreach (var quest in Daily.ActiveQuestSet!.QuestObjectives)
        {
            quest.CurrentProgress = quest.Goal;
            Quests.ClaimQuestEntry(quest);
        }
    }
}
