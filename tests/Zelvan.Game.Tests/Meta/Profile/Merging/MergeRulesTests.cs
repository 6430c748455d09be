/*
 * Checks the rules by which the device's copy of a model takes in the backend's copy. ModelMergers
 * picks the rule for the model and changes the first argument in place, so the assertions look at
 * the device model after the call. The private Merge helper passes a fixed time and no current
 * season; the season hunt tests call the mergers themselves because their rule depends on the
 * season. Tables of cases cover expiries, streaks and weekly claims, often with the two sides
 * exchanged, to show which rules depend on the side and which do not. The recurring concern is
 * that a merge neither pays a reward twice nor drops something owned for good.
 */
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Merging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Meta.Social.Identity;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Tests.Meta.Profile.Merging;

/// <summary>How single models of the device take in the backend's: the device's model is always the first.</summary>
public sealed class MergeRulesTests : IDisposable
{
    /// <summary>
    /// Expiry values for timed entries. Only their order matters to the cases: T1 ends before T2.
    /// </summary>
    private const long T1 = 1_000_000;
    private const long T2 = 2_000_000;
    /// <summary>
    /// The time given to the mergers in the snapshot. It is fixed, so the dates counted back from
    /// it do not depend on the day of the run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestWorld _world = new();
    private readonly ModelMergers _mergers = ModelMergers.ForProfile();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The later expiry decides first and brings its own amount, even a smaller one: 80 until T1
    /// against 50 until T2 leaves 50 until T2. Only when both end together does the larger amount
    /// win. Keeping 80 until T2 would give the player coins that neither side held for that long.
    /// </summary>
    public static TheoryData<long, int, long, int, long, int> TimedBalances =>
        new()
        {
            // device expiry and amount, backend expiry and amount, the expiry and amount kept
            { T1, 80, T2, 50, T2, 50 },
            { T1, 50, T2, 80, T2, 80 },
            { T2, 80, T1, 50, T2, 80 },
            { T2, 50, T1, 80, T2, 50 },
            { T1, 50, T1, 80, T1, 80 },
            { T1, 80, T1, 50, T1, 80 },
        };

    [Theory]
    [MemberData(nameof(TimedBalances))]
    public void Event_coins_keep_the_balance_that_lasts_longer_with_its_own_expiry(
        long ourEnd,
        int ours,
        long theirEnd,
        int theirs,
        long keptEnd,
        int kept
    )
    {
        var device = new WalletModel();
        device.SetCurrency(CurrencyType.EventCoins, ours, ourEnd);
        var backend = new WalletModel();
        backend.SetCurrency(CurrencyType.EventCoins, theirs, theirEnd);

        Merge(device, backend);

        var held = device.Currencies[CurrencyType.EventCoins];
        Assert.Equal(
            (kept, keptEnd, ExpirationType.Time),
            (held.Value.Value, held.ExpirationValue, held.ExpirationType)
        );
    }

    [Fact]
    public void Balances_are_never_added_and_a_currency_only_the_backend_has_is_copied()
    {
        var device = new WalletModel();
        device.SetCurrency(CurrencyType.Coins, 300);
        device.SetCurrency(CurrencyType.Keys, 9);
        // Both sides hold head starts for 2 runs. The device's 4 is kept although the backend has
        // 8, so the rule of the higher amount does not reach balances that are bound to runs.
        device.Currencies[CurrencyType.HeadStarts] = ExpirableFactory.Runs(new SafeInt(4), 2);
        var backend = new WalletModel();
        backend.SetCurrency(CurrencyType.Coins, 250);
        backend.SetCurrency(CurrencyType.Keys, 12);
        backend.SetCurrency(CurrencyType.Tickets, 3);
        backend.Currencies[CurrencyType.HeadStarts] = ExpirableFactory.Runs(new SafeInt(8), 2);

        Merge(device, backend);

        // Coins keep the device's 300 over 250, keys take the backend's 12 over 9, and tickets
        // come from the backend alone. A sum would give 550 coins and would grow again with each
        // sync.
        Assert.Equal(
            (300, 12, 3, 4),
            (
                device.GetCurrency(CurrencyType.Coins),
                device.GetCurrency(CurrencyType.Keys),
                device.GetCurrency(CurrencyType.Tickets),
                device.GetCurrency(CurrencyType.HeadStarts)
            )
        );
        // The wallets must not share the entry, or spending tickets in one would change the other
        // as well.
        Assert.NotSame(backend.Currencies[CurrencyType.Tickets], device.Currencies[CurrencyType.Tickets]);
    }

