/*
 * Checks the reward calendars: which days can be claimed, what a missed day costs, when the mega
 * reward opens, and how a calendar ends and gives way to another. Most scenarios put calendars
 * built by Week into the game data through OpenEvents, set or advance the clock, claim through
 * CalendarManager and compare the day statuses. Others run the shipped calendars from several
 * dates. Day indices count from zero and follow the clock, so the order of claims and time steps
 * matters in each scenario.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Scenarios.Services.Ads;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class CalendarTests
{
    /// <summary>
    /// One-letter names let a whole week of statuses be read as a row, with day index 0 on the
    /// left.
    /// </summary>
    private const CalendarRewardStatus L = CalendarRewardStatus.Locked;
    private const CalendarRewardStatus U = CalendarRewardStatus.Unclaimed;
    private const CalendarRewardStatus C = CalendarRewardStatus.Claimed;

    private static readonly DateTime May1 = new(2027, 5, 1, 0, 0, 0, DateTimeKind.Utc);

    private static CalendarManager Calendars => AppManagers.Calendars;

    [Fact]
    public async Task A_calendar_first_seen_on_its_third_day_sells_the_missed_days_and_keeps_claims_over_a_relaunch()
    {
        using var install = new GameInstall { FirstScene = null };
        // 09:00 on May 3rd is day index 2 of a calendar that starts on May 1st, so indices 0 and 1
        // are already missed when it is first seen.
        install.Device = install.Device with { Now = May1.AddDays(2).AddHours(9) };

        await install.Launch(async game =>
        {
            // The calendar has to be in the data before the events start, so it goes in through
            // the callback.
            await OpenEvents(() => Data.Calendars.Calendars = [Week("may", May1)]);
            var may = Calendars.GetCalendar("may")!;

            Assert.Equal([U, U, U, L, L, L, L], States(may));
            // Today's gift, index 2, is free; index 0 below is a missed day and costs the three
            // keys that Week sets as its late price.
            Assert.Equal(
                ["[Type: None, Amount: 0]"],
                Calendars.GetUnclaimedRewardCost(may, 2).ConvertAll(cost => cost.ToString())
            );
            Assert.Equal(
                ["[Type: Keys, Amount: 3]"],
                Calendars.GetUnclaimedRewardCost(may, 0).ConvertAll(cost => cost.ToString())
            );

            var coins = Coins;
            Calendars.ClaimDailyGift(may, 2, CalendarClaimMethod.Regular);
            // Repeats the claim on purpose: a day already claimed must pay nothing more.
            Calendars.ClaimDailyGift(may, 2, CalendarClaimMethod.Regular);
            // Index 4 is two days ahead and still locked, so this claim must change neither the
            // coins nor the status.
            Calendars.ClaimDailyGift(may, 4, CalendarClaimMethod.Regular);
            Calendars.ClaimDailyGift(may, 0, CalendarClaimMethod.LateCurrency);
            // Four calls but only two payments: 100 coins for today and 100 for the late claim of
            // index 0 make 200.
            Assert.Equal((coins + 200, true), (Coins, Calendars.IsDailyGiftCollected(may)));
            Assert.Equal([C, U, C, L, L, L, L], States(may));
            await game.Saved();
        });

        await install.Launch(async game =>
        {
            // The data is built anew for this launch, so the same week is put in again; the
            // claimed statuses have to come from the saved profile.
            await OpenEvents(() => Data.Calendars.Calendars = [Week("may", May1)]);
            var may = Calendars.GetCalendar("may")!;
            Assert.Equal([C, U, C, L, L, L, L], States(may));

            Calendars.ClaimDailyGift(may, 1, CalendarClaimMethod.LateCurrency);
            await game.Pass(TimeSpan.FromDays(1));
            Calendars.ClaimDailyGift(may, 3, CalendarClaimMethod.Regular);
            // Indices 0, 1, 2 and 3 make four claims, one short of the five that the mega reward
            // needs.
            Assert.Equal(L, may.MegaRewardStatus);
            await game.Pass(TimeSpan.FromDays(1));
            // Claimed too early on purpose: while the reward is locked the call must not hand over
            // the character.
            Calendars.ClaimMegaReward(may);
            Assert.False(Owns("juno"));

            // The fifth claim moves the mega reward from locked to unclaimed, but juno joins only
            // when it is claimed separately.
            Calendars.ClaimDailyGift(may, 4, CalendarClaimMethod.Regular);
            Assert.Equal([C, C, C, C, C, L, L], States(may));
            Assert.Equal((U, "juno"), (may.MegaRewardStatus, Calendars.ResolveMegaReward(may.MegaReward)!.ID));
            Calendars.ClaimMegaReward(may);
            Assert.Equal((C, true), (may.MegaRewardStatus, Owns("juno")));
            // The claimed reward stays the one the calendar names, though juno is owned now.
            Assert.Equal("juno", Calendars.ResolveMegaReward(may.MegaReward)!.ID);

            // Two more days bring the clock to index 6, so index 5 is now a missed day and needs
            // the late method, while 6 is claimed as today's.
            await game.Pass(TimeSpan.FromDays(2));
            Calendars.ClaimDailyGift(may, 5, CalendarClaimMethod.LateCurrency);
            Calendars.ClaimDailyGift(may, 6, CalendarClaimMethod.Regular);
            Assert.Equal(C, may.MegaRewardStatus);
            // With the seven days and the mega reward claimed, nothing is left to collect, and the
            // calendar goes within a minute although its last day is not over.
            await game.Pass(TimeSpan.FromMinutes(1));
            Assert.Null(Calendars.GetCalendar("may"));
        });
    }

    [Fact]
    public Task A_calendar_is_given_once_kept_through_its_sunset_and_a_rolling_one_waits_for_it_then_begins_that_day() =>
        GameInstall.PlayEmpty(async game =>
        {
            // 08:00 on May 10th. The first calendar ended on May 8th and its one-day sunset on May
            // 9th, so it is gone; the second runs from May 4th to May 11th, with its sunset
            // lasting until May 12th.
            var now = May1.AddDays(9).AddHours(8);
            game.SetDate(now);
            var rolling = Week("rolling", May1.AddDays(7).AddHours(12));
            rolling.Type = CalendarType.Rolling;
            rolling.CutoffDate = May1.AddDays(60);
            await OpenEvents(() =>
                Data.Calendars.Calendars = [Week("gone", May1), Week("sunset", May1.AddDays(3)), rolling]
            );

            Assert.Null(Calendars.GetCalendar("gone"));
            // Beside the calendar under way, the rolling one would pass unseen.
            Assert.Null(Calendars.GetCalendar("rolling"));

            var sunset = Calendars.GetCalendar("sunset")!;
            // Five late claims reach the mega reward's threshold. It is left unclaimed, so the
            // calendar still has something to give during its sunset.
            for (var day = 0; day < 5; day++)
                Calendars.ClaimDailyGift(sunset, day, CalendarClaimMethod.LateCurrency);
            // Sixteen hours lead to midnight on May 11th, exactly the end of the seven days; the
            // same instance must still be served and still hold the rolling one back.
            await game.Pass(TimeSpan.FromHours(16));
            Assert.Same(sunset, Calendars.GetCalendar("sunset"));
            Assert.Null(Calendars.GetCalendar("rolling"));
            // Now 01:00 on May 12th, an hour past the end of the sunset, which frees the place for
            // the rolling calendar.
            await game.Pass(TimeSpan.FromHours(25));
            Assert.Null(Calendars.GetCalendar("sunset"));

            // It begins later today, at the data's time of day, from its first day.
            var started = Calendars.GetCalendar("rolling")!;
            // The data says noon on May 8th; the day is replaced by May 12th and the noon is kept.
            // It is only 01:00, yet the first day can already be claimed.
            Assert.Equal(now.Date.AddDays(2).AddHours(12), started.StartTime);
            Assert.Equal([U, L, L, L, L, L, L], States(started));

            // Once removed, the calendar must not be handed out again, though its cutoff date is
            // weeks away.
            Player.Calendar.RemoveCalendar("rolling");
            await game.Pass(TimeSpan.FromMinutes(1));
            Assert.Null(Calendars.GetCalendar("rolling"));
        });

    [Fact]
    public Task The_unclaimed_streak_counts_back_from_today() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(May1.AddDays(4).AddHours(1));
            await OpenEvents(() => Data.Calendars.Calendars = [Week("may", May1)]);
            var may = Calendars.GetCalendar("may")!;
            Calendars.ClaimDailyGift(may, 1, CalendarClaimMethod.LateCurrency);

            // Today is index 4 and index 1 is claimed, so the count back takes 4, 3 and 2 and
            // stops: three with today's gift, two without. Index 0 is unclaimed too but lies
            // behind the claimed day.
            Assert.Equal(
                (3, 2, 4),
                (
                    Calendars.UnclaimedRewardsStreak(may, includeDailyGift: true),
                    Calendars.UnclaimedRewardsStreak(may, includeDailyGift: false),
                    Calendars.GetDailyGiftIndex(may)
                )
            );
        });

    /// <summary>
    /// The dates lie years apart and the zones on both sides of UTC. In the last case it is already
    /// New Year's Day in Kolkata while UTC is still in December.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05T00:00:00Z", "Pacific/Kiritimati")]
    [InlineData("2033-07-19T23:59:00Z", "America/Los_Angeles")]
    [InlineData("2046-12-31T23:30:00Z", "Asia/Kolkata")]
    public async Task The_shipped_calendars_always_have_a_gift_for_today(string date, string zone)
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(date), Zone = zone },
        };
        await install.Launch(async game =>
        {
            await OpenEvents();
            var calendar = Calendars.GetActiveCalendar()!;
            var today = Calendars.GetDailyGiftIndex(calendar);
            // Summed over the currency types, so the check holds whichever currency the shipped
            // gift pays in.
            var balance = Balance();

            Calendars.ClaimDailyGift(calendar, today, CalendarClaimMethod.Regular);

            Assert.True(Calendars.IsDailyGiftCollected(calendar));
            Assert.True(Balance() > balance);
            await game.Pass(TimeSpan.FromDays(1));
            Assert.False(Calendars.IsDailyGiftCollected(Calendars.GetActiveCalendar()!));
        });
    }

    // On the 25th day of the shipped calendars' four weeks, and a day before their next four weeks begin.
    [Theory]
    [InlineData("2026-12-31T10:00:00Z")]
    [InlineData("2027-01-03T23:00:00Z")]
    public async Task A_newcomer_begins_the_shipped_calendar_at_its_first_day_and_the_next_at_its_first_day_too(
        string date
    )
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(date) },
        };
        var days = await install.Launch(async game =>
        {
            await OpenEvents();
            var first = Calendars.GetActiveCalendar()!;
            var seen = new List<(string, int, int)> { (first.CalendarID, Calendars.GetDailyGiftIndex(first), 0) };
            Calendars.ClaimDailyGift(first, 0, CalendarClaimMethod.Regular);

            // Played every day, past the day on which the next four weeks begin, to the first calendar's end.
            for (var day = 1; day <= 28; day++)
            {
                await game.Pass(TimeSpan.FromDays(1));
                var calendar = Calendars.GetActiveCalendar()!;
                var today = Calendars.GetDailyGiftIndex(calendar);
                // Counts earlier days left unclaimed. Since the player claims daily, a number
                // above zero would mean that the calendar began before the newcomer did.
                var missed = calendar.DailyRewardStates.Count(state =>
                    state.Index < today && state.Status == CalendarRewardStatus.Unclaimed
                );
                seen.Add((calendar.CalendarID, today, missed));
                Calendars.ClaimDailyGift(calendar, today, CalendarClaimMethod.Regular);
                // Collected as soon as it opens, so no unclaimed mega reward remains when the
                // first calendar ends.
                if (calendar.CanCollectMegaReward())
                    Calendars.ClaimMegaReward(calendar);
            }
            return seen;
        });

        Assert.All(days, day => Assert.Equal(0, day.Item3));
        // The first entry and 27 steps give indices 0 to 27; the 28th step must land on index 0 of
        // a second calendar, hence two different ids over 29 entries.
        Assert.Equal([.. Enumerable.Range(0, 28), 0], days.Select(day => day.Item2));
        Assert.Equal(2, days.Select(day => day.Item1).Distinct().Count());
    }

    // The shipped calendars name an advert price for a missed day; it must also allow some, or the price is never offered.
    [Fact]
    public async Task Where_adverts_run_a_missed_day_of_the_shipped_calendar_can_be_had_for_an_advert()
    {
        using var install = new GameInstall
        {
            Online = true,
            Device = new VirtualDevice { Now = new DateTimeOffset(2027, 3, 4, 10, 0, 0, TimeSpan.Zero) },
        };
        await install.Launch(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            // Two days without a claim make today index 2 and leave index 1 as the missed day
            // whose prices are read below.
            await game.Pass(TimeSpan.FromDays(2));
            var calendar = Calendars.GetActiveCalendar()!;
            var today = Calendars.GetDailyGiftIndex(calendar);
            Assert.Equal(2, today);

            Assert.Contains(
                Calendars.GetUnclaimedRewardCost(calendar, today - 1),
                price => price.AdPlacement == "MissedCalendarReward"
            );
        });
    }

    // A table may name another for a certain opening; a calendar day is that opening, counted from the first day.
    [Fact]
    public async Task A_loot_table_calendar_gives_each_day_the_table_named_for_its_opening()
    {
        using var install = new GameInstall { FirstScene = null };
        install.Device = install.Device with { Now = May1.AddHours(9) };

        await install.Launch(async game =>
        {
            // Emptying the day list leaves the loot table as the source of the gifts, in place of
            // Week's 100 coins a day.
            var prizes = Week("prizes", May1);
            (prizes.RewardDays, prizes.LootTableId, prizes.DurationDays) = ([], "dailyVideo_loottable", 4);
            await OpenEvents(() => Data.Calendars.Calendars = [prizes]);

            Assert.Equal(
                ["Currency Coins 500", "LootBox mystery_box 1", "Currency Keys 3"],
                Calendars
                    .GetCalendar("prizes")!
                    .DailyRewardStates.Take(3)
                    .Select(day => day.Rewards.Single().Reward)
                    .Select(reward => $"{reward.Type} {reward.ID} {reward.Value}")
            );
        });
    }

    /// <summary>
    /// Adds up amounts of different currencies, so the sum is good only for seeing that something
    /// was gained.
    /// </summary>
    private static int Balance() => Currency.AllCurrencyTypes.Sum(Wallet.GetCurrency);

    private static CalendarRewardStatus[] States(CalendarInstanceData calendar) =>
        [.. calendar.DailyRewardStates.Select(day => day.Status)];

    /// <summary>A week of 100 coins a day, whose mega reward needs five claims.</summary>
    internal static CalendarData Week(string id, DateTime start) =>
        new()
        {
            ID = id,
            StartTime = start,
            DurationDays = 7,
            SunsetPeriodInSeconds = 86_400,
            Type = CalendarType.Static,
            PastRewardClaimCost = new(CurrencyType.Keys, 3),
            PastRewardAdsCost = new(),
            RewardDays =
            [
                .. Enumerable
                    .Range(1, 7)
                    .Select(day => new CalendarRewardDayData { Day = day, Rewards = [Gift("Coins", 100)] }),
            ],
            MegaReward = new()
            {
                TotalClaimsToUnlock = 5,
                MainRewardPool = [Item(RewardType.Character, "juno")],
                FallbackReward = Item(RewardType.Currency, "Coins", 999),
            },
        };
}
