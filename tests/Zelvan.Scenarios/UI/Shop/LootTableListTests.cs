/*
 * Checks how a loot table is turned into the list of prizes a player reads, and that a purchase
 * flow takes one purchase at a time. The list tests build small tables with the two Entry helpers,
 * pass them to the visualization helper and compare the lines as text, in order. Their weights add
 * up to 100, so a weight reads directly as a percentage. Open, Wallet, Coins and Product come from
 * the static imports, and Open runs before anything else in the tests that play the game.
 */
using System.Globalization;
using Zelvan.Dev.Launching;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Rewards.LootTables;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class LootTableListTests
{
    /// <summary>
    /// The language decides the decimal separator only: trailing zeros are dropped, so a half is
    /// 50% and not 50.00%, and the percent sign follows without a space in these three languages.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, "en", "33.33%")]
    [InlineData(0.5f, "en", "50%")]
    [InlineData(0.0125f, "en", "1.25%")]
    [InlineData(0.176f, "de", "17,6%")]
    [InlineData(0.0125f, "ru", "1,25%")]
    public void A_chance_reads_with_at_most_two_decimals_in_the_players_language(
        float chance,
        string language,
        string text
    ) => Assert.Equal(text, VisualLootEntryWidget.FormatChance(chance, CultureInfo.GetCultureInfo(language)));

    [Fact]
    public Task Prizes_list_from_common_to_rare_one_line_each_with_chances_of_the_whole_table() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var table = new LootTableData
            {
                ID = "test_table",
                Entries =
                [
                    Entry("Keys", 10, 1, 1, EntryVisualizationCategory.Rare),
                    Entry("Coins", 10, 5, 10, EntryVisualizationCategory.Common),
                    Entry("Hoverboards", 30, 1, 2, EntryVisualizationCategory.Uncommon),
                    Entry("Coins", 20, 20, 40, EntryVisualizationCategory.Common),
                    Entry("HeadStarts", 30, 1, 1, EntryVisualizationCategory.Common),
                ],
            };

            // The two Coins entries become one line: weights 10 and 20 add up to 30%, and the
            // ranges 5-10 and 20-40 join into 5-40. Lines then go by category, so Keys comes last
            // although it was entered first.
            var lines = LootTableVisualizationHelper.GetLootTableVisualization(table);

            Assert.Equal(
                ["Coins 5-40 30%", "HeadStarts 1-1 30%", "Hoverboards 1-2 30%", "Keys 1-1 10%"],
                lines.Select(line =>
                    $"{line.ID} {line.Min}-{line.Max} {VisualLootEntryWidget.FormatChance(line.Chance, CultureInfo.InvariantCulture)}"
                )
            );
        });

    [Fact]
    public Task A_prize_that_cannot_be_had_shows_as_its_fallback_in_the_fallbacks_rank_or_not_at_all() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var lostToken = Entry(LootTableEntryType.Token, "no_such_token", 10, EntryVisualizationCategory.Rare);
            var table = new LootTableData
            {
                ID = "test_table",
                Entries =
                [
                    Entry("Coins", 60, 1, 1, EntryVisualizationCategory.Common),
                    Entry("Keys", 30, 1, 1, EntryVisualizationCategory.Uncommon),
                    lostToken,
                ],
            };
            // The lost entry's 10 still counts in the total. Scaled to the 90 that remain, Coins
            // would read 66.67% instead of 60%.
            Assert.Equal(["Coins 60%", "Keys 30%"], Lines(table));

            table.Entries =
            [
                Entry(LootTableEntryType.Trophy, "no_such_set", 10, EntryVisualizationCategory.Rare),
                Entry("Coins", 60, 1, 1, EntryVisualizationCategory.Common),
                Entry("HeadStarts", 30, 1, 1, EntryVisualizationCategory.Rare),
            ];
            // The fallback takes over the chance of the entry it replaces but keeps its own
            // category: Keys reads 10%, not anything drawn from its weight of 500, and stands as
            // Uncommon between the Common and the Rare line.
            table.FallbackBehaviours =
            [
                new()
                {
                    Behaviour = RollFallbackBehaviour.Reward,
                    Reward = Entry("Keys", 500, 2, 2, EntryVisualizationCategory.Uncommon),
                },
            ];
            Assert.Equal(["Coins 60%", "Keys 10%", "HeadStarts 30%"], Lines(table));

            // A reroll names no prize, so the lost trophy gets no line and the other chances stay
            // as they were.
            table.FallbackBehaviours = [new() { Behaviour = RollFallbackBehaviour.Reroll }];
            Assert.Equal(["Coins 60%", "HeadStarts 30%"], Lines(table));
        });

    private static List<string> Lines(LootTableData table) =>
        [
            .. LootTableVisualizationHelper
                .GetLootTableVisualization(table)
                .Select(line =>
                    $"{line.ID} {VisualLootEntryWidget.FormatChance(line.Chance, CultureInfo.InvariantCulture)}"
                ),
        ];

    private static LootTableEntryData Entry(
        LootTableEntryType type,
        string id,
        int weight,
        EntryVisualizationCategory category
    ) =>
        new()
        {
            Type = type,
            ID = id,
            Weight = weight,
            Min = 1,
            Max = 1,
            VisualizationCategory = category,
        };

    [Fact]
    public Task Two_purchases_asked_in_one_frame_charge_once() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Wallet.SetCurrency(Game.Meta.Economy.Currencies.CurrencyType.Coins, 5_000);
            var flow = new PurchaseFlowController();

            // Neither call is awaited before the other starts, so the second meets a flow that is
            // still busy and ends in an error. One box is paid for: 5,000 less 500 leaves 4,500.
            var first = flow.DoPurchase(Product("mystery_box"), showRewardViewAfterPurchase: false);
            var second = flow.DoPurchase(Product("mystery_box"), showRewardViewAfterPurchase: false);

            Assert.Equal(PurchaseStatus.Error, (await second).Status);
            Assert.True((await first).IsSuccess());
            Assert.Equal(4_500, Coins);
            Assert.False(flow.IsBusy);
        });

    /// <summary>
    /// Picked over the other overload when the first argument is a string; the entry is then a
    /// currency with its own range of amounts.
    /// </summary>
    private static LootTableEntryData Entry(
        string currency,
        int weight,
        int min,
        int max,
        EntryVisualizationCategory category
    ) =>
        new()
        {
            Type = LootTableEntryType.Currency,
            ID = currency,
            Weight = weight,
            Min = min,
            Max = max,
            VisualizationCategory = category,
        };
}
