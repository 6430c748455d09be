/*
 * Checks that a language writes currency rewards in one pattern, with the amount either before the
 * name or after it. The text for one key decides which pattern a language uses, and the other
 * prizes are then held to it for several amounts.
 */
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed class CurrencyRewardTextTests
{
    private static readonly CurrencyType[] Prizes =
    [
        CurrencyType.Coins,
        CurrencyType.Keys,
        CurrencyType.Hoverboards,
        CurrencyType.HeadStarts,
        CurrencyType.ScoreBoosters,
        CurrencyType.EventCoins,
        CurrencyType.Tickets,
        CurrencyType.SeasonTokens,
    ];

    /// <summary>Every prize of currency is written in one form, "500 Coins" beside "2 Keys", in the form that the count asks for.</summary>
    [Theory]
    [InlineData("en", "1 Key", "500 Coins")]
    [InlineData("de", "1 Schlüssel", "500 Münzen")]
    [InlineData("ru", "1 ключ", "500 монет")]
    [InlineData("ja", "カギ×1", "コイン×500")]
    [InlineData("fr", "1 Clé", "500 Pièces")]
    [InlineData("zh-cn", "钥匙×1", "金币×500")]
    public void Prizes_of_every_currency_name_their_amount_in_one_place(string language, string oneKey, string coins)
    {
        // The language is a parameter of the test, so the world is made here and not in a field.
        using var world = new TestWorld().WithGameContent().WithTexts(language);

        Assert.Equal(oneKey, LocalizationHelper.GetCurrencyRewardText(CurrencyType.Keys, 1));
        Assert.Equal(coins, LocalizationHelper.GetCurrencyRewardText(CurrencyType.Coins, 500));
        // True for "1 Key", false for "カギ×1", where the amount comes last.
        var amountFirst = oneKey.StartsWith('1');
        foreach (var currency in Prizes)
        foreach (var amount in new[] { 1, 2, 5, 500 })
        {
            var text = LocalizationHelper.GetCurrencyRewardText(currency, amount);
            // The amount is formatted by the game's own helper, so the comparison uses the same
            // digits and separators as the text should.
            var number = amount.ToFormattedNumber();
            Assert.True(
                amountFirst ? text.StartsWith(number) : text.EndsWith(number),
                $"\"{text}\" writes its amount elsewhere than \"{oneKey}\""
            );
        }
    }
}
