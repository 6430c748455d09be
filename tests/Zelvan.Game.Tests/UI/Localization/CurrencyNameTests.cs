using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed class CurrencyNameTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent().WithTexts();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(CurrencyType.Keys, 1, "Key")]
    [InlineData(CurrencyType.Keys, 2, "Keys")]
    [InlineData(CurrencyType.Coins, 1, "Coin")]
    [InlineData(CurrencyType.Coins, 0, "Coins")]
    [InlineData(CurrencyType.Hoverboards, 1, "Hoverboard")]
    [InlineData(CurrencyType.ScoreBoosters, 3, "Score Boosters")]
    [InlineData(CurrencyType.EventCoins, 1, "Event Coin")]
    [InlineData(CurrencyType.SprayCan, 1, "Paint Can")]
    [InlineData(CurrencyType.UFO, 5, "Saucers")]
    public void A_counted_name_agrees_with_its_amount(CurrencyType currency, int amount, string expected) =>
        Assert.Equal(expected, LocalizationHelper.GetCurrencyCountedName(currency, amount));
}
