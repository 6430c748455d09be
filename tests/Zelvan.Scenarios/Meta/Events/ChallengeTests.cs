/*
 * Checks the challenges: progress and tiers, claiming, the change to the next day, timed access,
 * character cooldowns, the start popup and rival groups. Most scenarios build small definitions
 * with Daily, Meter and City, put them into the game data through UseChallenges inside the
 * OpenEvents callback, then drive ChallengeManager and the clock. Challenge and Entry are the
 * shared builders underneath. Two scenarios inspect the shipped challenges and one plays online.
 * Claims and progress live on the running instances, and some checks make sure that the shared
 * definitions stay untouched.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.Runner.Rules.Runs;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class ChallengeTests
{
    /// <summary>
    /// Midnight UTC; scenarios add hours to it so that they know how far the next change of day is.
    /// </summary>
    private static readonly DateTime Day = new(2029, 7, 3, 0, 0, 0, DateTimeKind.Utc);

    private static ChallengeManager Challenges => AppManagers.Challenges;

    [Fact]
    public Task A_run_opens_the_tiers_it_reaches_and_claim_all_pays_them_with_the_meters_as_one_reward() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(Day.AddHours(9));
            await OpenEvents(() => UseChallenges(Daily(tiers: [100, 200, 5000]), Meter(tiers: [10])));
            var daily = Challenges.GetChallenge("test_daily")!;
            var meter = Challenges.GetChallenge("test_meter")!;
            var updates = new List<ChallengeUpdateData>();
            // Subscribed before the first progress update, because the order of the events is
            // checked as well as their number.
            Challenges.OnChallengeUpdated += updates.Add;

            var run = Run(score: 300, coins: 20);
            // The meter is updated first, which fixes the expected order of tier indices: 0 from
            // the meter, then 0 and 1 from the daily challenge.
            Assert.True(Challenges.UpdateChallengeInstanceProgress(meter, run));
            Assert.True(Challenges.UpdateChallengeInstanceProgress(daily, run));
            // The daily entry keeps the best single run, so a second run of 300 does not improve
            // on the first and reports no progress.
            Assert.False(Challenges.UpdateChallengeInstanceProgress(daily, Run(score: 300, coins: 0)));
            Assert.Equal([0, 0, 1], updates.Select(update => update.TierIndex));
            // A score of 300 passes the tiers at 100 and 200 but not the one at 5000.
            Assert.Equal(
                [RewardState.Unclaimed, RewardState.Unclaimed, RewardState.Locked],
                daily.RewardTiers.Select(tier => tier.State)
            );

            var rewards = Challenges.GetClaimAllRewards(daily);

            // Two daily tiers of 100 coins and one meter tier of 50 are merged into a single
            // reward of 250. The meter is included because the daily challenge names it as
            // related.
            Assert.Equal([Item(RewardType.Currency, "Coins", 250)], rewards);
            Assert.Equal(3, daily.NumClaimedReward() + meter.NumClaimedReward());
            Assert.Empty(Challenges.GetClaimAllRewards(daily));
            // Claiming marks the instance's reward, not the definition it came from; a mark there
            // would reach later instances built from the same data.
            Assert.False(Data.Challenges.ChallengeDefinitions[0].RewardTiers[0].Rewards[0].Reward.Claimed);
        });

    [Fact]
    public Task An_ended_challenge_waits_for_its_claim_and_then_gives_way_to_the_next_day() =>
        GameInstall.PlayEmpty(async game =>
        {
            // One hour before the day ends. The 150 points open only the first tier, which is the
            // one reward left waiting.
            game.SetDate(Day.AddHours(23));
            await OpenEvents(() => UseChallenges(Daily(tiers: [100, 200, 5000]), Meter(tiers: [10])));
            var daily = Challenges.GetChallenge("test_daily")!;
            Challenges.UpdateChallengeInstanceProgress(daily, Run(score: 150, coins: 0));

            // Now 23:00 two days later. The old instance must still be returned, since replacing
            // it would lose the unclaimed reward.
            await game.Pass(TimeSpan.FromDays(2));
            Assert.Same(daily, Challenges.GetChallenge("test_daily"));
            Assert.True(Challenges.NeedsToClaimPreviousChallenge(daily));

            Assert.Single(Challenges.GetClaimAllRewards(daily));
            // Comes after the claim: with nothing left to collect, the old instance can go and the
            // next lookup gives a new one.
            Challenges.RemoveIfNeeded(daily);

            var next = Challenges.GetChallenge("test_daily")!;
            Assert.NotSame(daily, next);
            // The new instance starts on the current day, with no score. The day in between is
            // skipped and gets no challenge of its own.
            Assert.Equal((Day.AddDays(2), 0L), (next.StartDate, (long)next.CurrentScore));
            Assert.True(Challenges.IsRunning(Challenges.GetChallenge("test_meter")!));
        });

    [Fact]
    public Task A_challenge_for_owners_of_a_character_appears_as_soon_as_the_character_joins() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(Day.AddHours(9));
            await OpenEvents(() =>
            {
                UseChallenges(Daily(tiers: [100]), Meter(tiers: [10]), City("saffra", keys: 0));
                // The last entry is the saffra city, because UseChallenges keeps the order of its
                // arguments. This has to follow that call, which replaces the whole list.
                Data.Challenges.Challenges[^1].VisibilityRequirement = new()
                {
                    Data = [new() { Type = RequirementType.IsProductOwned, Value = "juno" }],
                };
            });
            var refreshed = 0;
            Challenges.OnChallengeRefreshedByEvents += () => refreshed++;
            // Neither the lookup nor the events show the challenge while juno is missing.
            Assert.Null(Challenges.GetChallenge("test_saffra"));

            Give(RewardType.Character, "bram");
            // A character that the requirement does not name must cause no refresh; juno, given
            // next, must cause exactly one.
            Assert.Equal(0, refreshed);
            Give(RewardType.Character, "juno");

            Assert.Equal(1, refreshed);
            Assert.True(Challenges.IsRunning(Challenges.GetChallenge("test_saffra")!));
        });

    [Fact]
    public Task Timed_access_is_spent_from_the_wallet_refused_while_it_runs_and_sold_again_once_it_ends() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(Day.AddHours(9));
            await OpenEvents(() => UseChallenges(Daily(tiers: [100]), Meter(tiers: [10]), City("lumen", keys: 3)));
            var city = Challenges.GetChallengeInTargetCity("lumen")!;
            var access = Challenges.Access;
            Wallet.SetCurrency(CurrencyType.Keys, 10);
            var spent = 0;
            // Subscribed after the balance is set to 10, so the sum holds only what the purchases
            // change, and only for keys.
            Wallet.OnCurrencyUpdated += (currency, change, _) =>
                spent += currency.CurrencyType == CurrencyType.Keys ? change : 0;

            Assert.Equal(AccessState.PurchaseAccessAvailable, access.GetAccessState(city));
            access.PurchaseChallengeAccess(city, new(CurrencyType.Keys, 3), 2);
            // The second purchase comes while access is running and must be refused: 10 keys
            // become 7, not 4, and the recorded change is -3.
            access.PurchaseChallengeAccess(city, new(CurrencyType.Keys, 3), 2);
            Assert.Equal((7, -3, AccessState.TravelStarted), (Keys, spent, access.GetAccessState(city)));
            // The entry's duration of 2 means two hours, 7200 seconds; the range allows for up to
            // a second passing since the purchase.
            Assert.InRange(access.GetTimeLeftInChallenge(city), 7_199, 7_200);

            // The purchase is still pending here, so the refund returns the three keys and ends
            // the access.
            access.RefundAccessTransaction(city, new(CurrencyType.Keys, 3));
            Assert.Equal((10, AccessState.PurchaseAccessAvailable), (Keys, access.GetAccessState(city)));

            access.PurchaseChallengeAccess(city, new(CurrencyType.Keys, 3), 2);
            // Clearing the pending transaction makes the purchase final. The refund that follows
            // must do nothing, which is why the balance is 7 and not 10 further down.
            city.ResetPendingTransactions();
            access.RefundAccessTransaction(city, new(CurrencyType.Keys, 3));
            // Three hours outlast the two that were bought, so access can be sold again and the
            // next purchase brings 7 keys down to 4.
            await game.Pass(TimeSpan.FromHours(3));
            Assert.Equal((7, AccessState.PurchaseAccessAvailable), (Keys, access.GetAccessState(city)));
            access.PurchaseChallengeAccess(city, new(CurrencyType.Keys, 3), 2);
            Assert.Equal((4, AccessState.TravelStarted), (Keys, access.GetAccessState(city)));
        });

    [Fact]
    public Task A_required_character_rests_after_a_run_and_a_day_of_skips_gets_dearer_until_the_next_UTC_day() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(Day.AddHours(12));
            // Cleared so that the common settings do not take part; the prices expected at the end
            // are those written in the requirement's own meta.
            await OpenEvents(() => Data.Challenges.Common.SkipCooldownConfiguration = null);
            var requirements = CrewRequirements();
            requirements.Populate();
            // Kept in a variable so that the end of the rest can be compared exactly, 600 seconds
            // after this moment.
            var start = AppCore.Time.UTCTime;

            // The ids are returned in the order written, without the stray spaces around the
            // commas.
            Assert.Equal(["bram", "moss", "juno"], requirements.GetRequiredCharacters()!);
            Assert.True(requirements.IsItemRequired(new AvailableCharacter(new() { ID = "moss" })));
            // The id matches but the kind does not: a board called moss is not the required
            // character.
            Assert.False(requirements.IsItemRequired(new AvailableBoard(new() { ID = "moss" })));
            Player.Characters.SelectedCharacter = new("moss", null);
            Assert.True(requirements.Participation!.Validate());
            requirements.SetCooldownItem<RequirementSelectedCharacter>("bram", start);
            requirements.SetCooldownItem<RequirementSelectedCharacter>("moss", start);
            requirements.SetCooldownItem<RequirementSelectedCharacter>("juno", start);
            Assert.Equal(start.AddSeconds(600), requirements.GetCoolDownEndTime("bram", start));
            // The end is exclusive: at exactly 600 seconds the character is free again.
            Assert.False(requirements.IsInCooldown("bram", start.AddSeconds(600)));

            var prices = new List<int>();
            for (var skip = 0; skip < 4; skip++)
            {
                // Each skip ends the rest, so the character must be put to rest again before the
                // next price can be read.
                requirements.SetCooldownItem<RequirementSelectedCharacter>("bram", AppCore.Time.UTCTime);
                // The price rises with each skip through 5, 10 and 20, and the fourth skip stays
                // at the last price in the list.
                prices.Add(requirements.GetCharacterSkipCost("bram", AppCore.Time.UTCTime, false)!.Value);
                Assert.True(requirements.ResetCooldownItem<RequirementSelectedCharacter>("bram"));
            }
            // Puts moss at the third price without any skips, so the day change is also tested on
            // an index that was set directly.
            requirements.SetCooldownCostIndex("moss", 2);
            Assert.True(requirements.ResetCooldownItem<RequirementSelectedCharacter>("juno"));

            // From noon to noon, so midnight UTC is crossed once and both characters must be back
            // at the first price. Without the reset each would cost 20.
            await game.Pass(TimeSpan.FromDays(1));
            requirements.SetCooldownItem<RequirementSelectedCharacter>("bram", AppCore.Time.UTCTime);
            requirements.SetCooldownItem<RequirementSelectedCharacter>("moss", AppCore.Time.UTCTime);
            prices.Add(requirements.GetCharacterSkipCost("bram", AppCore.Time.UTCTime, false)!.Value);
            prices.Add(requirements.GetCharacterSkipCost("moss", AppCore.Time.UTCTime, false)!.Value);

            Assert.Equal([5, 10, 20, 20, 5, 5], prices);
        });

    [Fact]
    public Task The_start_popup_offers_the_challenge_after_the_one_shown_last_until_its_explanation_is_seen() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.SetDate(Day.AddHours(9));
            await OpenEvents(() =>
            {
                UseChallenges(
                    Daily(tiers: [100]),
                    City("lumen", keys: 0),
                    City("saffra", keys: 0),
                    City("frosthalt", keys: 0)
                );
                // Counts down from 3, giving lumen 3, saffra 2 and frosthalt 1. The popup order is
                // thus the reverse of the list order, and a result that merely followed the list
                // would fail.
                var order = 3;
                foreach (var city in Data.Challenges.Challenges.Where(data => data.Kind == ChallengeKind.City))
                    city.UI = new() { Order = order-- };
                // Without a minimum gap the offers can be asked for one after another without
                // moving the clock.
                Data.Challenges.Common.MinHoursBetweenChallengesPopups = 0;
            });
            var seen = Player.UISeen;

            Assert.Equal("test_frosthalt", Challenges.GetNextChallengeToShow()!.ChallengeID);
            // Lumen has the highest order, so the choice after it wraps round to frosthalt, the
            // lowest.
            seen.LastChallengePopupSeen = "test_lumen";
            Assert.Equal("test_frosthalt", Challenges.GetNextChallengeToShow()!.ChallengeID);
            seen.LastChallengePopupSeen = "test_frosthalt";
            Assert.Equal("test_saffra", Challenges.GetNextChallengeToShow()!.ChallengeID);

            // Saffra would follow frosthalt, but its explanation now counts as seen, so the offer
            // passes on to lumen.
            Challenges.MarkChallengeFTUEAsSeen(Challenges.GetChallenge("test_saffra")!);
            Assert.Equal("test_lumen", Challenges.GetNextChallengeToShow()!.ChallengeID);
            Assert.False(Challenges.ShouldShowChallengeFTUE(Challenges.GetChallenge("test_saffra")!));
            Assert.False(Challenges.ShouldShowChallengeFTUE(Challenges.GetChallenge("test_daily")!));
            Assert.Equal("N/A", Challenges.GetRunChallengeAnalyticsMap());
        });

    [Fact]
    public Task Online_the_daily_challenge_has_rivals_whose_group_is_reused_for_five_minutes() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            var daily = Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
            Assert.Equal("daily", daily.MatchmakingId);
            // The score is set before the group is fetched, so the player's own row must already
            // show 777.
            Challenges.UpdateChallengeInstance(daily, 777);

            var group = (await Challenges.FetchChallengeGroup(daily.ChallengeID, default))!;
            // The number of requests is noted after the first fetch; an equal number after the
            // second shows that the group was reused without asking the backend.
            var asked = game.Backend.Count("challenge/");
            Assert.Same(group, await Challenges.FetchChallengeGroup(daily.ChallengeID, default));
            Assert.Equal(asked, game.Backend.Count("challenge/"));

            Assert.Equal((10, 777L), (group.Players.Count, (long)group.Me!.Score));
            Assert.Equal(AppManagers.Auth.GetUserId(), group.Me.uid);
            // The other nine of the ten players carry the indices 0 to 8, in order and without
            // repeats.
            Assert.Equal(
                Enumerable.Range(0, 9),
                group.Players.Where(player => !player.IsMe).Select(player => player.FakeDataIndex)
            );

            // Six minutes outlast the five for which a group is reused, so the next fetch must
            // build a new object.
            await game.Clock(TimeSpan.FromMinutes(6));
            await game.Seconds(1.1f);
            Assert.NotSame(group, await Challenges.FetchChallengeGroup(daily.ChallengeID, default));
            // The shipped coin meter has no rivals, and asking for its group gives null instead of
            // an error.
            Assert.Null(await Challenges.FetchChallengeGroup("coinMeter", default));

            var elite = daily.EliteChallenge!;
            // The elite challenge opens at the score of the daily challenge's third tier, read
            // from the data so that new tuning does not break the check.
            Assert.Equal(daily.RewardTiers[2].RequiredScore, elite.UnlockingValue);
            // The score is raised before joining, far enough for the first elite tier, so that its
            // reward of 500 coins can be claimed straight after.
            Challenges.UpdateChallengeInstance(daily, elite.RewardTiers[0].RequiredScore);
            Challenges.JoinEliteChallenges(daily);
            Assert.Equal(EliteChallengeStatus.Joined, Challenges.GetEliteChallengeStatus(daily));
            Assert.Single(
                Challenges.GetFreeClaimableRewards(daily),
                reward => reward.ID == "Coins" && reward.Value == 500
            );
            // As with ordinary tiers, the state of a reward belongs to the running instance, so
            // the shared tier data must still be unclaimed.
            Assert.All(
                Data.Challenges.EliteChallenges!["daily_ranks"].Tiers,
                tier => Assert.False(tier.Rewards[0].Reward.Claimed)
            );
        });

    /// <summary>
    /// The moments include half a minute before midnight UTC and the last evening of a year, in
    /// zones both behind and ahead of UTC.
    /// </summary>
    [Theory]
    [InlineData("2026-01-03T12:00:00Z", "Pacific/Honolulu")]
    [InlineData("2034-10-31T23:59:30Z", "Australia/Adelaide")]
    [InlineData("2046-12-31T22:00:00Z", "Europe/Lisbon")]
    public async Task The_shipped_challenges_always_run_the_daily_one_with_its_meter_and_one_in_every_city(
        string date,
        string zone
    )
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(date), Zone = zone },
        };
        await install.Launch(async game =>
        {
            await OpenEvents();
            var daily = Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
            Assert.Equal((true, ChallengeKind.Daily, "coinMeter"), (daily.Default, daily.Kind, daily.RelatedChallenge));
            Assert.True(Challenges.IsRunning(daily));
            Assert.True(Challenges.IsRunning(Challenges.GetChallenge("coinMeter")!));
            Assert.All(
                Data.Cities.Cities.Keys,
                city => Assert.True(Challenges.IsRunning(Challenges.GetChallengeInTargetCity(city)!))
            );
            Assert.All(daily.RewardTiers, tier => Assert.True(tier.RequiredScore > 0));

            // The id is noted before the day passes, because the next day must bring a different
            // entry and not a repeat of the same one.
            var entry = daily.CurrentSetEntryID;
            await game.Pass(TimeSpan.FromDays(1));
            var next = Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
            Assert.True(Challenges.IsRunning(next));
            Assert.NotEqual(entry, next.CurrentSetEntryID);
        });
    }

    [Fact]
    public Task A_shipped_challenge_whose_rules_say_runs_add_up_or_the_best_run_counts_keeps_its_score_that_way_every_day() =>
        GameInstall.PlayEmpty(async game =>
        {
            await OpenEvents();
            // Maps the text key of a rule shown to the player to the behaviour that the data must
            // then have.
            var rules = new Dictionary<string, ChallengeSuccessBehaviour>
            {
                ["ui.challenge.rule_sum"] = ChallengeSuccessBehaviour.Sum,
                ["ui.challenge.rule_best"] = ChallengeSuccessBehaviour.SingleRun,
            };
            var checkedDays = 0;
            foreach (var challenge in Data.Challenges.Challenges!)
            {
                // Missing texts become empty strings because a dictionary lookup refuses null. A
                // challenge that shows neither rule gives null and is passed over.
                var said = challenge
                    .UI?.InfoPopupItems?.Select(item => item.TextKey ?? "")
                    .FirstOrDefault(rules.ContainsKey);
                if (said is null)
                    continue;
                // The season sets and the fallback list are both searched, since either can supply
                // the day's entry.
                var days = challenge
                    .SeasonChallengeSets.SelectMany(set => set.Challenges)
                    .Concat(challenge.FallbackChallenges ?? []);
                foreach (var day in days)
                {
                    Assert.True(
                        day.SuccessBehaviour == rules[said],
                        $"{challenge.Id} says {said}, but its day {day.ID} keeps {day.SuccessBehaviour}"
                    );
                    checkedDays++;
                }
            }
            // Guards against an empty pass: if the text keys were renamed, no challenge would
            // match and the loop would check nothing.
            Assert.True(checkedDays > 20, $"only {checkedDays} days were checked");
        });

    /// <summary>Bram, Moss or Juno; each rests ten minutes, and Juno's rest has no key prices.</summary>
    private static ChallengeRequirements CrewRequirements()
    {
        // Bram and Moss have three rising prices each. Juno has only an alternative cost, yet the
        // cooldown scenario can still reset that rest.
        const string meta = """
            { "items": [
              { "id": "bram", "cooldown": 600, "skipCostKeys": [5, 10, 20] },
              { "id": "moss", "cooldown": 600, "skipCostKeys": [5, 10, 20] },
              { "id": "juno", "cooldown": 600, "alternativeSkipCost": [{ "currencyType": "Keys", "amount": 2 }] }
            ] }
            """;
        return new()
        {
            Participation = new()
            {
                Data =
                [
                    new()
                    {
                        // The uneven spaces in the list are deliberate, since the scenario checks
                        // that the ids come back trimmed.
                        Type = RequirementType.SelectedCharacter,
                        Operation = RequirementOperation.Equal,
                        Value = "bram, moss ,juno",
                        Meta = (JsonDict)JsonApi.DeserializeDom(meta)!,
                    },
                ],
            },
        };
    }

    /// <summary>
    /// Fills just the two counters that the entries here measure, score and coins, and leaves the
    /// rest of the session as created.
    /// </summary>
    private static RunSessionData Run(int score, int coins)
    {
        var run = new RunSessionData();
        run.EndGamePoints.Current.Add(score);
        run.Coins.Current.Add(coins);
        return run;
    }

    /// <summary>
    /// Replaces the shipped challenges and their definitions altogether, so only the ones passed in
    /// exist. Challenges refer to entries by id, so the references are registered again once both
    /// lists are in place. Call it inside the OpenEvents callback, before the instances are made.
    /// </summary>
    private static void UseChallenges(params (ChallengeData Data, ChallengeSetEntry Entry)[] challenges)
    {
        Data.Challenges.Challenges = [.. challenges.Select(challenge => challenge.Data)];
        Data.Challenges.ChallengeDefinitions = [.. challenges.Select(challenge => challenge.Entry)];
        Data.Data.RegisterReferences();
    }

    /// <summary>
    /// The best single run counts, and the reward for each tier is the default of 100 coins.
    /// </summary>
    private static (ChallengeData, ChallengeSetEntry) Daily(int[] tiers) =>
        Challenge(
            "test_daily",
            ChallengeKind.Daily,
            Entry("test_daily_entry", ChallengeSuccessParameter.Score, ChallengeSuccessBehaviour.SingleRun, tiers),
            related: "test_meter"
        );

    /// <summary>
    /// Coins add up over runs. Its 50 coins a tier differ from the daily 100, so a merged total
    /// shows which tiers were paid.
    /// </summary>
    private static (ChallengeData, ChallengeSetEntry) Meter(int[] tiers) =>
        Challenge(
            "test_meter",
            ChallengeKind.Meter,
            Entry("test_meter_entry", ChallengeSuccessParameter.Coins, ChallengeSuccessBehaviour.Sum, tiers, coins: 50)
        );

    private static (ChallengeData, ChallengeSetEntry) City(string city, int keys)
    {
        // One tier at 1000, which the scenarios here do not reach; they use cities for access,
        // visibility and popups. The duration is in hours, and the key price comes from the
        // caller.
        var entry = Entry($"test_{city}_entry", ChallengeSuccessParameter.Score, ChallengeSuccessBehaviour.Sum, [1000]);
        entry.ParticipationCost = new() { Duration = 2, Cost = new(CurrencyType.Keys, keys) };
        var (data, _) = Challenge($"test_{city}", ChallengeKind.City, entry);
        data.TargetCity = city;
        return (data, entry);
    }

    /// <summary>An entry a day, for ever.</summary>
    private static (ChallengeData, ChallengeSetEntry) Challenge(
        string id,
        ChallengeKind kind,
        ChallengeSetEntry entry,
        string? related = null
    ) =>
        (
            new()
            {
                Id = id,
                Kind = kind,
                ChallengeEnabled = true,
                Default = kind == ChallengeKind.Daily,
                RelatedChallenge = related,
                FallbackChallengesIds = [entry.ID],
                SeasonChallengeSets =
                [
                    new()
                    {
                        // The same entry fills the seven places of the set and is also the
                        // fallback, so the tiers are the same whether a day is served by the set
                        // or by the fallback.
                        Id = "past",
                        TimeSlotId = "challenges_launch_week",
                        ChallengesIds = [entry.ID, entry.ID, entry.ID, entry.ID, entry.ID, entry.ID, entry.ID],
                    },
                ],
            },
            entry
        );

    /// <summary>
    /// Tier indices in the scenarios follow the order of the array, so list the scores from low to
    /// high. Each tier gets a reward object of its own, which lets one be claimed without marking
    /// the others.
    /// </summary>
    private static ChallengeSetEntry Entry(
        string id,
        ChallengeSuccessParameter parameter,
        ChallengeSuccessBehaviour behaviour,
        int[] tiers,
        int coins = 100
    ) =>
        new()
        {
            ID = id,
            SuccessParameter = parameter,
            SuccessBehaviour = behaviour,
            RewardTiers =
            [
                .. tiers.Select(score => new RewardTier { RequiredScore = score, Rewards = [Gift("Coins", coins)] }),
            ],
        };
}