    [Fact]
    public void A_debt_that_only_the_backends_copy_holds_is_not_taken()
    {
        var device = new WalletModel();
        device.Currencies[CurrencyType.Keys] = ExpirableFactory.Permanent(new SafeInt(4));
        var backend = new WalletModel();
        // The lowest possible int, with no coin entry on the device to compare it with. Such a
        // currency would otherwise be taken over as it is, which would leave the player with a
        // debt.
        backend.Currencies[CurrencyType.Coins] = ExpirableFactory.Permanent(new SafeInt(int.MinValue));

        Merge(device, backend);

        // The balance reads as 0 and the log names the refused value, while the keys on the device
        // are untouched.
        Assert.Equal((0, 4), (device.GetCurrency(CurrencyType.Coins), device.GetCurrency(CurrencyType.Keys)));
        Assert.Contains(_world.Log, line => line.Message.Contains("a balance of -2147483648 is held as 0"));
    }

    /// <summary>
    /// An entry without expiry beats a timed one on either side, and of two timed entries the later
    /// end wins. The comparison cannot use the numbers alone, as an entry for good carries 0.
    /// </summary>
    public static TheoryData<ExpirationType, long, ExpirationType, long, ExpirationType, long> ModifierExpiries =>
        new()
        {
            // device, backend, kept
            { ExpirationType.None, 0, ExpirationType.Time, T2, ExpirationType.None, 0 },
            { ExpirationType.Time, T2, ExpirationType.None, 0, ExpirationType.None, 0 },
            { ExpirationType.Time, T1, ExpirationType.Time, T2, ExpirationType.Time, T2 },
            { ExpirationType.Time, T2, ExpirationType.Time, T1, ExpirationType.Time, T2 },
        };

    [Theory]
    [MemberData(nameof(ModifierExpiries))]
    public void A_bonus_keeps_the_longer_expiry_and_one_bought_for_good_stays_for_good(
        ExpirationType ourType,
        long ourEnd,
        ExpirationType theirType,
        long theirEnd,
        ExpirationType keptType,
        long keptEnd
    )
    {
        var device = new UpgradesModel();
        device.ActiveModifiers["doubleCoins"] = ExpirableFactory.From(Modifier(2f), ourType, ourEnd);
        var backend = new UpgradesModel();
        backend.ActiveModifiers["doubleCoins"] = ExpirableFactory.From(Modifier(3f), theirType, theirEnd);

        Merge(device, backend);

        var held = device.ActiveModifiers["doubleCoins"];
        // Value and expiry are chosen separately: the backend's 3 wins in all four cases, even
        // where the device's expiry is kept. A device bonus of 2 until T2 and a backend bonus of 3
        // until T1 become 3 until T2.
        Assert.Equal((keptType, keptEnd, 3f), (held.ExpirationType, held.ExpirationValue, (float)held.Value.Value));
    }

    [Fact]
    public void A_bonus_only_the_backend_has_is_taken_itself_and_an_equal_value_keeps_the_devices_entry()
    {
        var device = new UpgradesModel();
        var ours = Modifier(2f);
        device.ActiveModifiers["scoreBoost"] = ExpirableFactory.Permanent(ours);
        var backend = new UpgradesModel();
        backend.ActiveModifiers["scoreBoost"] = ExpirableFactory.Permanent(Modifier(2f));
        backend.ActiveModifiers["magnet"] = ExpirableFactory.Time(Modifier(1f), T1);
        backend.PowerupLevels["jetpack"] = 3;

        Merge(device, backend);

        // Compares references, since both sides hold the value 2 and an equality check could not
        // tell whose object was kept.
        Assert.Same(ours, device.ActiveModifiers["scoreBoost"].Value);
        // Unlike wallet entries, a missing modifier is taken over as the same object, so the
        // backend model should not be changed for other purposes after the merge.
        Assert.Same(backend.ActiveModifiers["magnet"], device.ActiveModifiers["magnet"]);
        Assert.Equal(3, device.GetPowerupLevel("jetpack"));
    }

