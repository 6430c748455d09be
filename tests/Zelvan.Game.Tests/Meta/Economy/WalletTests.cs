/*
 * Checks WalletModel: how balances change, where they stop, what listeners are told, and how the
 * payout of a run reaches the wallet. The constructor subscribes before a test body runs and
 * writes each update to _heard, so tests can compare the exact sequence of reports as well as the
 * final balance. xUnit makes a new instance for each case, so a case starts with an empty wallet
 * and list. Further tests cover the migration of older wallets, the import of a DromelCloudSave,
 * and season tokens, which follow the same limit as balances.
 */
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Profile.Dromel;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class WalletTests
{
    private readonly WalletModel _wallet = new();
    /// <summary>
    /// Updates in the order they were raised. Balance is the value after the change and Delta is
    /// the change reported with it.
    /// </summary>
    private readonly List<(CurrencyType, int Balance, int Delta, RewardOrigin)> _heard = [];

    public WalletTests() =>
        _wallet.OnCurrencyUpdated += (balance, delta, origin) =>
            _heard.Add((balance.CurrencyType, balance.Value, delta, origin));

    [Fact]
    public void Every_change_reports_what_it_really_did()
    {
        _wallet.AddCurrency(CurrencyType.Keys, 3, RewardOrigin.Run);
        // Taking 5 from a balance of 3 stops at zero and reports -3, the amount really taken. With
        // no origin passed, the report says Default.
        _wallet.RemoveCurrency(CurrencyType.Keys, 5);
        _wallet.AddCurrency(CurrencyType.Coins, 40, RewardOrigin.Mission);
        _wallet.SetCurrency(CurrencyType.Coins, 100);
        // Without an amount, this overload empties the balance, here all 100 coins.
        _wallet.RemoveCurrency(CurrencyType.Coins, RewardOrigin.Shop);
        // The coins are already at zero, so nothing is reported, and the IAP price on the next
        // line is not reported either. That is why seven calls leave five entries.
        _wallet.RemoveCurrency(CurrencyType.Coins, RewardOrigin.Shop);
        _wallet.RemoveCurrency(new Currency(CurrencyType.IAP, 5) { IAPId = "pack" });

        Assert.Equal(
            [
                (CurrencyType.Keys, 3, 3, RewardOrigin.Run),
                (CurrencyType.Keys, 0, -3, RewardOrigin.Default),
                (CurrencyType.Coins, 40, 40, RewardOrigin.Mission),
                // Setting reports the new balance as its change, not the difference to the old one.
                (CurrencyType.Coins, 100, 100, RewardOrigin.Default),
                (CurrencyType.Coins, 0, -100, RewardOrigin.Shop),
            ],
            _heard
        );
        // An IAP price counts as affordable with no balance behind it.
        Assert.True(_wallet.CanAfford(new Currency(CurrencyType.IAP, 999)));
        Assert.Equal(7, _wallet.GetMissingCurrency(CurrencyType.Keys, 7).Value);
    }

    [Fact]
    public void Only_event_coins_expire()
    {
        _wallet.AddCurrency(CurrencyType.Coins, 10, RewardOrigin.Run);
        // Expiration 0 lies before the time 1 asked about below, so these coins have expired. Keys
        // were never added, and a missing balance reads as not expired.
        _wallet.AddCurrency(CurrencyType.EventCoins, 10, RewardOrigin.Run, expiration: 0);

        Assert.Equal(
            (false, true),
            (_wallet.HasExpired(1, CurrencyType.Coins), _wallet.HasExpired(1, CurrencyType.EventCoins))
        );
        Assert.False(_wallet.HasExpired(1, CurrencyType.Keys));
    }

    [Fact]
    public void A_finished_run_pays_both_amounts_even_at_zero_and_keeps_its_boxes_in_order()
    {
        var run = new PendingLootboxes();
        // The box added second comes out first at the end, so the priority decides the order in
        // the queue and not the order of arrival.
        run.AddPendingLootBox("mystery_box", RewardOrigin.Run, RewardsManager.MysteryBoxPriority);
        run.AddPendingLootBox("super_mystery_box", RewardOrigin.Run, RewardsManager.SuperMysteryBoxPriority);

        _wallet.PayOutRun(coins: 0, keys: 2, run);

        // A payout of zero coins is still reported, with a change of 0, whereas removing from an
        // empty balance is not.
        Assert.Equal(
            [(CurrencyType.Coins, 0, 0, RewardOrigin.Run), (CurrencyType.Keys, 2, 2, RewardOrigin.Run)],
            _heard
        );
        Assert.Equal(
            ["super_mystery_box", "mystery_box"],
            _wallet.LootboxQueue.UnopenedLootBoxes.ConvertAll(box => box.LootboxID)
        );
    }

    /// <summary>
    /// Each row adds to a set balance. 21 + int.MaxValue would wrap below zero, so it stops at the
    /// top and just int.MaxValue - 21 is reported. A full balance takes nothing more yet still
    /// reports 0. A negative amount takes away, down to zero at most: 21 and int.MinValue give -21.
    /// </summary>
    public static TheoryData<int, int, int, int> Sums =>
        new()
        {
            // balance, amount added, balance after, change reported
            { 21, int.MaxValue, int.MaxValue, int.MaxValue - 21 },
            { int.MaxValue, 1, int.MaxValue, 0 },
            { 21, int.MinValue, 0, -21 },
            { 21, -5, 16, -5 },
        };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_sum_stops_at_the_ends_of_the_range_instead_of_wrapping_and_reports_what_it_moved(
        int balance,
        int amount,
        int after,
        int change
    )
    {
        _wallet.SetCurrency(CurrencyType.Coins, balance);
        // Setting the starting balance raised an update of its own, which would otherwise stand
        // before the one under test.
        _heard.Clear();

        _wallet.AddCurrency(CurrencyType.Coins, amount, RewardOrigin.Mailbox);

        Assert.Equal([(CurrencyType.Coins, after, change, RewardOrigin.Mailbox)], _heard);
    }

    [Fact]
    public void A_price_below_zero_takes_nothing_and_a_balance_is_never_below_zero_nor_of_no_currency()
    {
        _wallet.SetCurrency(CurrencyType.Keys, 5);
        // Subtracting -100 unchecked would turn 5 keys into 105.
        _wallet.RemoveCurrency(new Currency(CurrencyType.Keys, -100), RewardOrigin.Shop);
        Assert.Equal(5, _wallet.GetCurrency(CurrencyType.Keys));

        _wallet.SetCurrency(CurrencyType.Keys, -3);
        Assert.Equal(0, _wallet.GetCurrency(CurrencyType.Keys));

        // What an unknown currency's name reads as.
        _wallet.AddCurrency(CurrencyType.None, 50, RewardOrigin.Mailbox);
        Assert.False(_wallet.Currencies.ContainsKey(CurrencyType.None));
    }

    [Fact]
    public void Older_wallets_keep_their_balances_expiries_and_boxes_and_the_platform_doublers_become_one()
    {
        var first = new WalletModelV1
        {
            Currencies = new() { [CurrencyType.Coins] = 120 },
            OwnedOnlyBuyOnceProducts = ["quorin_coin_doubler_ios", "value_pack", "quorin_coin_doubler_android"],
            LootboxQueue = new()
            {
                UnopenedLootBoxes = new()
                {
                    [RewardOrigin.Run] = [new() { LootboxID = "mystery_box", Priority = 1 }],
                    [RewardOrigin.Shop] = [new() { LootboxID = "super_mystery_box" }],
                },
            },
        };
        var second = new WalletModelV2
        {
            Currencies = new()
            {
                [CurrencyType.EventCoins] = ExpirableFactory.Time(40, 5_000),
                [CurrencyType.Keys] = null!,
            },
        };

        var fromFirst = (WalletModel)new WalletModelMigratorV1().Migrate(first);
        var fromSecond = (WalletModel)new WalletModelMigratorV2().Migrate(second);
        // A version 2 wallet with no dictionary at all has to become an empty wallet and not
        // throw.
        var fromNothing = (WalletModel)new WalletModelMigratorV2().Migrate(new WalletModelV2 { Currencies = null! });

        Assert.Equal(
            (120, ExpirationType.None, "value_pack, coin_doubler", "mystery_box, super_mystery_box"),
            (
                fromFirst.GetCurrency(CurrencyType.Coins),
                fromFirst.Currencies[CurrencyType.Coins].ExpirationType,
                string.Join(", ", fromFirst.OwnedOnlyBuyOnceProducts),
                string.Join(", ", fromFirst.LootboxQueue.UnopenedLootBoxes.Select(box => box.LootboxID))
            )
        );
        var eventCoins = fromSecond.Currencies[CurrencyType.EventCoins];
        Assert.Equal(
            (40, ExpirationType.Time, 5_000L),
            (eventCoins.Value.Value, eventCoins.ExpirationType, eventCoins.ExpirationValue)
        );
        Assert.Equal((1, 0), (fromSecond.Currencies.Count, fromNothing.Currencies.Count));
    }

    [Fact]
    public void The_former_publishers_two_coin_counts_add_up_without_wrapping_into_a_debt()
    {
        using var world = new TestWorld();
        var profile = new ProfileModel();

        // The two coin counts are summed into one balance. int.MaxValue + 300 would be negative in
        // plain int arithmetic, so the sum stays at int.MaxValue, and the -4 keys are stored as 0.
        DromelProfileMigrator.MigrateCurrency(
            profile,
            new DromelCloudSave
            {
                obfuscatedCoins = int.MaxValue,
                obfuscatedUnrewardedCoins = 300,
                obfuscatedKeys = -4,
            }
        );

        Assert.Equal(
            (int.MaxValue, 0),
            (profile.Wallet.GetCurrency(CurrencyType.Coins), profile.Wallet.GetCurrency(CurrencyType.Keys))
        );
    }

    [Fact]
    public void Season_tokens_stop_at_the_largest_count_as_a_balance_does()
    {
        var season = new SeasonHuntModel { CollectedTokens = 21 };

        // 21 + int.MaxValue does not fit an int, and wrapping would leave a negative token count.
        season.AddTokens(int.MaxValue);

        Assert.Equal(int.MaxValue, season.CollectedTokens.Value);
    }
}
