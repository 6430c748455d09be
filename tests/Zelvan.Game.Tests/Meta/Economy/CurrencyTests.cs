/*
 * Checks how a price is read from JSON and how prices are copied and compared. Parse reports bad
 * input in the log and returns null, so each test owns a TestWorld whose log starts empty.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class CurrencyTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Key names may differ in case, but the type must be the exact name as text: "keys", "2" and
    /// the number 7 are refused. A missing amount reads as 0, and None counts as an advert when a
    /// placement is given.
    /// </summary>
    [Theory]
    [InlineData("""{"currencyType":"Keys"}""", "[Type: Keys, Amount: 0]", false)]
    [InlineData("""{"CURRENCYTYPE":"Coins","Amount":25}""", "[Type: Coins, Amount: 25]", false)]
    [InlineData("""{"currencyType":"None","adPlacement":"FreeCoins"}""", "[Type: None, Amount: 0]", true)]
    [InlineData("""{"currencyType":"None"}""", "[Type: None, Amount: 0]", false)]
    [InlineData("""{"amount":5}""", null, false)]
    [InlineData("""{"currencyType":"keys","amount":5}""", null, false)]
    [InlineData("""{"currencyType":"2","amount":5}""", null, false)]
    [InlineData("""{"currencyType":7,"amount":5}""", null, false)]
    public void A_short_price_is_read_or_reported_and_never_thrown(string json, string? read, bool isAdvert)
    {
        var price = Currency.Parse(JsonDict.Deserialize(json));

        Assert.Equal(read, price?.ToString());
        Assert.Equal(isAdvert, price?.IsAdCost ?? false);
        Assert.Equal(read is null, _world.Log.Any(line => line.Level == ConsoleLevel.Error));
        // Comes after the log check, so nothing this call may write can affect it.
        Assert.Null(Currency.Parse(null));
    }

    [Fact]
    public void A_copy_loses_the_advert_and_equality_ignores_the_kind_of_store_product()
    {
        var advert = new Currency(CurrencyType.None, 0) { AdPlacement = "FreeCoins" };
        Assert.False(advert.Clone().IsAdCost);

        var pack = new Currency(CurrencyType.IAP, 1) { IAPId = "coins_pack", IAPType = IAPType.Consumable };
        // IAPType is left out of the comparison, while IAPId is compared with its case.
        Assert.True(pack.Equals(new Currency(CurrencyType.IAP, 1) { IAPId = "coins_pack" }));
        Assert.False(pack.Equals(new Currency(CurrencyType.IAP, 1) { IAPId = "Coins_Pack" }));
        Assert.True(new Currency((CurrencyType)25, 1).IsToken);
    }
}