    [Fact]
    public void Boards_and_outfits_owned_for_good_on_either_side_stay_so_and_lent_ones_keep_their_expiry()
    {
        var device = new BoardsInventoryModel();
        // The two boards mirror each other: comet is lent here and owned there, tide the other way
        // round. Ownership for good has to win from both sides.
        device.OwnedBoards["comet"] = ExpirableFactory.Runs(new OwnedBoardEntry { ID = "comet" }, 1);
        device.AddBoard("tide", null);
        var backend = new BoardsInventoryModel();
        backend.AddBoard("comet", null);
        backend.OwnedBoards["tide"] = ExpirableFactory.Runs(new OwnedBoardEntry { ID = "tide" }, 1);
        backend.OwnedBoards["skimmer"] = ExpirableFactory.Time(new OwnedBoardEntry { ID = "skimmer" }, T1);

        Merge(device, backend);

        Assert.True(device.IsOwned("comet"));
        Assert.True(device.IsOwned("tide"));
        // A board that only the backend has keeps its time limit, so the merge does not turn a
        // loan into a gift.
        Assert.Equal(
            (ExpirationType.Time, T1),
            (device.OwnedBoards["skimmer"].ExpirationType, device.OwnedBoards["skimmer"].ExpirationValue)
        );

        var ourCharacter = new OwnedCharacterState { ID = "oona" };
        ourCharacter.AddOutfit("neon", ExpirationType.Runs, 1);
        var theirCharacter = new OwnedCharacterState { ID = "oona" };
        theirCharacter.AddOutfit("neon");
        theirCharacter.AddOutfit("winter", ExpirationType.Time, T1);

        // Calls the character's own Merge, without the mergers and their snapshot, so this part
        // tests the outfit rule by itself.
        ourCharacter.Merge(theirCharacter);

        // The outfit held by both sides appears once, in the device's position, and the one that
        // only the backend has is added after it.
        Assert.Equal(["neon", "winter"], ourCharacter.OwnedOutfits.Select(outfit => outfit.Value));
        Assert.True(ourCharacter.OwnedOutfits[0].IsPermanent());
        Assert.False(ourCharacter.OwnedOutfits[1].IsPermanent());
    }

    /// <summary>
    /// A streak checked today or yesterday still lives, and of two living ones the longer wins: 5
    /// over 3. A streak of 2 checked four days ago joins a living 3, and the 2 plus the 4 days
    /// since make the expected 6. In the last row neither lives, and the one checked later is kept,
    /// 1, although the other is 4.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Streaks =>
        new()
        {
            // device streak and days since checked, backend the same, the streak kept
            { 5, 1, 3, 0, 5 },
            { 3, 0, 5, 1, 5 },
            { 0, 5, 30, 0, 30 },
            { 30, 0, 0, 5, 30 },
            { 2, 4, 3, 0, 6 },
            { 3, 0, 2, 4, 6 },
            { 4, 3, 1, 2, 1 },
        };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void A_living_streak_wins_and_joins_a_broken_one_that_it_continues_but_is_never_shortened(
        int ourStreak,
        int ourDaysAgo,
        int theirStreak,
        int theirDaysAgo,
        int kept
    )
    {
        var device = new WordHuntModel { CurrentStreak = ourStreak, LastCheckedDate = Today.Date.AddDays(-ourDaysAgo) };
        var backend = new WordHuntModel
        {
            CurrentStreak = theirStreak,
            LastCheckedDate = Today.Date.AddDays(-theirDaysAgo),
        };

        Merge(device, backend);

        Assert.Equal(kept, device.CurrentStreak);
    }

