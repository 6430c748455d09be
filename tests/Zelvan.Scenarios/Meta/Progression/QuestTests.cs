/*
 * Covers the quest season from its opening to its refreshes, mostly by calling the quest manager
 * directly and reading the state back from the current profile's quest model. QuestAccess.Reach
 * has to come first in each test, because before it there is neither access nor a season and the
 * daily section that the tests read is not there to rely on. Progress is either fed through game
 * events by Count or written straight into an objective where only the claim matters. The tests
 * that depend on days move the game's clock and then wait for the section's set index to advance.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class QuestTests
{
    private static QuestManager Quests => AppManagers.Quests;
    private static QuestModel Model => AppManagers.Profiles.Current.Quests;
    private static QuestSectionInstanceData Daily => Model.QuestInstances["daily"];

    [Fact]
    public Task The_season_opens_with_the_multiplier_and_keeps_its_tabs_in_order() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                // Taken before QuestAccess.Reach, to show that the season is opened by gaining
                // access and not by merely arriving in the menu.
                Assert.False(Quests.HasAccess());
                Assert.Equal(QuestModel.NoSeason, Model.GlobalTimeSlotId);

                QuestAccess.Reach();

                Assert.True(Quests.HasAccess());
                Assert.Equal(["daily", "weekly"], Model.QuestInstances.Keys);
                Assert.All(
                    Model.QuestInstances.Values,
                    section => Assert.Equal(3, section.ActiveQuestSet!.QuestObjectives.Count)
                );
                // The meter must last as long as the season: at well over a hundred points a day, for twenty years.
                Assert.True(Model.ProgressRewards[^1].PointsToUnlock > 100 * 365 * 20);

                // The section is held in a local because Daily looks it up by key and would find
                // nothing once it is deleted. Adding it again puts it behind "weekly", which gives
                // an order that differs from the one a new season starts with.
                var daily = Daily;
                Quests.DeleteQuestSection("daily");
                Quests.AddQuestSection(daily);
                Assert.Equal(["weekly", "daily"], Model.QuestInstances.Keys);
                // The second launch reads the order from the save, so the script must not end
                // before the changed model has been written.
                await game.Until(() => !Model.Dirty);
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal(["weekly", "daily"], Model.QuestInstances.Keys);
            }
        );

    [Fact]
    public Task Objectives_count_from_runs_and_their_points_open_the_meter() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            var objective = Daily.ActiveQuestSet!.QuestObjectives[0];
            var unlocked = new List<int>();
            Quests.OnProgressRewardUnlocked += reward => unlocked.Add(reward.Index);

            // Five more than the goal are fed, so the next check proves that progress stops at the
            // goal instead of running past it.
            Count(objective, objective.Goal + 5);
            Assert.Equal(objective.Goal, objective.CurrentProgress);
            Assert.True(Daily.IsClaimable());

            // Leaves the meter short of the second reward by just this objective's points. If that
            // reward needed 100 and the objective gave 20, 80 would be added here and the claim
            // would bring the last 20. The claim itself therefore has to add points for index 1 to
            // unlock.
            Quests.AddProgressPoints(Model.ProgressRewards[1].PointsToUnlock - objective.SeasonPoints);
            Quests.ClaimQuestEntry(objective);
            Assert.Equal([0, 1], unlocked);
            Assert.Equal(RewardState.Unclaimed, Model.ProgressRewards[1].State);
            Assert.Equal(2, Quests.GetClaimableProgressRewards().Count);
            Quests.TryClaimProgressReward(Model.ProgressRewards[0]);
            Assert.Equal(RewardState.Claimed, Model.ProgressRewards[0].State);
            // What the season's end pays at once leaves out what the meter has paid already.
            Assert.Single(Quests.GetClaimableProgressRewards());
        });

    [Fact]
    public Task Refreshes_cost_each_price_in_turn_and_the_next_day_starts_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // The balance is read after this grant, so keys that a new profile already holds do
            // not disturb the sum at the end.
            wallet.AddCurrency(CurrencyType.Keys, 100, RewardOrigin.Mission);
            var keys = wallet.GetCurrency(CurrencyType.Keys);
            var now = AppCore.Time.UTCTime;
            var paid = new List<int>();
            Quests.OnRefreshQuestSet += (_, amount) => paid.Add(amount);

            // Nothing in the set has been claimed yet, so the refresh is refused. It must also
            // raise no event: the list of paid prices below has three entries for four tries.
            Assert.False(Quests.TryKeyRefreshQuestSet(Daily, now));
            for (var i = 0; i < 3; i++)
            {
                foreach (var objective in Daily.ActiveQuestSet!.QuestObjectives)
                {
                    objective.CurrentProgress = objective.Goal;
                    Quests.ClaimQuestEntry(objective);
                }
                Assert.True(Quests.TryKeyRefreshQuestSet(Daily, now));
            }
            // The prices add up to 5 + 10 + 10 = 25, which is the amount that must be missing from
            // the wallet.
            Assert.Equal([5, 10, 10], paid);
            Assert.Equal(keys - 25, wallet.GetCurrency(CurrencyType.Keys));
            Assert.Equal(3, Daily.NumRefresh);

            // The index is remembered because the new day must move it on by exactly one, while
            // the refresh count falls from 3 to 0 and the price returns to 5.
            var index = Daily.CurrentSetIndex;
            await game.Clock(TimeSpan.FromDays(1));
            await game.Until(() => Daily.CurrentSetIndex == index + 1);
            Assert.Equal((0, 5), (Daily.NumRefresh, Daily.GetCurrentRefreshCost()));
            Assert.All(Daily.ActiveQuestSet!.QuestObjectives, objective => Assert.Equal(0, objective.CurrentProgress));
        });

    /// <summary>
    /// In both cases the local date differs from the UTC date. At 23:59:30 UTC on 31 December it is
    /// already 08:59:30 on 1 January in Tokyo, and at 03:00 UTC on 15 June it is still 20:00 on 14
    /// June in Los Angeles.
    /// </summary>
    [Theory]
    [InlineData("2046-12-31T23:59:30+00:00", "Asia/Tokyo")]
    [InlineData("2036-06-15T03:00:00+00:00", "America/Los_Angeles")]
    public async Task Far_ahead_and_past_midnight_the_season_has_sets_and_a_clock_set_back_breaks_nothing(
        string now,
        string zone
    )
    {
        using var install = new GameInstall
        {
            Device = new()
            {
                Now = DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture),
                Zone = zone,
            },
        };
        await install.Launch(async game =>
        {
            await game.Menu();
            QuestAccess.Reach();
            var daily = Daily;
            Assert.True(daily.ActiveQuestSet!.EndTime > AppCore.Time.UTCTime);
            Assert.Equal(3, daily.ActiveQuestSet.QuestObjectives.Count);

            var index = daily.CurrentSetIndex;
            var utc = AppCore.Time.UTCTime;
            // Jumps to 30 seconds past the next UTC midnight, whatever the zone: 60 seconds ahead
            // in the first case, 21 hours and 30 seconds in the second. Exactly one new set is due
            // after either jump.
            await game.Clock(utc.Date.AddDays(1).AddSeconds(30) - utc);
            await game.Until(() => Daily.CurrentSetIndex == index + 1);

            // The clock now stands before the start of the set that was just reached. The cleanup
            // is called by hand to show that it still leaves a full set of three in place.
            await game.Clock(TimeSpan.FromDays(-3));
            await game.Seconds(2);
            Quests.TryCleanup();
            Assert.Equal(3, Daily.ActiveQuestSet!.QuestObjectives.Count);
        });
    }

    /// <summary>Feeds the objective's own target until it has counted this much.</summary>
    private static void Count(QuestObjectiveEntry objective, int amount)
    {
        EventProvider.State_GameStartedRun.DispatchEvent();
        for (var i = 0; i < amount; i++)
        {
            // Coins are reported through their own event, the other targets straight to the
            // helper. Each step reports 1, so the amount equals the number of calls.
            if (objective.Target == MissionTarget.PickupCoins)
                EventProvider.Gained_Coins.DispatchEvent(1);
            else
                MissionTargetHelper.Instance.Notify(objective.Target, 1);
        }
    }
}
