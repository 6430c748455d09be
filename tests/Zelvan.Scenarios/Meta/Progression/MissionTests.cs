/*
 * Checks how missions gather progress and how a completed set gives way to the next. Most tests
 * overwrite the active set through Fixture, raise run, coin or wallet events, and read progress
 * from the entries that Fixture returned. The others work on the shipped sets, checking their
 * order and the claim that advances them.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class MissionTests
{
    /// <summary>
    /// Looked up on each use and not stored, because every test starts its own game.
    /// </summary>
    private static MissionsManager Missions => AppManagers.Missions;
    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    [Fact]
    public Task Story_sets_come_first_and_the_repeatable_ones_cycle_for_ever() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var data = Zelvan.Game.Backend.GameData.GameDataManager.Instance.Missions;
            var story = data.StorySets.Count;
            var repeatable = data.RepeatableSets.Count;

            Assert.True(story >= 29);
            Assert.Same(data.StorySets[story - 1], Missions.GetMissionSet(story - 1));
            Assert.Same(data.RepeatableSets[0], Missions.GetMissionSet(story));
            // Past the story sets the index wraps: (index - story) modulo the number of repeatable
            // sets. A hundred full cycles give remainder 0, and the 3 + 7 cycles below give set 3.
            Assert.Same(data.RepeatableSets[0], Missions.GetMissionSet(story + 100 * repeatable));
            Assert.Same(data.RepeatableSets[3], Missions.GetMissionSet(story + 3 + 7 * repeatable));
            Assert.All(data.StorySets, set => Assert.Null(set.Reward));
            Assert.All(data.RepeatableSets, set => Assert.NotNull(set.Reward));
            // One distinct count means that all sets, story and repeatable, have the same number
            // of missions.
            Assert.Single(data.StorySets.Concat(data.RepeatableSets).Select(set => set.Missions.Count).Distinct());
            Assert.Equal(data.SkipPriceMin, Missions.GetMissionSkipCost().Value);
        });

    [Fact]
    public Task A_played_run_counts_its_coins_score_and_time() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The goals are set far above what 30 seconds should bring, so that no mission
            // completes and stops its count.
            var (coins, score, lane) = Fixture(
                (MissionTarget.PickupCoins, MissionCondition.None, 100_000),
                (MissionTarget.CollectScore, MissionCondition.None, 1_000_000),
                (MissionTarget.StayInLane, MissionCondition.None, 100_000)
            );
            var collected = 0;
            // Tallies the coins independently from the event, so the mission's progress can be
            // compared exactly, however many the autopilot picks up.
            EventProvider.Gained_Coins.AddListener(amount => collected += amount);

            await game.Autopilot(30);

            Assert.True(collected > 0);
            Assert.Equal(collected, coins.Progress);
            Assert.True(score.Progress > 0);
            Assert.True(lane.Progress > 0);
        });

    [Fact]
    public Task Single_run_and_exact_missions_count_within_one_run() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var (singleRun, exact, total) = Fixture(
                (MissionTarget.PickupCoins, MissionCondition.SingleRun, 50),
                (MissionTarget.PickupCoins, MissionCondition.Exactly, 20),
                (MissionTarget.PickupCoins, MissionCondition.None, 1000)
            );

            StartRun();
            Coins(15);
            EventProvider.State_CharacterDied.DispatchEvent();
            EventProvider.State_PlayerRevived.DispatchEvent();
            Coins(8);
            // 15 and 8 make 23, so death followed by a revive continues the same run. The exact
            // mission has overshot its 20 and is not completed, although the count passed through
            // 20 on the way.
            Assert.Equal((23, 23, 23), (singleRun.Progress, exact.Progress, total.Progress));
            Assert.False(exact.Completed);
            EventProvider.State_PlayerQuitRun.DispatchEvent();
            // Quitting ends the run: the two missions bound to a run fall back to 0, while the
            // plain one keeps its 23.
            Assert.Equal((0, 0, 23), (singleRun.Progress, exact.Progress, total.Progress));

            StartRun();
            Coins(20);
            EventProvider.State_PlayerQuitRun.DispatchEvent();
            // Read after the run has ended, with exactly 20 coins in it. The total goes on from 23
            // to 43.
            Assert.True(exact.Completed);
            Assert.Equal(43, total.Progress);
        });

    [Fact]
    public Task A_runs_coins_count_once_and_a_skip_payment_not_at_all() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var (collect, spend, _) = Fixture(
                (MissionTarget.CollectCoins, MissionCondition.None, 10_000),
                (MissionTarget.SpendCoins, MissionCondition.None, 10_000),
                (MissionTarget.Roll, MissionCondition.None, 10)
            );

            StartRun();
            Coins(300);
            // Paying the run's 300 coins into the wallet adds nothing, as they were counted when
            // gained.
            Wallet.PayOutRun(300, 0, new());
            Assert.Equal(300, collect.Progress);

            Wallet.AddCurrency(CurrencyType.Coins, 1000, RewardOrigin.Mission);
            Wallet.RemoveCurrency(new Currency(CurrencyType.Coins, 500), RewardOrigin.MissionSkip);
            Wallet.RemoveCurrency(new Currency(CurrencyType.Coins, 200), RewardOrigin.Shop);
            // 300 plus the 1000 credited gives 1300 collected. Of the 700 removed, the 500 for the
            // skip are left out and 200 count as spent.
            Assert.Equal((1300, 200), (collect.Progress, spend.Progress));
        });

    [Fact]
    public Task A_claimed_set_moves_on_and_raises_the_multiplier_by_one() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                var before = AppManagers.ScoreMultiplier.MissionSetMultiplier.Value;
                foreach (var entry in Missions.ActiveMissions.Take(2))
                    Missions.SetMissionAsCompleted(entry, MissionCompletion.Objective);
                // Two missions are completed by objective and the third is bought, so the set
                // counts as done with a mix of both.
                Missions.SetMissionAsPurchased(2);

                // Completing the missions is not enough: the set moves on only after its progress
                // has been claimed, so this call must come before the claim.
                Assert.False(Missions.TryUpdateMissionSet(out _));
                Assert.True(
                    Missions.TryClaimSetProgress(MissionCompletion.Objective, SharedFeaturePlacementType.MissionMenu)
                );
                Assert.True(Missions.TryUpdateMissionSet(out var response));

                Assert.Null(response);
                Assert.Equal(1, Missions.CurrentMissionSetIndex);
                Assert.Equal(before + 1, AppManagers.ScoreMultiplier.MissionSetMultiplier.Value);
                Assert.All(Missions.ActiveMissions, entry => Assert.False(entry.Completed));
            },
            async game =>
            {
                await game.Menu();
                // Reaches the menu anew and expects the same index and multiplier, so the advance
                // must outlast the first step.
                Assert.Equal(1, Missions.CurrentMissionSetIndex);
                Assert.Equal(2, AppManagers.ScoreMultiplier.MissionSetMultiplier.Value);
            }
        );

    [Fact]
    public Task Lane_keeping_and_early_deaths_are_timed() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var (lane, five, six) = Fixture(
                (MissionTarget.StayInLane, MissionCondition.None, 10),
                (MissionTarget.LoseBefore, MissionCondition.None, 5),
                (MissionTarget.LoseBefore, MissionCondition.None, 6)
            );

            StartRun();
            MissionTargetHelper.Instance.HandleRunTime(0.9f);
            MissionTargetHelper.Instance.HandleRunTime(2.5f);
            // 0.9 and 2.5 make 3.4 seconds, of which 3 whole ones count. The fraction of the first
            // call is carried over, and a lane change starts again from 0.
            Assert.Equal(3, lane.Progress);
            EventProvider.Motor_LaneChangeStarted.DispatchEvent(1);
            Assert.Equal(0, lane.Progress);

            // 5.5 seconds falls between the two limits: too late for 5, early enough for 6. The
            // 3.4 seconds handed to HandleRunTime are not part of this time, or both would fail.
            await game.Seconds(5.5f);
            EventProvider.State_CharacterDied.DispatchEvent();
            Assert.Equal((false, true), (five.Completed, six.Completed));
        });

    private static void StartRun() => EventProvider.RunStarted.DispatchEvent();

    /// <summary>
    /// Sends one event per coin, so progress rises in steps of 1 and passes every value up to the
    /// count.
    /// </summary>
    private static void Coins(int count)
    {
        for (var i = 0; i < count; i++)
            EventProvider.Gained_Coins.DispatchEvent(1);
    }

    /// <summary>Gives the active set these three missions, fresh.</summary>
    private static (MissionEntry, MissionEntry, MissionEntry) Fixture(
        params (MissionTarget Target, MissionCondition Condition, int Goal)[] missions
    )
    {
        // The active entries are changed in place, so the returned ones are those the manager goes
        // on updating. At least three must be active, as three are returned however many were
        // passed in.
        var entries = Missions.ActiveMissions;
        for (var i = 0; i < missions.Length; i++)
        {
            var entry = entries[i];
            (entry.Target, entry.Condition, entry.Goal) = missions[i];
            (entry.Progress, entry.ClaimedProgress, entry.Completed) = (0, 0, false);
        }
        return (entries[0], entries[1], entries[2]);
    }
}