    /// <summary>
    /// Scores of different tournaments cannot be compared, so the older backend tournament is kept
    /// whole, with its date, score and country. The device's 900 belongs to a later tournament and
    /// is moved to UnsubmittedScore instead of being lost.
    /// </summary>
    [Fact]
    public void A_backend_from_an_older_tournament_wins_and_the_devices_newer_score_is_held_for_submission()
    {
        var device = new TopRunModel
        {
            StartDate = Today,
            CurrentScore = 900L,
            CurrentCountry = "fi",
        };
        var backend = new TopRunModel
        {
            StartDate = Today.AddDays(-7),
            CurrentScore = 400L,
            CurrentCountry = "pt",
        };

        Merge(device, backend);

        Assert.Equal(
            (Today.AddDays(-7), 400L, "pt"),
            (device.StartDate, device.CurrentScore.Value, device.CurrentCountry)
        );
        Assert.Equal(900L, device.UnsubmittedScore.Score.Value);

        var unplayed = new TopRunModel { StartDate = Today };
        Merge(unplayed, new TopRunModel { StartDate = Today.AddDays(-7) });
        // A device score of zero leaves nothing to submit, so the same change of tournament holds
        // back no score.
        Assert.Equal(0L, unplayed.UnsubmittedScore.Score.Value);

        var tie = new TopRunModel
        {
            StartDate = Today,
            CurrentScore = 400L,
            CurrentCountry = "fi",
        };
        Merge(
            tie,
            new TopRunModel
            {
                StartDate = Today,
                CurrentScore = 400L,
                CurrentCountry = "pt",
            }
        );
        // On the same start date with equal scores the backend's copy wins; the country is the
        // only field in which the two differ.
        Assert.Equal("pt", tie.CurrentCountry);
    }

    [Fact]
    public void A_mission_set_ahead_replaces_the_devices_missions_as_claimed_and_one_behind_changes_nothing()
    {
        var device = new MissionsModel { CurrentMissionSet = 3 };
        device.ActiveMissions.Add(new MissionEntry { Goal = 10, Progress = 4 });
        var ahead = new MissionsModel { CurrentMissionSet = 5 };
        ahead.ActiveMissions.Add(
            new MissionEntry
            {
                Goal = 20,
                Progress = 7,
                ClaimedProgress = 2,
            }
        );

        Merge(device, ahead);

        // The backend's set 5 is ahead of 3, and the multiplier of the last visit is set to 6, one
        // above the set number.
        Assert.Equal((5, 6), (device.CurrentMissionSet.Value, device.ScoreMultiplierLastVisit));
        // The claimed progress rises from 2 to the full 7, so progress that was made on the other
        // device is not offered for a claim here.
        Assert.Equal([(20, 7, 7)], device.ActiveMissions.Select(m => (m.Goal, m.Progress, m.ClaimedProgress)));

        var behind = new MissionsModel { CurrentMissionSet = 4 };
        behind.ActiveMissions.Add(new MissionEntry { Goal = 20, Progress = 19 });
        Merge(device, behind);
        // Set 4 is behind the 5 just merged, so its progress of 19 is ignored although it is
        // higher than 7.
        Assert.Equal(7, device.ActiveMissions[0].Progress);
    }

    [Fact]
    public void The_earlier_advert_reset_wins_and_on_the_same_reset_the_higher_daily_count()
    {
        var device = new AdPlacementsModel { TotalDailyCount = 2 };
        device.AdPlacementsDailyViews.LastCapReset = Today;
        var backend = new AdPlacementsModel { TotalDailyCount = 1 };
        backend.AdPlacementsDailyViews.LastCapReset = Today.AddDays(-1);

        Merge(device, backend);

        // The view record is taken over as an object together with its count, so 1 replaces 2: the
        // count belongs to the reset and is not compared across two different ones.
        Assert.Same(backend.AdPlacementsDailyViews, device.AdPlacementsDailyViews);
        Assert.Equal(1, device.TotalDailyCount);

        var sameDay = new AdPlacementsModel { TotalDailyCount = 5 };
        // The device now holds the backend's record, last reset a day before Today, so this date
        // is the same reset and the higher count of 5 wins.
        sameDay.AdPlacementsDailyViews.LastCapReset = Today.AddDays(-1);
        Merge(device, sameDay);
        Assert.Equal(5, device.TotalDailyCount);
    }

