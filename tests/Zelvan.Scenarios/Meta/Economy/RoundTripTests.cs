using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class RoundTripTests
{
    private static readonly DateTimeOffset Monday = new(2027, 1, 11, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Whatever the shop sells on any day of a week, its sales and deals included, coins bought with keys never buy
    /// back more keys than they cost, so that no round trip between the two makes either out of nothing: the most coins
    /// that a key fetches on any day stay below the fewest coins that a key costs on any day.
    /// </summary>
    [Fact]
    public async Task No_day_of_a_week_lets_keys_and_coins_buy_back_more_of_themselves()
    {
        using var install = GameInstall.On(Monday);
        var (mostCoinsForAKey, fewestCoinsForAKey) = (0.0, double.MaxValue);
        for (var day = 0; day < 7; day++)
        {
            install.Device = install.Device with { Now = Monday.AddDays(day) };
            var rates = await install.Launch(async game =>
            {
                await game.Menu();
                return Rates();
            });
            mostCoinsForAKey = Math.Max(mostCoinsForAKey, rates[0]);
            fewestCoinsForAKey = Math.Min(fewestCoinsForAKey, rates[1]);
        }

        Assert.InRange(mostCoinsForAKey, 1, fewestCoinsForAKey - 1);
    }

    /// <summary>The most coins paid out for a key and the fewest coins charged for one, in what is on sale today.</summary>
    private static double[] Rates()
    {
        var products = GameDataManager.Instance.DataObject!.Products.GetProducts().Values.ToList();
        foreach (var promotion in AppManagers.Shop.GetActivePromotions())
            products.AddRange(promotion.PromotionData?.ProductsData ?? []);

        var (most, fewest) = (0.0, double.MaxValue);
        foreach (var product in products)
        {
            if (product.Cost is not { Value: > 0 } cost || product.Items is not [_, ..] items)
                continue;
            if (cost.CurrencyType == CurrencyType.Keys && AmountOf(items, CurrencyType.Coins) is > 0 and var coins)
                most = Math.Max(most, coins / (double)cost.Value);
            if (cost.CurrencyType == CurrencyType.Coins && AmountOf(items, CurrencyType.Keys) is > 0 and var keys)
                fewest = Math.Min(fewest, cost.Value / (double)keys);
        }
        return [most, fewest];
    }

    private static int AmountOf(List<RewardItemData> items, CurrencyType currency) =>
        items
            .Where(item => item.Type == RewardType.Currency && item.ID == currency.ToString())
            .Sum(item => item.Value * Math.Max(1, item.Multiplier));
}
