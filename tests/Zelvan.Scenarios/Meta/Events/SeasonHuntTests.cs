/*
 * Checks the season hunt, in which tokens climb a ladder of tiers, tiers pay rewards, keys can buy
 * the tokens still missing and one season gives way to the next. Some tests add the short seasons
 * of AddSeason to the game data, others run on the shipped seasons; both kinds open the events
 * before they touch the hunt. Hunt and Season are looked up at each use, so once the clock has
 * moved Season may be a different season, and an id needed later must be kept beforehand.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class SeasonHuntTests
{
    /// <summary>
    /// Midnight UTC, so adding twelve hours lands in the middle of a season's day, well away from
    /// its bounds.
    /// </summary>
    private static readonly DateTime Start = new(2030, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    private static SeasonHuntManager Hunt => AppManagers.SeasonHunt;

    /// <summary>
    /// Needs a season that is running: with none, the first use of the result throws.
    /// </summary>
    private static SeasonHunt Season => Hunt.CurrentSeasonHunt!;

    [Fact]
    public Task Tokens_wait_for_the_free_gift_a_skip_sells_only_missing_tokens_and_the_next_season_pays_a_forgotten_character() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(Start.AddHours(12));
            await OpenEvents(() =>
            {
                AddSeason("test_s1", Start);
                // Starts at the very moment the three days of the first season end, so there is no
                // gap between them.
                AddSeason("test_s2", Start.AddDays(3));
                Data.Hunts.SeasonHuntConfiguration.SkipPricePerToken = new(CurrencyType.Keys, 5);
            });
            // The free tier needs no tokens, so tier 1 is already the current one, yet tokens
            // don't spawn until the gift is claimed.
            Assert.Equal(("test_s1", 1, false), (Season.ID, Season.CurrentTierIndex, Hunt.ShouldSpawnToken));

            var coins = Coins;
            Hunt.ClaimTierRewards(Season.Tiers[0], skipConsumables: false);
            Assert.Equal((coins + 100, true), (Coins, Hunt.ShouldSpawnToken));

            // The tiers stand at 0, 10 and 30 tokens: 23 passes the second and leaves 30 - 23 = 7
            // missing, which at 5 keys each cost 35.
            Hunt.SeasonTokenPickedUp(23);
            Assert.Equal((2, 7), (Season.CurrentTierIndex, Season.MissingTokens));
            Assert.Equal(35, Hunt.GetSkipTierPrice().Value);
            // Five keys short of the 35; the failed purchase has to report just that difference.
            Wallet.SetCurrency(CurrencyType.Keys, 30);
            Assert.Equal(PurchaseEventData.PurchaseStatus.InsufficientFunds, Skip(out var missing));
            Assert.Equal(5, missing);

            // 40 - 35 leaves 5 keys, and the tokens rise to exactly 30. The tier stays at 2, as
            // the part that holds it belongs to the second day.
            Wallet.SetCurrency(CurrencyType.Keys, 40);
            Assert.Equal(PurchaseEventData.PurchaseStatus.Success, Skip(out _));
            Assert.Equal((5, 30, 2), (Keys, Season.CurrentTokens, Season.CurrentTierIndex));
            // With no token missing there is nothing to sell, so a second skip must leave keys and
            // tokens alone.
            Assert.NotEqual(PurchaseEventData.PurchaseStatus.Success, Skip(out _));
            Assert.Equal((5, 30), (Keys, Season.CurrentTokens));

            // On the second day the full tier is passed without another token. Its character is
            // still not owned, because nobody has claimed it.
            await game.Pass(TimeSpan.FromDays(1));
            Assert.Equal(3, Season.CurrentTierIndex);
            Assert.False(Owns("marlo"));

            // Noon of the fourth day, twelve hours into the second season. The unclaimed character
            // has been handed over, while the keys still stand at 5: the unclaimed key of the
            // 10-token tier was not added.
            await game.Pass(TimeSpan.FromDays(2));
            Assert.Equal(("test_s2", 0, 1), (Season.ID, Season.CurrentTokens, Season.CurrentTierIndex));
            Assert.Equal((true, 5), (Owns("marlo"), Keys));
            Assert.Equal("test_s2", Player.SeasonHunt.CurrentTimeSlotId);
        });

    [Fact]
    public Task All_the_tokens_there_are_reach_the_last_repetition_that_a_season_holds_and_no_further() =>
        GameInstall.PlayEmpty(async game =>
        {
            // The second day, when the part with the 30-token tier is open and the ladder can be
            // climbed to its end.
            game.SetDate(Start.AddDays(1).AddHours(12));
            await OpenEvents(() => AddSeason("test_s1", Start));
            Hunt.ClaimTierRewards(Season.Tiers[0], skipConsumables: false);

            Hunt.SeasonTokenPickedUp(int.MaxValue);
            // Five more on top of the greatest int must neither wrap round nor add a tier.
            Hunt.SeasonTokenPickedUp(5);

            // Three fixed tiers come before the repetitions. On a complete season the current
            // index equals the count, one past the last tier, so it must not be used to index
            // Tiers.
            var tiers = 3 + SeasonHuntData.MaxRepetitions;
            Assert.Equal((tiers, tiers, true), (Season.Tiers.Count, Season.CurrentTierIndex, Season.IsComplete));
            Assert.Equal(
                (int.MaxValue, tiers),
                ((int)Player.SeasonHunt.CollectedTokens, Player.SeasonHunt.RewardCount)
            );
            // Each repetition asks 20 more than the tier before it: 50, 70 and so on after the
            // fixed 30.
            Assert.Equal(30 + 20 * SeasonHuntData.MaxRepetitions, Season.Tiers[^1].TokensRequired);
        });

    [Fact]
    public void A_stored_ladder_loses_its_duplicates_and_fills_its_gaps()
    {
        // Tier 0 is stored twice with different states, and tiers 1 and 2 are missing.
        var model = new SeasonHuntModel
        {
            Rewards =
            [
                State(0, SeasonRewardStatus.Unlocked),
                State(0, SeasonRewardStatus.Claimed),
                State(3, SeasonRewardStatus.Unlocked),
            ],
        };

        model.EnsureRewardsConsistency();

        Assert.Equal([0, 1, 2, 3], model.Rewards.Select(state => state.TierIndex));
        // Of two copies the claimed one wins; keeping the unlocked one would let the reward be
        // claimed again.
        Assert.True(model.Rewards[0].IsClaimed);
        Assert.Equal(3, model.GetLastRewardIndexWith(SeasonRewardStatus.Unlocked));
        // With no match the answer is int.MinValue, not -1, so callers must not take it for an
        // index.
        Assert.Equal(int.MinValue, new SeasonHuntModel().GetLastRewardIndexWith(SeasonRewardStatus.Claimed));
    }

    [Theory]
    [InlineData("2026-01-05T00:00:00Z", "Pacific/Kiritimati")]
    [InlineData("2036-02-29T23:00:00Z", "America/Chicago")]
    [InlineData("2046-06-15T23:59:00Z", "Asia/Tokyo")]
    public Task A_shipped_season_always_runs_with_a_free_first_tier_and_a_featured_city(string date, string zone) =>
        AShippedSeasonRuns(DateTimeOffset.Parse(date), zone);

    /// <summary>
    /// Reckoned from the real date, so the day tested moves on with the calendar: run on 1 June
    /// 2026, it starts on 2 April 2126.
    /// </summary>
    [Fact]
    public Task Shipped_seasons_run_on_for_a_century_past_the_day_of_the_build() =>
        AShippedSeasonRuns(new DateTimeOffset(DateTime.UtcNow.Date.AddYears(100).AddDays(-60)), "Europe/Berlin");

    /// <summary>
    /// Starts a game at the given date and zone, checks the season it finds there, then crosses
    /// into the next one. The date goes into the device before the launch, so the game never sees
    /// another.
    /// </summary>
    private static async Task AShippedSeasonRuns(DateTimeOffset date, string zone)
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = date, Zone = zone },
        };
        await install.Launch(async game =>
        {
            await OpenEvents();
            Assert.False(Season.IsExpired);
            Assert.True(Season.Tiers[0].IsClaimable);
            Assert.Equal(
                AppManagers.Cities.FeaturedCity,
                Data.Cities.FeaturedCityData.Find(city => city.TimeSlotId == Season.ID)!.FeaturedCityID
            );

            // The gift comes first, since tokens wait for it; the 50 tokens then give progress, so
            // that the zero after the change of season shows a real reset.
            Hunt.ClaimTierRewards(Season.Tiers[0], skipConsumables: false);
            Hunt.SeasonTokenPickedUp(50);
            var id = Season.ID;
            // The time left plus one minute lands just inside the next season. A gap between
            // seasons would leave Season null and fail the test here.
            await game.Pass(Season.TimeSlot.EndTime - AppCore.Time.UTCTime + TimeSpan.FromMinutes(1));
            Assert.NotEqual(id, Season.ID);
            Assert.Equal((0, 1), (Season.CurrentTokens, Season.CurrentTierIndex));
        });
    }

    /// <summary>
    /// Turns the callback of the purchase into a return value. It counts on the answer coming
    /// before SkipCurrentTier returns; missing is 0 when the answer names no missing currency.
    /// </summary>
    private static PurchaseEventData.PurchaseStatus Skip(out int missing)
    {
        PurchaseEventData? result = null;
        Hunt.SkipCurrentTier(answer => result = answer);
        missing = result!.MissingCurrency?.Value ?? 0;
        return result.Status;
    }

    private static SeasonHuntRewardState State(int tier, SeasonRewardStatus status) =>
        new() { TierIndex = tier, MainRewardsStatus = [status] };

    /// <summary>Three days: a free gift and a key on the first, a character the next.</summary>
    internal static void AddSeason(string id, DateTime start)
    {
        Data.Scheduler.TimeSlots.Add(
            new TimeSlotData
            {
                ID = id,
                StartTime = start,
                DurationInSeconds = 3 * 86_400,
            }
        );
        // Put at the front, so a season added later stands before an earlier one in the list;
        // which one is current has to follow from the time slots.
        Data.Hunts.SeasonHunts.Insert(
            0,
            new()
            {
                TimeSlotId = id,
                SeasonTokenId = "shell",
                SeasonParts =
                [
                    new() { TotalTokens = 10, Rewards = [Tier(0, Gift("Coins", 100)), Tier(10, Gift("Keys", 1))] },
                    new()
                    {
                        TotalTokens = 30,
                        Rewards =
                        [
                            Tier(
                                30,
                                new()
                                {
                                    Reward = Item(RewardType.Character, "marlo"),
                                    FallbackReward = Item(RewardType.Currency, "Coins", 50),
                                }
                            ),
                        ],
                    },
                ],
                RepeatingTierData = new() { FixedTiers = [], IncrementallyRepeatingTier = Tier(20, Gift("Coins", 10)) },
            }
        );
        // Comes after both additions, so that the new slot and the season that names it are in the
        // data when references are registered.
        Data.Data.RegisterReferences();
    }

    /// <summary>
    /// For the fixed tiers the tokens count from the start of the season; for the repeating tier
    /// they are the step added by each repetition.
    /// </summary>
    private static SeasonHuntRewardData Tier(int tokens, RewardWithFallback reward) =>
        new() { TokensRequired = tokens, TierRewards = [reward] };
}