    [Fact]
    public void The_older_identity_wins_and_a_merged_profile_is_not_set_up_as_new()
    {
        var device = new IdentityModel
        {
            ProfileID = "device",
            CreationDate = Today,
            IsNewAccount = true,
            Name = "Kit",
        };
        var backend = new IdentityModel { ProfileID = "backend", CreationDate = Today.AddDays(-30) };

        Merge(device, backend);

        // Id and creation date come together from the account created 30 days earlier. The
        // new-account flag is cleared, and the device's name stays because the backend has none to
        // offer.
        Assert.Equal(
            ("backend", Today.AddDays(-30), false, "Kit"),
            (device.ProfileID, device.CreationDate, device.IsNewAccount, device.Name)
        );
    }

    [Fact]
    public void A_season_hunt_merges_only_in_the_current_season_where_more_tokens_win()
    {
        var device = new SeasonHuntModel { CurrentTimeSlotId = "spring", CollectedTokens = 10 };
        var backend = new SeasonHuntModel { CurrentTimeSlotId = "spring", CollectedTokens = 25 };

        // Without a current season even equal season ids do not merge, and the 10 tokens stay. The
        // second call differs only in naming the season.
        _mergers.Merge(device, backend, new MergeGameSnapshot(Today, null));
        Assert.Equal(10, device.CollectedTokens.Value);

        _mergers.Merge(device, backend, new MergeGameSnapshot(Today, "spring"));
        Assert.Equal(25, device.CollectedTokens.Value);
    }

    [Fact]
    public void A_tier_claimed_here_stays_claimed_when_the_side_with_more_tokens_wins_the_season()
    {
        const SeasonRewardStatus Unlocked = SeasonRewardStatus.Unlocked;
        const SeasonRewardStatus Claimed = SeasonRewardStatus.Claimed;
        // The position of a status list in the arguments becomes its TierIndex, so the tiers of
        // the two sides line up.
        SeasonHuntModel Season(int tokens, params SeasonRewardStatus[][] tiers) =>
            new()
            {
                CurrentTimeSlotId = "spring",
                CollectedTokens = tokens,
                Rewards =
                [
                    .. tiers.Select(
                        (statuses, tier) =>
                            new SeasonHuntRewardState { TierIndex = tier, MainRewardsStatus = [.. statuses] }
                    ),
                ],
            };
        var device = Season(10, [Claimed], [Claimed, Unlocked]);

        _mergers.Merge(device, Season(25, [Unlocked], [Unlocked, Unlocked], [Unlocked]), new(Today, "spring"));

        Assert.Equal(25, device.CollectedTokens.Value);
        // The backend wins with 25 tokens, and its third tier comes along, but the claims made on
        // the device are laid over its statuses, reward by reward. Otherwise the first two tiers
        // could be claimed again.
        Assert.Equal(
            [
                [Claimed],
                [Claimed, Unlocked],
                [Unlocked],
            ],
            device.Rewards.Select(state => state.MainRewardsStatus.ToArray())
        );
    }

