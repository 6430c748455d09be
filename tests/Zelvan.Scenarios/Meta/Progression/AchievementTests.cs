/*
 * Plays the game's own events and manager calls against the achievements and checks how progress,
 * tiers, rewards and banners respond. Each test opens the menu first, so that the managers and the
 * profile are there, then looks up its achievement and drives it. Three kinds of counting are told
 * apart: counts that start again at each tier, counts that run on over a collected tier, and exact
 * counts within a single run. Where a callback follows another in one Play call, it is a relaunch
 * that checks what was stored.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class AchievementTests
{
    private static AchievementsManager Manager => AppManagers.Achievements;

    private static Achievement Get(string type) => Manager.GetAchievement(type)!;

    private static int Keys => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

    [Fact]
    public Task Every_built_in_achievement_has_four_tiers_that_rise() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            Assert.NotNull(SystemProvider.Instance.GetSystem<AchievementSystem>());
            Assert.All(
                GameDataManager.Instance.Achievements.Achievements,
                data =>
                {
                    Assert.Equal(Achievement.MaximumTiers, data.Tiers.Count);
                    // The goals must equal their own sorted copy: 2, 5, 3 would fail, since 2, 3,
                    // 5 is expected.
                    Assert.Equal(data.Tiers.Select(tier => tier.Goal).Order(), data.Tiers.Select(tier => tier.Goal));
                    Assert.False(data.RequiresFacebook, data.Type);
                }
            );
        });

    /// <summary>Box Breaker counts mystery boxes alone, and its card says that the mini and token boxes do not count.</summary>
    [Fact]
    public Task Box_breaker_counts_the_mystery_box_and_says_that_no_other_box_counts() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var before = Get("OpenMysteryBoxes").Progress;
            // Three boxes are given in the same way and only the first may count, so progress must
            // rise by 1 and not by 3.
            foreach (var box in new[] { "mystery_box", "mini_mystery_box", "token_box" })
                AppManagers
                    .Rewards.GiveAndCalculateDerivedRewardsFrom(
                        new RewardItemData
                        {
                            Type = RewardType.LootBox,
                            ID = box,
                            Value = 1,
                        },
                        RewardOrigin.Mission
                    )
                    .Dismiss();

            Assert.Equal(before + 1, Get("OpenMysteryBoxes").Progress);
            var description = LocalizationHelper.GetAchievementDescription("OpenMysteryBoxes");
            // Looks only for the first word of the box's name, in lower case, so the card is free
            // to word the rest in its own way.
            Assert.Contains(
                LocalizationHelper.GetLootBoxDescription("mini_mystery_box").ToLowerInvariant().Split(' ')[0],
                description.ToLowerInvariant()
            );
            Assert.Contains(
                LocalizationHelper.GetLootBoxDescription("token_box").ToLowerInvariant().Split(' ')[0],
                description.ToLowerInvariant()
            );
        });

    [Fact]
    public async Task Every_built_in_achievement_advances_from_what_the_game_does()
    {
        // A Saturday, when the weekend's crew is to be spelt.
        using var install = new GameInstall
        {
            Device = new() { Now = new DateTimeOffset(2027, 1, 16, 12, 0, 0, TimeSpan.Zero) },
        };
        await install.Launch(async game =>
        {
            await game.Menu();
            // Kept by type, so that the end of the test can list each achievement that nothing in
            // between has moved.
            var before = Manager.AllAchievements.ToDictionary(achievement => achievement.Type, Standing);

            var missions = AppManagers.Missions;
            missions.SetMissionAsCompleted(
                missions.ActiveMissions[0],
                Zelvan.Game.Meta.Progression.Missions.State.MissionCompletion.Objective
            );
            // One mission is completed before this and one after it, so both the state outside a
            // run and the state within one are covered.
            VariableProvider.Instance.SetBool(BoolVariableId.IsInPlayState, true);
            missions.SetMissionAsCompleted(
                missions.ActiveMissions[1],
                Zelvan.Game.Meta.Progression.Missions.State.MissionCompletion.Objective
            );

            // The events of a run are dispatched by hand, with no track being played. The start
            // comes first, because counts for a single run begin with it.
            EventProvider.State_GameStartedRun.DispatchEvent();
            EventProvider.Gained_Coins.DispatchEvent(1);
            EventProvider.Gained_Keys.DispatchEvent(1);
            EventProvider.Pickups_MysteryPowerup.DispatchEvent();
            AppManagers.CoreRunner.RunSessionData.AddPoints(500);
            EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.SuperSneakers, true));
            // Leaves time between switching the power on and off, so the power has been active for
            // some seconds when it ends.
            await game.Seconds(3);
            EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.SuperSneakers, false));
            VariableProvider.Instance.SetBool(BoolVariableId.IsInPlayState, false);

            AppManagers.Characters.AddCharacter(CharacterOutfitIdentifier.FromID("bram"), RewardOrigin.Mission);
            AppManagers.Characters.AddCharacter(CharacterOutfitIdentifier.FromID("tilly.sailor"), RewardOrigin.Mission);
            AppManagers.Boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("kipper"), RewardOrigin.Mission);
            AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
                new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box" },
                RewardOrigin.Mission
            );
            AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
                new RewardItemData { Type = RewardType.LootBox, ID = "super_mystery_box" },
                RewardOrigin.Mission
            );
            // Goes through each set and each of its targets, so that all the trophy sets are
            // complete, whatever their number and size.
            foreach (var set in Manager.GetTrophySets())
            {
                foreach (var trophy in set.Targets)
                    AppManagers.Profiles.Current.Trophies.AddTrophy(trophy);
            }
            // Runs until the hunt reports its end, so the test does not depend on the length of
            // the day's word.
            while (!AppManagers.WordHunt.WordHuntInstance.HasCompletedHunt)
                AppManagers.WordHunt.WordHuntLetterPickedUp();
            var hunt = AppManagers.CharacterHunt;
            var spelt = false;
            hunt.OnCharacterHuntCompleted += () => spelt = true;
            // Ends with the event that reports completion. The limit of 100 letters keeps a hunt
            // that never completes from hanging the test; the check at the end then names what did
            // not move.
            for (var i = 0; i < 100 && !spelt; i++)
                hunt.CharacterHuntLetterPickedUp();

            var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
            for (var i = 0; i < daily.RewardTiers.Count; i++)
                AppManagers.Challenges.MarkTierAsClaimed(
                    daily,
                    daily.RewardTiers[i],
                    i,
                    eliteTiers: false,
                    groupId: -1
                );

            // A jackpot is the luck of a box's draw, a few in a thousand super boxes.
            var jackpot = false;
            AppManagers.Rewards.JackpotAquired += () => jackpot = true;
            // Stops at the first jackpot. At a chance of 2 in a thousand, for example, 5000 boxes
            // without one would come up about once in 22,000 runs, so the limit hardly ever
            // decides the result.
            for (var box = 0; box < 5000 && !jackpot; box++)
                AppManagers
                    .Rewards.GiveAndCalculateDerivedRewardsFrom(
                        new RewardItemData { Type = RewardType.LootBox, ID = "super_mystery_box" },
                        RewardOrigin.Mission
                    )
                    .Dismiss();

            // An achievement counts as unmoved only if all three numbers of its standing are the
            // same as before; printing the types makes a failure name them.
            var still = Manager.AllAchievements.Where(achievement => Standing(achievement) == before[achievement.Type]);
            Assert.Empty(still.Select(achievement => achievement.Type));
        });
    }

    /// <summary>
    /// Takes three numbers because an achievement may move in just one of them: a count within a
    /// run can rise while the overall progress waits for the run to end.
    /// </summary>
    private static (int, int, int) Standing(Achievement achievement) =>
        (achievement.Progress, achievement.SingleRunProgress, achievement.CurrentTier);

    [Fact]
    public Task Owning_characters_keeps_its_progress_from_tier_to_tier_and_survives_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                foreach (var id in new[] { "bram", "moss", "odile", "kesi", "juno" })
                    AppManagers.Characters.AddCharacter(CharacterOutfitIdentifier.FromID(id), RewardOrigin.Mission);
                // Read from the profile and not written as 5, because a player may own characters
                // before these are added.
                var owned = AppManagers.Profiles.Current.Characters.NumberOfOwnedCharacter();
                var characters = Get(AchievementData.OwnCharacters);
                Assert.Equal((0, owned), (characters.CurrentTier, characters.Progress));
                Assert.True(characters.IsTierCompleted);

                // Taken before collecting, as Keys reads the wallet anew on each use and the
                // reward is checked as a difference of 2.
                var keys = Keys;
                Assert.NotNull(Manager.CollectAchievement(characters));

                // Progress is kept when the tier goes from 0 to 1. The five characters just added
                // already cover the new goal of 4, so this tier is complete at once as well.
                Assert.Equal((1, owned, 4), (characters.CurrentTier, characters.Progress, characters.Goal));
                Assert.Equal(keys + 2, Keys);
                Assert.True(characters.IsTierCompleted);
            },
            async game =>
            {
                await game.Menu();
                var characters = Get(AchievementData.OwnCharacters);
                Assert.Equal((1, 4), (characters.CurrentTier, characters.Goal));
            }
        );

    [Fact]
    public Task The_board_collection_counts_every_board_held_also_one_lent_for_some_runs() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var inventory = AppManagers.Profiles.Current.Boards;
            // Put straight into the inventory, past the manager, so nothing is counted yet; the
            // board added next through the manager must bring the count up to date with both.
            inventory.OwnedBoards["carpet"] = ExpirableFactory.Runs(new OwnedBoardEntry { ID = "carpet" }, 3);

            AppManagers.Boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("kipper"), RewardOrigin.Mission);

            // NumberOfOwnedBoards leaves out the board lent for three runs and so is one below the
            // number of entries. The achievement must follow the larger number.
            Assert.Equal(inventory.NumberOfOwnedBoards() + 1, inventory.OwnedBoards.Count);
            Assert.Equal(inventory.OwnedBoards.Count, Get(AchievementData.OwnBoards).Progress);
        });

    [Fact]
    public Task Counting_achievements_start_again_at_each_tier_and_end_full() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                var keys = Get(AchievementData.PickupKeys);
                foreach (var goal in keys.TierGoals)
                {
                    // Starts from the present progress, which is 0 again after each collection, so
                    // each tier takes its full goal anew. Goals of 5 and 10, starting from 0,
                    // would take 15 keys in all.
                    for (var i = keys.Progress; i < goal; i++)
                        EventProvider.Gained_Keys.DispatchEvent(1);
                    Assert.True(keys.IsTierCompleted);
                    Manager.CollectAchievement(keys);
                    // No tier follows the last one, so its progress stays at the goal and the
                    // achievement is shown as full instead of falling back to 0.
                    Assert.Equal(keys.IsAchievementCompleted ? goal : 0, keys.Progress);
                }
                Assert.True(keys.IsAchievementCompleted);
                Assert.Equal(1f, Manager.GetProgressRatio(keys));
            },
            async game =>
            {
                await game.Menu();
                var keys = Get(AchievementData.PickupKeys);
                // After the relaunch a finished achievement has a goal of 0, yet its ratio must
                // still be 1, so the ratio cannot come from dividing progress by goal. Further
                // keys must not add to it either.
                Assert.Equal((true, 0), (keys.IsAchievementCompleted, keys.Goal));
                Assert.Equal(1f, Manager.GetProgressRatio(keys));
                EventProvider.Gained_Keys.DispatchEvent(1);
                Assert.Equal(0, keys.Progress);
            }
        );

    [Fact]
    public Task The_banner_shows_on_landing_on_a_goal_and_an_exact_count_lands_only_at_the_run_end() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var banners = new List<string>();
            EventProvider.Ui_AchievementComplete.AddListener(achievement => banners.Add(achievement.Type));

            var powerups = Get(AchievementData.PickupPowerups);
            // Lands on the goal with the last event. Comparing the whole list shows that the
            // banner came once and that no other achievement raised one.
            for (var i = 0; i < powerups.Goal; i++)
                EventProvider.Pickups_MysteryPowerup.DispatchEvent();
            Assert.Equal([AchievementData.PickupPowerups], banners);

            var exact = Get(AchievementData.PickupCoinsSingleRun);
            EventProvider.State_GameStartedRun.DispatchEvent();
            // One coin too many: an exact count that is overshot must not be credited when the run
            // ends.
            EventProvider.Gained_Coins.DispatchEvent(exact.Goal + 1);
            EventProvider.State_GameEndedRun.DispatchEvent();
            Assert.Equal(0, exact.Progress);

            EventProvider.State_GameStartedRun.DispatchEvent();
            // These two add up to exactly the goal, but a further coin could still spoil it, so
            // progress must stay at 0 until the run is over.
            EventProvider.Gained_Coins.DispatchEvent(exact.Goal - 1);
            EventProvider.Gained_Coins.DispatchEvent(1);
            Assert.Equal(0, exact.Progress);
            EventProvider.State_GameEndedRun.DispatchEvent();
            Assert.Equal(exact.Goal, exact.Progress);
            // The list still holds just the banner of the power-ups; the exact count has added
            // none, not even at the end of the run.
            Assert.Single(banners);
        });

    [Fact]
    public Task Claiming_every_tier_of_the_daily_challenge_counts_each_claim_and_the_whole() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
            var (claims, whole) = (
                Get(AchievementData.DailyChallengeClaim),
                Get(AchievementData.DailyChallengeComplete)
            );

            // Claims each tier once, in order. With 5 tiers the counts would have to be 5 for the
            // single claims and 1 for the challenge as a whole.
            for (var i = 0; i < daily.RewardTiers.Count; i++)
                AppManagers.Challenges.MarkTierAsClaimed(
                    daily,
                    daily.RewardTiers[i],
                    i,
                    eliteTiers: false,
                    groupId: -1
                );

            Assert.Equal((daily.RewardTiers.Count, 1), (claims.Progress, whole.Progress));
        });

    // Their texts name a total ("rewards to claim: 5"), so collecting a tier must not start the count again.
    [Fact]
    public Task The_daily_challenge_counts_run_on_over_a_collected_tier() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var claims = Get(AchievementData.DailyChallengeClaim);
            var whole = Get(AchievementData.DailyChallengeComplete);
            Assert.True(claims.KeepsProgressBetweenTiers() && whole.KeepsProgressBetweenTiers());

            var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
            // Two claims come before the one collection, so a count that started again would show
            // 0 afterwards instead of 2, measured against the goal of the second tier.
            AppManagers.Challenges.MarkTierAsClaimed(daily, daily.RewardTiers[0], 0, eliteTiers: false, groupId: -1);
            AppManagers.Challenges.MarkTierAsClaimed(daily, daily.RewardTiers[1], 1, eliteTiers: false, groupId: -1);
            Manager.CollectAchievement(claims);

            Assert.Equal((1, 2, claims.TierGoals[1]), (claims.CurrentTier, claims.Progress, claims.Goal));
        });

    [Fact]
    public Task A_trophy_set_is_collected_again_for_each_tier() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var set = Manager.GetTrophySet(AchievementData.TrophySet1)!;
            var trophies = AppManagers.Profiles.Current.Trophies;
            var achievement = Get(AchievementData.TrophySet1);

            // A single trophy moves only the ratio, to 1 / n for a set of n, while Progress stays
            // at 0 until the set is whole.
            trophies.AddTrophy(set.Targets[0]);
            Assert.Equal((0, 1f / set.Targets.Count), (achievement.Progress, Manager.GetProgressRatio(achievement)));
            // Adds the first target a second time along with the rest, and the set must still come
            // out complete.
            foreach (var id in set.Targets)
                trophies.AddTrophy(id);
            Assert.True(achievement.IsTierCompleted);

            Manager.CollectAchievement(achievement);
            // Collecting takes the earned trophies away, so the next tier starts with none and
            // needs the set gathered anew.
            Assert.Empty(trophies.TrophiesEarned);
            Assert.Equal((1, 0), (achievement.CurrentTier, achievement.Progress));
        });
}
