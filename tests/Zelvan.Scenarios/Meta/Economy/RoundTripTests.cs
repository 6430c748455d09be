using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class RoundTripTests
{
    private const string Coins = nameof(CurrencyType.Coins);
    private const string Keys = nameof(CurrencyType.Keys);
    private const string Hoverboards = nameof(CurrencyType.Hoverboards);
    private const string EventCoins = nameof(CurrencyType.EventCoins);

    // The most event coins that a season's end exchanges, of those tried.
    private const int MostEventCoinsLeftOver = 1000;

    private static readonly DateTimeOffset Monday = new(2027, 1, 11, 12, 0, 0, TimeSpan.Zero);

    // Each day of a week is a launch of its own; both checks read the same week.
    private static readonly Lazy<Task<List<Offer>>> Week = new(ReadWeek);

    /// <summary>
    /// Whatever the shop sells on any day of a week, its sales and deals included, coins bought with keys never buy
    /// back more keys than they cost, so that no round trip between the two makes either out of nothing: the most coins
    /// that a key fetches on any day stay below the fewest coins that a key costs on any day.
    /// </summary>
    [Fact]
    public async Task No_day_of_a_week_lets_keys_and_coins_buy_back_more_of_themselves()
    {
        var offers = await Week.Value;
        var mostCoinsForAKey = offers
            .Where(offer => offer.IsSingle(Keys) && offer.Gives.ContainsKey(Coins))
            .Max(offer => offer.Gives[Coins] / offer.Costs[Keys]);
        var fewestCoinsForAKey = offers
            .Where(offer => offer.IsSingle(Coins) && offer.Gives.ContainsKey(Keys))
            .Min(offer => offer.Costs[Coins] / offer.Gives[Keys]);

        Assert.InRange(mostCoinsForAKey, 1, fewestCoinsForAKey - 1);
    }

    /// <summary>
    /// No chain of the week's offers ends with more of a currency than it began with: not through packs, boosts, deals,
    /// sales or boxes, nor through the event coins that keys make up for a box. Keys are sold for coins, so the check
    /// weighs something; see <see cref="Gains"/> for how.
    /// </summary>
    [Fact]
    public async Task No_chain_of_a_weeks_offers_gains_any_currency()
    {
        var offers = await Week.Value;

        Assert.Empty(Gains(offers));
        Assert.InRange(Worths(offers)[Keys], 1, 100_000);
    }

    [Fact]
    public void The_check_finds_a_box_that_pays_back_more_than_it_costs_and_overlooks_what_cannot_be_sold()
    {
        Offer keys = new("keys", new() { [Coins] = 1300 }, new() { [Keys] = 1 });
        Offer coins = new("coins", new() { [Keys] = 1 }, new() { [Coins] = 1000 });
        Offer boards = new("boards", new() { [Coins] = 300 }, new() { [Hoverboards] = 1 });
        // Ten keys buy nine back and 2,000 coins, which buy the tenth with 700 to spare; the boards sell for nothing.
        Offer box = new(
            "box",
            new() { [Keys] = 10 },
            new()
            {
                [Coins] = 2000,
                [Keys] = 9,
                [Hoverboards] = 50,
            }
        );
        Offer fairBox = box with
        {
            Gives = new()
            {
                [Coins] = 2000,
                [Keys] = 8,
                [Hoverboards] = 50,
            },
        };
        // Nothing sells event coins, so nothing gets back to them.
        Offer exchange = new("exchange", new() { [EventCoins] = 1 }, new() { [Coins] = 500 });

        Assert.Equal(["box"], Gains([keys, coins, boards, box, exchange]).Select(gain => gain.Split(':')[0]));
        Assert.Empty(Gains([keys, coins, boards, fairBox, exchange]));
    }

    /// <summary>
    /// Something bought in the shop: what it costs and what it gives, a box by the average of its roll. Currencies go by
    /// name.
    /// </summary>
    public sealed record Offer(string Name, Dictionary<string, double> Costs, Dictionary<string, double> Gives)
    {
        public bool IsSingle(string currency) => Costs.Count == 1 && Costs.ContainsKey(currency);
    }

    /// <summary>
    /// The offers that give more than they cost. A currency that buys nothing which leads back to a currency is worth
    /// nothing here (boards, boosts, tokens, which only buy characters). Every other currency is worth the fewest coins
    /// that it is sold for, through other currencies if need be; one that nothing sells cannot be got back to, and its
    /// worth is endless. When no offer gives more worth than it costs, no chain of them can end with more than it began.
    /// </summary>
    private static List<string> Gains(List<Offer> offers)
    {
        var worth = Worths(offers);
        return
        [
            .. offers
                .Select(offer => (offer, costs: WorthOf(offer.Costs, worth), gives: WorthOf(offer.Gives, worth)))
                .Where(trade => !double.IsInfinity(trade.costs) && trade.gives > trade.costs * (1 + 1e-9))
                .Select(trade => $"{trade.offer.Name}: gives {trade.gives:F0} coins' worth for {trade.costs:F0}")
                .Distinct(),
        ];
    }

    private static Dictionary<string, double> Worths(List<Offer> offers)
    {
        // Those that lead back: paid somewhere for something that leads back.
        var leading = offers.SelectMany(offer => offer.Costs.Keys).ToHashSet();
        while (leading.Where(currency => !LeadsBack(currency)).ToList() is [_, ..] dead)
            leading.ExceptWith(dead);

        var worth = leading.ToDictionary(currency => currency, _ => double.PositiveInfinity);
        worth[Coins] = 1;
        // Cheapest prices by relaxation, as long as there are currencies; a chain that gains keeps lowering them.
        for (var pass = 0; pass < worth.Count; pass++)
        {
            foreach (var offer in offers)
            foreach (var (currency, amount) in offer.Gives)
            {
                if (worth.TryGetValue(currency, out var known) && currency != Coins)
                    worth[currency] = Math.Min(known, WorthOf(offer.Costs, worth) / amount);
            }
        }
        return worth;

        bool LeadsBack(string currency) =>
            offers.Any(offer => offer.Costs.ContainsKey(currency) && offer.Gives.Keys.Any(leading.Contains));
    }

    private static double WorthOf(Dictionary<string, double> amounts, Dictionary<string, double> worth) =>
        amounts.Sum(pair => pair.Value * worth.GetValueOrDefault(pair.Key));

    private static async Task<List<Offer>> ReadWeek()
    {
        using var install = GameInstall.On(Monday);
        List<Offer> offers = [];
        for (var day = 0; day < 7; day++)
        {
            install.Device = install.Device with { Now = Monday.AddDays(day) };
            offers.AddRange(
                await install.Launch(async game =>
                {
                    await game.Menu();
                    return OffersOfToday();
                })
            );
        }
        return offers;
    }

    /// <summary>
    /// Every product with today's sales applied, today's promotions, and the keys that make up a shortfall of event
    /// coins. Free products, adverts and store prices are no trade. A box counts twice: as a newcomer opens it, and as
    /// one opens it who has every token and trophy, so that those rolls fall back. An advert that doubles what a box
    /// gave is a reward for watching, not a trade.
    /// </summary>
    private static List<Offer> OffersOfToday()
    {
        var products = GameDataManager.Instance.DataObject!.Products.GetProducts().Values.ToList();
        foreach (var promotion in AppManagers.Shop.GetActivePromotions())
            products.AddRange(promotion.PromotionData?.ProductsData ?? []);

        List<Offer> offers = [];
        foreach (var product in products)
        foreach (var cost in new[] { product.Cost, product.AlternativeCost })
        {
            if (cost is not { Value: > 0, IsIAP: false } || cost.CurrencyType == CurrencyType.None)
                continue;
            foreach (var hasEverything in new[] { false, true })
            foreach (var gives in Contents(product.Items, hasEverything))
                offers.Add(
                    new(
                        $"{product.Id} for {cost.CurrencyType}",
                        new() { [cost.CurrencyType.ToString()] = cost.Value },
                        gives
                    )
                );
        }

        // The shortfall is bought together with the product: for any amount missing, keys and the event coins held.
        var exchange = GameDataManager.Instance.Hunts.SeasonHuntConfiguration.KeysToEventCoins;
        foreach (var product in products.Where(product => product.Cost?.CurrencyType == CurrencyType.EventCoins))
        foreach (var gives in Contents(product.Items, hasEverything: true).Concat(Contents(product.Items, false)))
        {
            for (var missing = 1; missing <= product.Cost.Value; missing++)
            {
                var costs = new Dictionary<string, double> { [Keys] = exchange.Convert(missing) };
                if (product.Cost.Value > missing)
                    costs[EventCoins] = product.Cost.Value - missing;
                offers.Add(new($"{product.Id} short of {missing} event coins", costs, gives));
            }
        }

        // At the end of a season, what is left of them turns into coins.
        var leftOver = GameDataManager.Instance.Hunts.SeasonHuntConfiguration.EventCoinsToCoins;
        for (var held = 1; held <= MostEventCoinsLeftOver; held++)
            offers.Add(
                new(
                    $"{held} event coins left over",
                    new() { [EventCoins] = held },
                    new() { [Coins] = leftOver.Convert(held) }
                )
            );
        return offers;
    }

    /// <summary>What items give in currencies, once for each table that a box may roll from.</summary>
    private static List<Dictionary<string, double>> Contents(List<RewardItemData> items, bool hasEverything)
    {
        List<Dictionary<string, double>> outcomes =
        [
            [],
        ];
        foreach (var item in items)
        {
            if (item.Type == RewardType.Currency)
            {
                outcomes.ForEach(outcome => Add(outcome, item.ID, item.Value));
                continue;
            }
            if (
                item.Type != RewardType.LootBox
                || GameDataManager.Instance.LootBoxes.GetLootBoxData(item.ID) is not { LootTable: { } table }
            )
                continue;

            // A box's first openings may roll from other tables.
            var tables = (table.RewardOverrides ?? [])
                .Select(entry => entry.LootTable)
                .OfType<LootTableData>()
                .Prepend(table);
            outcomes =
            [
                .. outcomes.SelectMany(outcome =>
                    tables.Select(rolled =>
                    {
                        var sum = new Dictionary<string, double>(outcome);
                        foreach (var (currency, amount) in Average(rolled, hasEverything, depth: 0))
                            Add(sum, currency, amount);
                        return sum;
                    })
                ),
            ];
        }
        return outcomes;
    }

    /// <summary>The average currencies of one roll; what a box in it holds counts too.</summary>
    private static Dictionary<string, double> Average(LootTableData table, bool hasEverything, int depth)
    {
        Dictionary<string, double> average = [];
        var valid = table.Entries.Where(entry => Valid(entry, hasEverything)).ToList();
        var total = (double)table.Entries.Sum(entry => entry.Weight);
        var lost = table.Entries.Where(entry => !Valid(entry, hasEverything)).Sum(entry => entry.Weight) / total;

        // A roll that the player cannot receive falls back, in the table's order.
        var fallback = table.FallbackBehaviours?.FirstOrDefault(behaviour =>
            behaviour.Behaviour == RollFallbackBehaviour.Reroll || Valid(behaviour.Reward, hasEverything)
        );
        var rerolled = fallback?.Behaviour == RollFallbackBehaviour.Reroll && lost < 1 ? lost : 0;
        foreach (var entry in valid)
            AddEntry(entry, entry.Weight / total * (1 + rerolled / (1 - lost)));
        if (fallback is { Behaviour: RollFallbackBehaviour.Reward, Reward: { } reward })
            AddEntry(reward, lost);
        return average;

        void AddEntry(LootTableEntryData entry, double chance)
        {
            var amount = chance * (entry.Min + entry.Max) / 2;
            if (entry.Type == LootTableEntryType.Currency || entry is { Type: LootTableEntryType.Token, ID: not null })
                Add(average, entry.ID, amount);
            else if (entry.Type == LootTableEntryType.Token)
            {
                // Any token, by the tokens' weights.
                var tokens = GameDataManager.Instance.LootTables.GetWeightedTokens();
                var weights = (double)tokens.Sum(token => token.Weight);
                tokens.ForEach(token => Add(average, token.ID, amount * token.Weight / weights));
            }
            else if (
                entry.Type == LootTableEntryType.LootBox
                && depth < 3
                && GameDataManager.Instance.LootBoxes.GetLootBoxData(entry.ID ?? "") is { LootTable: { } inner }
            )
            {
                foreach (var (currency, held) in Average(inner, hasEverything, depth + 1))
                    Add(average, currency, amount * held);
            }
        }
    }

    private static bool Valid(LootTableEntryData? entry, bool hasEverything) =>
        entry is not null && !(hasEverything && entry.Type is LootTableEntryType.Token or LootTableEntryType.Trophy);

    private static void Add(Dictionary<string, double> amounts, string? currency, double amount)
    {
        if (string.IsNullOrEmpty(currency) || amount <= 0)
            return;
        amounts[currency] = amounts.GetValueOrDefault(currency) + amount;
    }
}