    [Fact]
    public void Copies_of_one_calendar_read_apart_merge_their_days_and_another_mega_reward_keeps_the_devices()
    {
        // Builds a fresh object tree at each call, so two calendars with equal rewards are equal
        // only by content, like copies read from two saves.
        CalendarModel Calendar(CalendarRewardStatus day, int megaCoins)
        {
            var model = new CalendarModel();
            var instance = new CalendarInstanceData
            {
                StartTime = Today,
                MegaReward = new() { MainRewardPool = [Coins(megaCoins)], FallbackReward = Coins(10) },
                WatchedAdsCount = (int)day,
            };
            instance.DailyRewardStates.Add(new CalendarRewardStateData { Status = day });
            model.CalendarInstances["weekly"] = instance;
            return model;
        }

        // The other device claimed the day: were it still open here, it would pay again on top of the merged wallet.
        var device = Calendar(CalendarRewardStatus.Unclaimed, 500);
        Merge(device, Calendar(CalendarRewardStatus.Claimed, 500));
        var merged = device.CalendarInstances["weekly"];
        Assert.Equal((CalendarRewardStatus.Claimed, 10), (merged.DailyRewardStates[0].Status, merged.WatchedAdsCount));

        var changed = Calendar(CalendarRewardStatus.Unclaimed, 500);
        // The name and start match, but the mega reward is 900 instead of 500, so this counts as a
        // different calendar and its claimed day says nothing about the device's.
        Merge(changed, Calendar(CalendarRewardStatus.Claimed, 900));
        Assert.Equal(CalendarRewardStatus.Unclaimed, changed.CalendarInstances["weekly"].DailyRewardStates[0].Status);

        // A claimed mega reward keeps only what it gave; the copy claimed there is still a copy of the same calendar,
        // so neither its last day nor its mega reward opens again here.
        var open = Calendar(CalendarRewardStatus.Unclaimed, 500);
        open.CalendarInstances["weekly"].MegaRewardStatus = CalendarRewardStatus.Unclaimed;
        var claimed = Calendar(CalendarRewardStatus.Claimed, 500);
        var there = claimed.CalendarInstances["weekly"];
        (there.MegaReward!.MainRewardPool, there.MegaReward.FallbackReward) = (null, Coins(500));
        there.MegaRewardStatus = CalendarRewardStatus.Claimed;
        Merge(open, claimed);
        var here = open.CalendarInstances["weekly"];
        // The 500 in the fallback, where the device had 10, shows that the record of what was
        // given came over together with the claimed status.
        Assert.Equal(
            (CalendarRewardStatus.Claimed, CalendarRewardStatus.Claimed, 500),
            (here.DailyRewardStates[0].Status, here.MegaRewardStatus, here.MegaReward!.FallbackReward!.Value)
        );

        static RewardItemData Coins(int value) =>
            new()
            {
                Type = RewardType.Currency,
                ID = "Coins",
                Value = value,
            };
    }

    /// <summary>
    /// In the first and third rows the claim is on the side whose score or copy might not be the
    /// one kept, so simply copying the winner would be wrong in at least one of them. The last row
    /// checks that a reward claimed nowhere remains open.
    /// </summary>
    public static TheoryData<string, bool, long, bool, long, bool> SameWeekClaims =>
        new()
        {
            // case, device claimed, device score, backend claimed, backend score, open afterwards
            { "claimed here, the backend wins", true, 400, false, 400, false },
            { "claimed here, the device wins", true, 900, false, 400, false },
            { "claimed there, the device wins", false, 900, true, 400, false },
            { "claimed there, the backend wins", false, 400, true, 400, false },
            { "claimed nowhere", false, 400, false, 900, true },
        };

    [Theory]
    [MemberData(nameof(SameWeekClaims))]
    public void A_finished_week_claimed_on_either_side_stays_claimed_whichever_side_wins(
        string name,
        bool deviceClaimed,
        long deviceScore,
        bool backendClaimed,
        long backendScore,
        bool open
    )
    {
        var week = Today.AddDays(-7);
        // A claim is recorded in two fields that have to agree: the open-reward flag and the start
        // date of the last claimed week. An unclaimed side has the week before as its last claim.
        TopRunModel Side(bool claimed, long score) =>
            new()
            {
                StartDate = week,
                CurrentScore = score,
                HasUnclaimedReward = !claimed,
                LastClaimedStartDate = claimed ? week : week.AddDays(-7),
            };
        var device = Side(deviceClaimed, deviceScore);

        Merge(device, Side(backendClaimed, backendScore));

        // Compares both fields as a pair and passes the case name as the failure message, so a
        // failing row can be recognised.
        Assert.True(
            (open, open ? week.AddDays(-7) : week) == (device.HasUnclaimedReward, device.LastClaimedStartDate),
            name
        );
    }

