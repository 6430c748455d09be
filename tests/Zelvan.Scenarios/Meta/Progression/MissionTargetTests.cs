/*
 * Checks how events and manager calls in the game turn into mission targets and conditions. Three
 * tests subscribe to MissionTargetHelper.TargetUpdate, cause the actions and compare what was
 * announced; the fourth questions MissionConditionHelper directly. Subscribing has to come before
 * the actions, since the tests see just what is announced afterwards. The events are dispatched
 * from the menu, without a played run.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class MissionTargetTests
{
    [Fact]
    public Task Every_target_of_the_built_in_missions_and_quests_is_announced_by_what_the_game_does() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var data = GameDataManager.Instance;
            // Targets are taken from the shipped data, so a mission or quest added with a new
            // target makes this test fail until an action below announces it.
            var used = ShippedGoals
                .All(data)
                .Select(goal => goal.Target)
                .Distinct()
                // Completed by the missions manager at an early death, not announced; and announced on landing on a
                // train, which needs a runner on the track.
                .Where(target => target is not (MissionTarget.LoseBefore or MissionTarget.BoardTrain))
                .ToList();
            // A set is enough, as this test asks whether a target is announced at all and ignores
            // how often and with what amount.
            var heard = new HashSet<MissionTarget>();
            MissionTargetHelper.Instance.TargetUpdate += (target, amount) => heard.Add(target);

            EventProvider.State_GameStartedRun.DispatchEvent();
            EventProvider.Gained_Coins.DispatchEvent(1);
            AppManagers.CoreRunner.RunSessionData.AddPoints(100);
            EventProvider.Motor_JumpStarted.DispatchEvent(new JumpEventData(IsUserTriggeredJump: true));
            EventProvider.Motor_RollStarted.DispatchEvent();
            EventProvider.Route_BlockerPassed.DispatchEvent();
            EventProvider.Pickups_Jetpack.DispatchEvent();
            EventProvider.Pickups_Magnet.DispatchEvent();
            EventProvider.Pickups_SuperSneakers.DispatchEvent();
            EventProvider.Pickups_PogoStick.DispatchEvent();
            EventProvider.Pickups_DoubleScore.DispatchEvent();
            EventProvider.Pickups_MysteryBox.DispatchEvent();
            EventProvider.State_PlayerRevived.DispatchEvent();
            // Time is counted in whole seconds, so 1.5 is enough to announce one, where 0.5 would
            // not be.
            MissionTargetHelper.Instance.HandleRunTime(1.5f);
            Stumble(EntityGameType.MovingTrain);
            Stumble(EntityGameType.Blocker);
            // One above the stored highscore makes this a new record whatever the profile holds.
            AppManagers.Profiles.Current.Stats.SetHighscore(AppManagers.Profiles.Current.Stats.Highscore.Value + 1);
            AppManagers.WordHunt.NotifyWordHuntCompleted();
            EventProvider.Pickups_Letter.DispatchEvent();
            EventProvider.Gained_Keys.DispatchEvent(1);
            EventProvider.Game_StateBoxOpened.DispatchEvent(
                new BoxOpenedEventData(RewardsManager.MiniMysteryBoxId, RewardOrigin.FreeUnlock)
            );
            Stumble(EntityGameType.Bush);
            Stumble(EntityGameType.LightSignal);
            var wallet = AppManagers.Profiles.Current.Wallet;
            CurrencyType[] spent =
            [
                CurrencyType.Coins,
                CurrencyType.Keys,
                CurrencyType.Hoverboards,
                CurrencyType.HeadStarts,
                CurrencyType.ScoreBoosters,
                CurrencyType.EventCoins,
            ];
            foreach (var currency in spent)
            {
                // The credit comes first so that the removal is covered. Each currency ends 4,999
                // above where it began, and both directions are exercised, collecting and
                // spending.
                wallet.AddCurrency(currency, 5000, RewardOrigin.Mission);
                // Shop is the origin because a removal for MissionSkip is not announced as
                // spending.
                wallet.RemoveCurrency(currency, 1, RewardOrigin.Shop);
            }
            AppManagers.Shop.TryPurchaseProduct(data.Products.GetProduct("mystery_box"));
            var challenge = AppManagers.Scenes.GetInfo<ChallengeInfo>()!;
            // The run start is dispatched again with a challenge other than the default one
            // selected, since the first start above had none set by this test. The selection has
            // to be in place before the dispatch and is cleared after it.
            challenge.Challenge = AppManagers.Challenges.GetAllChallenges().First(city => !city.Default);
            EventProvider.State_GameStartedRun.DispatchEvent();
            challenge.Challenge = null;
            var daily = AppManagers.Challenges.GetChallenge(ChallengeInfo.DailyChallengeId)!;
            for (var tier = 0; tier < daily.RewardTiers.Count; tier++)
                AppManagers.Challenges.MarkTierAsClaimed(daily, daily.RewardTiers[tier], tier, eliteTiers: false, 0);

            // Except keeps the used targets that were never heard, so a failure lists exactly the
            // missing ones. Targets heard but not used by the data do no harm.
            Assert.Equal([], used.Except(heard));
        });

    [Fact]
    public Task A_watched_advert_counts_once_for_its_placement_and_for_WatchAnAd() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var heard = new List<(MissionTarget, int)>();
            MissionTargetHelper.Instance.TargetUpdate += (target, amount) => heard.Add((target, amount));
            var placement = new AdPlacementData { AdPlacementID = "SkipMission" };
            var views = AppManagers.Profiles.Current.AdPlacement;
            // The global count is remembered and compared as a difference, while the two counts
            // for the placement are expected to be exactly 1 and so need a start without earlier
            // views of it.
            var global = views.GlobalAdViewsPerDay;

            AppManagers.AdPlacements.NotifyRewardedAdShown(placement);

            // The whole list is compared, so a second announcement for the same view would fail
            // here.
            Assert.Equal([(MissionTarget.WatchAnAd, 1)], heard);
            Assert.Equal(global + 1, views.GlobalAdViewsPerDay);
            Assert.Equal(1, views.AdPlacementsDailyViews.AdsShown["SkipMission"]);
            Assert.Equal(1, AppManagers.AdPlacements.GetSessionViews("SkipMission"));
        });

    [Fact]
    public Task Wallet_changes_count_as_collected_or_spent_except_the_payment_of_a_skip() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Credited before the subscription, so this collection stays out of the list. It pays
            // for the two removals of 500 below.
            wallet.AddCurrency(CurrencyType.Coins, 1000, RewardOrigin.Mission);
            var heard = new List<(MissionTarget, int)>();
            MissionTargetHelper.Instance.TargetUpdate += (target, amount) => heard.Add((target, amount));

            wallet.RemoveCurrency(CurrencyType.Coins, 500, RewardOrigin.MissionSkip);
            wallet.RemoveCurrency(CurrencyType.Coins, 500, RewardOrigin.Shop);
            // A removal of zero is still announced, with amount 0, and so appears in the expected
            // list.
            wallet.RemoveCurrency(CurrencyType.Coins, 0, RewardOrigin.Shop);
            wallet.AddCurrency(CurrencyType.Hoverboards, 2, RewardOrigin.Shop);

            Assert.Equal(
                [(MissionTarget.SpendCoins, 500), (MissionTarget.SpendCoins, 0), (MissionTarget.CollectHoverboards, 2)],
                heard
            );
        });

    [Fact]
    public Task Conditions_hold_by_any_of_their_flags_and_a_broken_without_restarts_its_count() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var conditions = MissionConditionHelper.Instance;
            var resets = new List<MissionCondition>();
            // Subscribed before ResetConditions, yet the list checked below holds the coin's reset
            // alone, so the general reset must not raise ConditionReset.
            conditions.ConditionReset += resets.Add;
            conditions.ResetConditions();

            Assert.False(conditions.ConditionCheck(MissionCondition.OnMiddleLane));
            // SingleRun does not satisfy the check by itself: the combination fails until the lane
            // matches, then holds once SetLane(-12) puts the runner on the left.
            Assert.False(conditions.ConditionCheck(MissionCondition.SingleRun | MissionCondition.OnLeftLane));
            conditions.SetLane(-12f);
            Assert.True(conditions.ConditionCheck(MissionCondition.SingleRun | MissionCondition.OnLeftLane));

            EventProvider.Pickups_Coin.DispatchEvent();
            EventProvider.Motor_JumpStarted.DispatchEvent(new JumpEventData(IsUserTriggeredJump: false));
            // Picking up a coin leaves WithoutCoins true and reports the break through
            // ConditionReset, so that counting can begin again. WithoutScoreBooster differs: it
            // turns false once a booster is added.
            Assert.True(conditions.ConditionCheck(MissionCondition.WithoutCoins));
            Assert.True(conditions.ConditionCheck(MissionCondition.WhileInAir));
            Assert.Equal([MissionCondition.WithoutCoins], resets);

            EventProvider.Powerup_ScoreBoosterAdded.DispatchEvent();
            Assert.False(conditions.ConditionCheck(MissionCondition.WithoutScoreBooster));
        });

    /// <summary>
    /// Dispatches a stumble over an entity that has only its GameType set. The cause and impact are
    /// the same each time, so the type alone decides which target is announced.
    /// </summary>
    private static void Stumble(EntityGameType type)
    {
        var entity = DataAsset.Create<EntityType>();
        entity.GameType = type;
        EventProvider.Motor_Stumble.DispatchEvent(
            new DeathCause(DeathCauseType.Entity, entity, HorizontalImpactType.Frontal, VerticalImpactType.Center)
        );
    }
}
