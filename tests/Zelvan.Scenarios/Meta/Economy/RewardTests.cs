/*
 * Plays scenarios in the game to check what its rewards hand over: currencies, characters,
 * trophies, box prizes and the fallbacks for what a player cannot use. Typically a scenario calls
 * Open, cuts a loot table's Entries down so that the outcome is forced, grants through Give or
 * Rewards, then compares ids, balances or returned entries. A table must be changed before its box
 * is opened. Balances and ownership carry over between the steps of a scenario, so its asserts
 * depend on their order.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase.Currencies;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class RewardTests
{
    /// <summary>
    /// The token balance runs through the steps: 50 buy kesi.default and leave 0, the box adds 1,
    /// and 99 more make the 100 with which kesi.mural is bought.
    /// </summary>
    [Fact]
    public Task Tokens_buy_their_outfits_until_a_box_gives_coins_instead() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var table = Data.LootTables.GetLootTableData("tokenBox_loottable")!;
            table.Entries = [Prize(LootTableEntryType.Token, "SprayCan", 1)];

            Assert.Equal(["SprayCan", "kesi.default"], Give(RewardType.Currency, "SprayCan", 50));
            Assert.Equal(0, Wallet.GetCurrency(CurrencyType.SprayCan));
            Assert.Equal(["SprayCan"], Give(RewardType.LootBox, "token_box"));
            Assert.Equal(["SprayCan", "kesi.mural"], Give(RewardType.Currency, "SprayCan", 99));

            Assert.Equal(["Coins"], Give(RewardType.LootBox, "token_box"));
            Assert.Empty(Give(RewardType.Currency, "SprayCan"));

            // While the table's one entry is unusable, a reroll has nothing to draw from, so the
            // box must end with no prize rather than roll forever.
            table.FallbackBehaviours = [new() { Behaviour = RollFallbackBehaviour.Reroll }];
            Assert.Empty(Give(RewardType.LootBox, "token_box"));
            // Tokens outweigh keys 1000 to 1, so a single redraw from the whole table would almost
            // surely miss the keys. The reroll has to end on the usable entry.
            table.Entries =
            [
                Prize(LootTableEntryType.Token, "SprayCan", 1000),
                Prize(LootTableEntryType.Currency, "Keys", 1),
            ];
            Assert.Equal(["Keys"], Give(RewardType.LootBox, "token_box"));
        });

    [Fact]
    public Task An_outfit_brings_its_character_and_what_is_owned_falls_back() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Assert.Equal(["juno.rescue", "juno.default"], Give(RewardType.Character, "juno.rescue"));
            Assert.Equal("juno.rescue", Cast.SelectedCharacter.ToString());
            Assert.Empty(Give(RewardType.Character, "juno"));
            Assert.Empty(Give(RewardType.Currency, "EventCoins"));

            // Given alone, the owned character and the event coins brought nothing above. Here
            // they are replaced, although only the hoverboard names a fallback of its own.
            RewardWithFallback[] pairs =
            [
                new() { Reward = Item(RewardType.Character, "juno") },
                new() { Reward = Item(RewardType.Currency, "EventCoins", 7) },
                new()
                {
                    Reward = Item(RewardType.Hoverboard, "default"),
                    FallbackReward = Item(RewardType.Currency, "Coins", 5),
                },
            ];
            var entries = Rewards.GiveAndCalculateDerivedRewardsFrom(pairs, RewardOrigin.Calendar).Entries;

            // The third entry is the hoverboard's 5 coins. Its balance before is already 70, so it
            // counts in what the entries ahead of it gave.
            Assert.Equal(
                (70, 75),
                (entries[2].GetCurrencyBefore(CurrencyType.Coins), entries[2].GetCurrencyAfter(CurrencyType.Coins))
            );
            Assert.Equal(
                [Item(RewardType.Currency, "Coins", 75), Item(RewardType.Currency, "Keys", 10)],
                Rewards.MergeAllRewards(entries.ConvertAll(entry => entry.RewardItemData))
            );
            // Enum parsing in .NET accepts numbers and comma-separated lists as well as names, so
            // the conversion must turn both of these away itself.
            Assert.All(["1", "Coins,Keys"], name => Assert.Equal(CurrencyType.None, Currency.ToCurrency(name)));
        });

    [Fact]
    public Task A_fallback_comes_from_the_general_settings_and_ten_coins_are_the_last_resort() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var fallbacks = Data.General!.GlobalFallbackRewards;
            fallbacks["Hoverboard"].Default = new()
            {
                Type = GlobalFallbackRewardType.Ratio,
                Amount = 2.5f,
                Reward = Item(RewardType.Currency, "Coins"),
            };
            fallbacks.Remove("Character");

            // A ratio multiplies the amount of the owned item and drops the fraction: 3 * 2.5 =
            // 7.5 gives 7 coins. The setting for characters was removed, so tilly brings the fixed
            // 10 coins.
            Assert.Equal(
                [Item(RewardType.Currency, "Coins", 7), Item(RewardType.Currency, "Coins", 10)],
                new[] { Item(RewardType.Hoverboard, "default", 3), Item(RewardType.Character, "tilly") }.Select(owned =>
                    Rewards.GetFallbackRewardFrom(new() { Reward = owned })
                )
            );
            // The two amounts sit on either side of the step: 100,000 coins are the first to get
            // purple.
            Assert.Equal(
                ["blue_background", "purple_background"],
                new[] { 99_999, 100_000 }.Select(coins =>
                    Rewards.GetBackgroundForReward(Item(RewardType.Currency, "Coins", coins))
                )
            );
        });

    [Fact]
    public Task A_box_s_prize_is_listed_as_granted_and_keeps_why_the_box_was_won_for_its_display() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Data.LootTables.GetLootTableData("mysteryBox_loottable")!.Entries =
            [
                Prize(LootTableEntryType.Currency, "Keys", 1),
            ];
            var box = Item(RewardType.LootBox, "mystery_box");
            // Different origins let the assert tell them apart: WeekendEvent stays with the prize
            // as its LootboxOrigin, while Mailbox, passed with the grant, does not become the
            // prize's Origin.
            box.LootBoxOriginalOrigin = RewardOrigin.WeekendEvent;

            var prize = Assert.Single(Rewards.GiveAndCalculateDerivedRewardsFrom(box, RewardOrigin.Mailbox).Entries);

            Assert.Equal(
                ("mystery_box", RewardOrigin.Default, RewardOrigin.WeekendEvent),
                (prize.LootboxId, prize.Origin, prize.LootboxOrigin)
            );
        });

    [Fact]
    public Task The_counters_count_on_beneath_the_reward_view_as_soon_as_it_opens() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var coins = Coins + 900;
            // The list is taken before the reward is given, so it holds the counters already on
            // the menu and none that the reward view might bring.
            var counters = World
                .Current.Scenes.FindAll<CurrencyCounter>()
                .Where(counter => counter.CurrencyType == CurrencyType.Coins && counter.SceneObject.ActiveInHierarchy)
                .ToList();
            // TrueForAll holds for an empty list, so without this check the wait below would pass
            // with no counter at all.
            Assert.NotEmpty(counters);

            Rewards
                .GiveAndCalculateDerivedRewardsFrom(Item(RewardType.Currency, "Coins", 900), RewardOrigin.Mailbox)
                .ShowAsRewardView();

            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Until(() => counters.TrueForAll(counter => counter.CurrentAmount == coins), 5);
            // The view must still be up once the counters arrive, or they might have counted only
            // after it closed.
            Assert.True(game.Shows(ViewConfigIds.UiGeneralRewardView));
        });

    /// <summary>
    /// Both steps do the same and differ only in the prize expected, so the first opening has to be
    /// remembered for the second.
    /// </summary>
    [Fact]
    public Task Only_the_first_opening_of_a_box_is_scripted() =>
        GameInstall.PlayEmpty(_ => OpenMysteryBox("Hoverboards"), _ => OpenMysteryBox("Keys"));

    [Fact]
    public Task Every_table_gives_its_entries_at_their_odds() =>
        GameInstall.PlayEmpty(async _ =>
        {
            const int rolls = 20_000;
            await Open();
            // A fixed seed repeats the same draws on each run, so the tolerance below cannot fail
            // now and then by chance.
            var random = new TavloRandom(7u);
            var threeToOne = new LootTableData
            {
                Entries =
                [
                    Prize(LootTableEntryType.Currency, "Coins", 3),
                    Prize(LootTableEntryType.Currency, "Keys", 1),
                ],
            };
            foreach (var table in Data.LootTables.LootTables.Append(threeToOne))
            {
                var drawn = Enumerable
                    .Range(0, rolls)
                    .Select(_ => Rewards.GetRewardFromLootTable(-1, table, random))
                    .ToList();
                // An entry that the player cannot use now, such as season tokens out of season, is never drawn: its
                // draws go to the table's fallback, and the others keep their odds.
                var valid = table.Entries.Where(entry => Rewards.IsValid(entry)).ToList();
                Assert.All(table.Entries.Except(valid), entry => Assert.DoesNotContain(entry, drawn));
                foreach (var entry in valid)
                {
                    var odds = (double)entry.Weight / table.Entries.Sum(other => other.Weight);
                    // The standard deviation of a count is at most the root of the expected count,
                    // and four of those are allowed. Weight 3 of 4 expects 15,000 draws, give or
                    // take 490; weight 1 of 4 expects 5,000, give or take 283.
                    Assert.Equal(
                        odds * rolls,
                        drawn.Count(one => one == entry),
                        tolerance: 4 * Math.Sqrt(odds * rolls)
                    );
                    Assert.InRange(Rewards.GetSeededRewardFromEntry(table, entry, random).Value, entry.Min, entry.Max);
                }
            }
        });

    [Fact]
    public Task Queued_boxes_open_in_order_and_an_event_swaps_their_prizes_for_a_while() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var table = Data.LootTables.GetLootTableData("super_mysteryBox_loottable")!;
            var (usual, jackpot) = (
                Prize(LootTableEntryType.Currency, "Keys", 1),
                Prize(LootTableEntryType.Currency, "Coins", 1, 100_000)
            );
            table.Entries = [usual];
            Rewards.ApplyLootTableOverride(
                Data.DataObject!,
                new()
                {
                    LootTableId = table.ID,
                    ToOverride = [usual],
                    ToOverrideWith = [jackpot],
                }
            );
            List<string> heard = [];
            Rewards.MysteryBoxOpened += () => heard.Add("box");
            Rewards.SuperMysteryBoxOpened += () => heard.Add("super");
            Rewards.JackpotAquired += () => heard.Add("jackpot");
            // This box is queued first, yet the events below show the super box opening before it,
            // so arrival alone does not set the order.
            Wallet.LootboxQueue.AddPendingLootBox("mystery_box", RewardOrigin.Run, RewardsManager.MysteryBoxPriority);
            Wallet.AddPendingLootBox("super_mystery_box", RewardOrigin.Run);

            // The first entry comes from the super box, and 100,000 coins are just enough for
            // purple, so this checks the opening order and the swapped prize at once.
            Assert.Equal("purple_background", Rewards.OpenAllLootboxesAndGetRewards().Entries[0].BackgroundSchemaId);
            Assert.Equal(["super", "jackpot", "box"], heard);
            Assert.False(Rewards.OpenAllLootboxesAndGetRewards().HasEntries);
            Rewards.ClearLootTableOverride();
            Assert.Same(usual, table.Entries[0]);
        });

    [Fact]
    public Task An_entry_swapped_by_two_events_ends_as_the_game_data_had_it() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var table = Data.LootTables.GetLootTableData("mini_mysteryBox_loottable")!;
            var (first, second, third) = (
                Prize(LootTableEntryType.Currency, "Coins", 1),
                Prize(LootTableEntryType.Currency, "Keys", 1),
                Prize(LootTableEntryType.Currency, "Hoverboards", 1)
            );
            table.Entries = [first];
            // The second swap looks for an entry that only the first one puts into the table, so
            // the pairs must be applied in this order.
            foreach (var (from, to) in new[] { (first, second), (second, third) })
                Rewards.ApplyLootTableOverride(
                    Data.DataObject!,
                    new()
                    {
                        LootTableId = table.ID,
                        ToOverride = [from],
                        ToOverrideWith = [to],
                    }
                );
            Assert.Same(third, table.Entries[0]);

            // Undoing the older swap first would not do: with third in the table it finds no
            // second to replace, and undoing the newer one then leaves second behind.
            Rewards.ClearLootTableOverride();
            Assert.Same(first, table.Entries[0]);
        });

    [Fact]
    public Task A_boost_comes_with_the_first_roll_of_a_UTC_day() =>
        GameInstall.PlayEmpty(async game =>
        {
            await Open();
            var table = Data.LootTables.GetLootTableData("mini_mysteryBox_loottable")!;
            var (plain, boostable) = (
                Prize(LootTableEntryType.Currency, "Coins", 1),
                Prize(LootTableEntryType.Currency, "Keys", 1)
            );
            boostable.Multiplier = 2;
            // The required multiplier matches the 2 that boostable has, and a chance of 1 takes
            // luck out of it: a boosted roll shows 5, any other roll of boostable 2.
            table.MultiplierOverride = new()
            {
                RequiredMultiplier = 2,
                AppliedMultiplier = 5,
                OverrideEntries = [new() { Index = 0, ActivationChance = 1 }],
            };

            // Only the first roll of the day can be boosted, and only an entry that has a multiplier of 2 already.
            var today = (Roll(plain), Roll(boostable));
            await game.Clock(TimeSpan.FromHours(24));
            await game.Seconds(1.5f);
            var tomorrow = (Roll(boostable), Roll(boostable));
            // Tuple elements are evaluated from left to right. Today plain uses up the first roll
            // and shows 0, so boostable keeps its 2; a day later boostable comes first and gets 5,
            // then 2 again.
            Assert.Equal(((0, 2), (5, 2)), (today, tomorrow));

            // Makes the entry the table's one choice, so that the box has to draw it.
            int Roll(LootTableEntryData entry)
            {
                table.Entries = [entry];
                return Rewards.OpenLootBox("mini_mystery_box")!.Multiplier;
            }
        });

    [Fact]
    public Task Trophies_and_season_tokens_come_as_the_table_says() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var table = Data.LootTables.GetLootTableData("mini_mysteryBox_loottable")!;
            table.Entries = [Prize(LootTableEntryType.Trophy, "TrophySet1", 1)];
            // The fallback is given although its weight is 0, since it is not drawn against other
            // entries.
            table.FallbackBehaviours =
            [
                new()
                {
                    Behaviour = RollFallbackBehaviour.Reward,
                    Reward = Prize(LootTableEntryType.Currency, "Coins", 0, 100),
                },
            ];

            var won = Enumerable.Range(0, 4).SelectMany(_ => Give(RewardType.LootBox, "mini_mystery_box")).ToList();
            // Four openings bring each target of the set once, in whatever order, so a trophy
            // already won is not given again. With none left, the fifth opening pays the fallback.
            Assert.Equal(Data.TrophySets.GetDataById("TrophySet1")!.Targets.Order(), won.Order());
            Assert.Equal(["Coins"], Give(RewardType.LootBox, "mini_mystery_box"));

            var random = new TavloRandom(3u);
            var tokens = new LootTableEntryData
            {
                Type = LootTableEntryType.SeasonHuntToken,
                Min = 5,
                Max = 10,
            };
            var drawn = Enumerable
                .Range(0, 500)
                .Select(_ => Rewards.GetSeededRewardFromEntry(table, tokens, random).Value)
                .ToHashSet();
            // Season tokens leave out the upper bound: 5 to 10 gives 5 to 9, and 500 draws are
            // plenty to meet all five values.
            Assert.Equal([5, 6, 7, 8, 9], drawn.Order());
            // With equal bounds, a range without its upper end would be empty, yet the roll must
            // still give 5.
            tokens.Max = 5;
            Assert.Equal(5, Rewards.GetSeededRewardFromEntry(table, tokens, random).Value);

            var coins = Coins;
            Assert.Equal(["Gullhaven"], Give(RewardType.City, "Gullhaven"));
            Assert.Equal(coins, Coins);
        });

    private static async Task OpenMysteryBox(string expected)
    {
        await Open();
        // Keys are the table's one prize, so hoverboards can only come from what is scripted for
        // the first opening.
        Data.LootTables.GetLootTableData("mysteryBox_loottable")!.Entries =
        [
            Prize(LootTableEntryType.Currency, "Keys", 1),
        ];
        Assert.Equal([expected], Give(RewardType.LootBox, "mystery_box"));
    }
}
