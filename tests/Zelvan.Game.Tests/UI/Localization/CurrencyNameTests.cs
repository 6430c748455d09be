/*
 * Tests currency names that follow a count, first as bare English names and then as Russian texts
 * with the amount in front. Names come from the string tables of the game content, so the world
 * loads both before any test runs.
 */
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

    /// <summary>
    /// Russian picks the form by the last digits: 21 goes with 1, 22 with 2, but 11 takes the form
    /// of 5. НЛО doesn't decline, so only its number changes.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Hoverboards, 1, "1 ховерборд")]
    [InlineData(CurrencyType.Hoverboards, 3, "3 ховерборда")]
    [InlineData(CurrencyType.Hoverboards, 5, "5 ховербордов")]
    [InlineData(CurrencyType.Keys, 21, "21 ключ")]
    [InlineData(CurrencyType.Keys, 11, "11 ключей")]
    [InlineData(CurrencyType.Coins, 22, "22 монеты")]
    [InlineData(CurrencyType.UFO, 2, "2 НЛО")]
    public void A_reward_text_in_russian_takes_the_form_of_its_amount(
        CurrencyType currency,
        int amount,
        string expected
    )
    {
        // Replaces the English texts that the field loaded for this test's world.
        _world.WithTexts("ru");
        Assert.Equal(expected, LocalizationHelper.GetCurrencyRewardText(currency, amount));
    }
}