    /// <summary>
    /// The older tournament wins here too, so the device goes back to last week with 800 points.
    /// The backend calls that week's reward open, but the device's last claim has the same start
    /// date, so the reward is closed and the later claim date is kept.
    /// </summary>
    [Fact]
    public void A_copy_from_before_the_claim_of_last_week_does_not_reopen_its_reward()
    {
        var lastWeek = Today.AddDays(-7);
        var device = new TopRunModel
        {
            StartDate = Today,
            CurrentScore = 300L,
            LastClaimedStartDate = lastWeek,
        };
        var backend = new TopRunModel
        {
            StartDate = lastWeek,
            CurrentScore = 800L,
            HasUnclaimedReward = true,
            LastClaimedStartDate = lastWeek.AddDays(-7),
        };

        Merge(device, backend);

        Assert.Equal(
            (lastWeek, 800L, false, lastWeek),
            (device.StartDate, device.CurrentScore.Value, device.HasUnclaimedReward, device.LastClaimedStartDate)
        );
        Assert.Equal(300L, device.UnsubmittedScore.Score.Value);
    }

    [Fact]
    public void A_challenge_that_starts_later_replaces_the_devices_only_once_it_has_begun()
    {
        // The start dates are set around the game's own clock and not around Today, so that begun
        // and not yet begun hold at the time of the test run.
        var now = Zelvan.Game.App.AppCore.Time.UTCTime;
        var device = new ChallengeModel();
        device.ChallengeInstances["sprint"] = new ChallengeInstanceData
        {
            StartDate = now.AddDays(-2),
            CurrentScore = 70L,
        };
        var future = new ChallengeModel();
        future.ChallengeInstances["sprint"] = new ChallengeInstanceData { StartDate = now.AddDays(1) };

        Merge(device, future);
        // The backend's occurrence starts tomorrow. Taking it now would throw away the 70 points
        // of a challenge that is still being played.
        Assert.Equal(70L, device.ChallengeInstances["sprint"].CurrentScore.Value);

        var begun = new ChallengeModel();
        begun.ChallengeInstances["sprint"] = new ChallengeInstanceData
        {
            StartDate = now.AddDays(-1),
            CurrentScore = 5L,
        };
        Merge(device, begun);
        // This occurrence started yesterday, after the device's start two days ago, so it replaces
        // the device's entry as an object, even with 5 points against 70.
        Assert.Same(begun.ChallengeInstances["sprint"], device.ChallengeInstances["sprint"]);
    }

    [Fact]
    public void The_copy_with_the_higher_multiplier_takes_the_challenge_but_not_the_tiers_claimed_here()
    {
        var start = Zelvan.Game.App.AppCore.Time.UTCTime.AddDays(-1);
        ChallengeModel Challenge(int multiplier, DateTime begun, params RewardState[] tiers)
        {
            var model = new ChallengeModel();
            model.ChallengeInstances["sprint"] = new ChallengeInstanceData
            {
                StartDate = begun,
                MultiplierOnStart = multiplier,
                RewardTiers = [.. tiers.Select(state => new RewardTierData { State = state })],
            };
            return model;
        }
        var device = Challenge(2, start, RewardState.Claimed, RewardState.Locked);

        Merge(device, Challenge(3, start, RewardState.Unclaimed, RewardState.Unclaimed));

        var merged = device.ChallengeInstances["sprint"];
        // The start dates are equal, so the multiplier of 3 beats 2. The first tier stays claimed
        // from the device, while the second takes the backend's Unclaimed, because the device only
        // had it locked.
        Assert.Equal(
            (3, RewardState.Claimed, RewardState.Unclaimed),
            (merged.MultiplierOnStart, merged.RewardTiers[0].State, merged.RewardTiers[1].State)
        );

        // Another occurrence owes nothing to this one's claims.
        var earlier = Challenge(2, start.AddDays(-7), RewardState.Claimed);
        Merge(earlier, Challenge(3, start, RewardState.Unclaimed));
        // The device's occurrence began a week earlier, so its claim is not carried over and the
        // tier of the later occurrence can still be claimed.
        Assert.Equal(RewardState.Unclaimed, earlier.ChallengeInstances["sprint"].RewardTiers[0].State);
    }

    /// <summary>
    /// Passes null as the current season, which keeps season hunts from merging; their tests need a
    /// snapshot of their own.
    /// </summary>
    private void Merge(ModelBase device, ModelBase backend) =>
        _mergers.Merge(device, backend, new MergeGameSnapshot(Today, null));

    private static ActiveModifierEntry Modifier(float value) => new() { Id = "bonus", Value = value };
}
