/*
 * Builds analytics events from hand-made data and compares the parameters they carry, for reward
 * features, purchases and rewarded adverts. Each test first brings the game to its menu, then
 * calls the event builders directly instead of playing. Values turns an event into a dictionary
 * for the checks, and Product makes the small products that the purchase test needs. Expected
 * numbers are written as long because boxed values are equal only when their types match too.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Economy.Store.Platform;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.Services.Analytics.Events;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;

namespace Zelvan.Scenarios.Services.Analytics;

public sealed class FeatureEventTests
{
    [Fact]
    public Task Reward_features_send_their_tiers_less_one_and_the_big_calendar_reward_as_tier_999() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var calendar = new CalendarInstanceData { CalendarID = "week" };
            // Five days give the 4 expected in tiers, one less than the number of days.
            for (var day = 0; day < 5; day++)
                calendar.DailyRewardStates.Add(new());
            var quest = new QuestObjectiveEntry
            {
                CompletionKey = "q7",
                Target = MissionTarget.BeatHighScore,
                Goal = 10,
                CurrentProgress = 3,
            };
            var mission = new MissionEntry
            {
                Index = 1,
                Goal = 5,
                Progress = 5,
            };

            // Day argument 2 comes back unchanged as tier_no, and LateAds is sent as claim_type 1.
            var late = Values(CalendarSharedEvent.AsClaim(calendar, CalendarClaimMethod.LateAds, 2));
            var mega = Values(CalendarSharedEvent.AsMegaRewardClaim(calendar, CalendarClaimMethod.LateCurrency));
            var optin = Values(QuestsSharedEvent.AsOptin(quest));
            var claim = Values(QuestsSharedEvent.AsClaim(quest, runNumber: 2));
            // Three missions are sent as tiers 2, again one less, and the EndRun placement as 3.
            var missionClaim = Values(
                MissionsSharedEvent.AsClaim(mission, 2 + 1, 3, SharedFeaturePlacementType.EndRun, runNumber: 1)
            );

            Assert.Equal(
                ("dailyLogin", "week", 4L, 2L, 1L),
                (late["feature_id"], late["feature_sub_id"], late["tiers"], late["tier_no"], late["claim_type"])
            );
            Assert.Equal((999L, 4L), (mega["tier_no"], mega["claim_type"]));
            // An opt-in has no tier count, so it sends -1, and unlike a claim it is given no run
            // number, so game_no is left out. For season_id only the key is checked, not its
            // value.
            Assert.Equal(-1L, optin["tiers"]);
            Assert.False(optin.ContainsKey("game_no"));
            Assert.True(optin.ContainsKey("season_id"));
            // The sub id joins completion key, target and goal: q7, BeatHighScore and 10.
            Assert.Equal("q7_BeatHighScore_10", claim["feature_sub_id"]);
            Assert.Equal((3L, 10L, "Points"), (claim["req_reach_val"], claim["req_val"], claim["req_type"]));
            // Set only now, because a condition adds a fourth part to the sub id and the claim
            // above was built without one.
            quest.Condition = MissionCondition.SingleRun;
            Assert.Equal("q7_BeatHighScore_10_SingleRun", QuestsSharedEvent.GetSubId(quest));
            Assert.Equal(
                ("3", 2L, 1L, 3L),
                (
                    missionClaim["feature_sub_id"],
                    missionClaim["tiers"],
                    missionClaim["tier_no"],
                    missionClaim["placement"]
                )
            );
        });

    [Fact]
    public Task Products_and_transactions_are_described_as_the_events_name_them() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Names and products pair up by position. For characters and boards the id decides:
            // "bram" is the character and "bram.gold" an outfit, "waffle.default" is the board and
            // "waffle.jets" an ability. A city has no name of its own and gives "None".
            Assert.Equal(
                ["Character", "Outfit", "Board", "BoardAbility", "Consumable", "None"],
                new[]
                {
                    Product(ProductType.Character, RewardType.Character, "bram"),
                    Product(ProductType.Character, RewardType.Character, "bram.gold"),
                    Product(ProductType.Hoverboard, RewardType.Hoverboard, "waffle.default"),
                    Product(ProductType.Hoverboard, RewardType.Hoverboard, "waffle.jets"),
                    Product(ProductType.CurrencyPack, RewardType.Currency, "Coins"),
                    Product(ProductType.City, RewardType.City, "saffra"),
                }.Select(AnalyticsDataEvent.GetAnalyticsProductTypeDescription)
            );

            var store = new StoreProduct("pack", IAPType.Consumable) { TransactionId = "t1" };
            var product = Product(ProductType.CurrencyPack, RewardType.Currency, "Coins");
            // One event object serves all four outcomes, so each result is copied out by Values
            // before the next call.
            var evt = new IAPPurchaseDataEvent();
            var completed = Values(evt.AsAlreadyCompleted(product, new(PurchaseStatus.AlreadyPurchased, store), "t1"));
            var cancelled = Values(
                evt.AsFailure(product, new(PurchaseStatus.Error, IAPPurchaseErrors.UserCancelled, store))
            );
            var declined = Values(
                evt.AsFailure(product, new(PurchaseStatus.Error, IAPPurchaseErrors.PaymentDeclined, store))
            );
            var unavailable = Values(
                evt.AsSystemNotAvailable(new(PurchaseStatus.Error, IAPPurchaseErrors.IAPDisabled))
            );

            // A purchase that was already completed keeps its transaction id and sends -1 as the
            // error code, since nothing failed.
            Assert.Equal(
                (5L, "t1", -1L),
                (completed["transaction_status"], completed["transaction_id"], completed["internal_error_code"])
            );
            // A cancelled purchase leaves the transaction id out, although the store product here
            // carries "t1".
            Assert.Equal(
                (3L, 2006L, false),
                (
                    cancelled["transaction_status"],
                    cancelled["internal_error_code"],
                    cancelled.ContainsKey("transaction_id")
                )
            );
            // Cancelling and declining share PurchaseStatus.Error; the error code alone makes the
            // status 3 or 4.
            Assert.Equal(4L, declined["transaction_status"]);
            // The full key list also shows that nothing from the earlier calls on the same event
            // object is carried over.
            Assert.Equal(["transaction_status", "internal_error_code", "event_id"], unavailable.Keys);
            // A box picked up is reported with "Run" as its source, not with the name of its
            // origin.
            Assert.Equal("Run", Values(new BoxOpenedEvent().Configure("mystery_box", RewardOrigin.Pickup))["source"]);
        });

    [Fact]
    public Task A_daily_video_past_its_fixed_prizes_is_extra_and_a_plain_revive_is_the_first() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var fixedPrizes = AppManagers.AdPlacements.DailyVideoFixedPrizesCount;
            var model = AppManagers.Profiles.Current.AdPlacement;

            // A count equal to the number of fixed prizes already gives "extra", so this tests the
            // boundary itself.
            model.TotalDailyCount = fixedPrizes;
            var extra = Values(
                new RewardedAdServedEvent().ConfigureGeneric(false, "menu").ConfigureAsDaily("DailyVideo")
            );
            var revive = Values(
                new RewardedAdClickedEvent().ConfigureGeneric(false, "run").ConfigureAsRevive("Revive")
            );

            Assert.Equal(("DailyVideo_extra", 0L), (extra["placement"], extra["completed"]));
            Assert.Equal("Revive_1", revive["placement"]);
        });

    /// <summary>
    /// The reward item gets the bare id and the product the same id after "p_"; the price is the
    /// same for all, as no check here looks at it.
    /// </summary>
    private static ProductData Product(ProductType type, RewardType item, string id) =>
        new()
        {
            Id = "p_" + id,
            ProductType = type,
            Cost = new Currency(CurrencyType.Coins, 100),
            Items = [new RewardItemData { Type = item, ID = id }],
        };

    /// <summary>
    /// ToDictionary throws on a repeated key, so an event that sends one parameter twice fails
    /// here; null values are kept.
    /// </summary>
    private static Dictionary<string, object?> Values(AnalyticsDataEvent evt) =>
        evt.GetParameters().ToDictionary(parameter => parameter.Key, parameter => parameter.Value);
}
