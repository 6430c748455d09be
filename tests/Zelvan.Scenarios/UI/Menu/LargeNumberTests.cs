/*
 * Fills the wallet and the season to their limits in one session, saves, and reads the menu in a
 * second one under each language. The restart means that the numbers come from the save, and the
 * labels are checked for both their text and their fit.
 */
using System.Globalization;
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class LargeNumberTests
{
    /// <summary>Every balance at the most it can hold, and a season played to its last tier.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public async Task The_largest_balances_and_the_last_tier_show_whole_inside_their_pills(string language)
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 6, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Adds just what is missing up to `int.MaxValue`, so the sum lands on 2,147,483,647
            // without overflowing whatever the starting balance.
            foreach (var currency in new[] { CurrencyType.Coins, CurrencyType.Keys, CurrencyType.Hoverboards })
                wallet.AddCurrency(currency, int.MaxValue - wallet.GetCurrency(currency), RewardOrigin.Default);
            AppManagers.SeasonHunt.SeasonTokenPickedUp(int.MaxValue);
            await game.Saved();
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            await AppManagers.Localization.Load(CultureInfo.GetCultureInfo(language));
            await game.Frames(2);

            // 2,147,483,647 is 2.147 billion: the digits are cut and not rounded, as rounding to
            // two places would give 2.15b. Keys show one decimal and coins two.
            Assert.Equal(
                ("2.14b", "2.1b"),
                (game.TextOf("TopMenuBar/Coins/Amount"), game.TextOf("TopMenuBar/Keys/Amount"))
            );
            // One unbroken run of four digits and no other digit; the text around it may differ by
            // language.
            Assert.Matches(@"^\D*[0-9]{4}\D*$", game.TextOf("Hunts/SeasonProgress/Tier/Label"));
            // A finished season reads its last tier full, not the tokens gathered past it.
            Assert.Matches(@"^([1-9][0-9]*)/\1$", game.TextOf("Hunts/SeasonProgress/Bar/Label"));
            var labels = new[] { "TopMenuBar", "Hunts/SeasonProgress/Tier", "Hunts/SeasonProgress/Bar" }
                .SelectMany(name => ScreenSearch.Find(name))
                .SelectMany(found => found.SceneObject.GetComponentsInChildren<TextLabel>())
                .Where(label => label.SceneObject.ActiveInHierarchy);
            // Puts the name of an object above the label in front of each problem, so that a
            // failure tells which pill is at fault.
            var problems = labels
                .SelectMany(label =>
                    label
                        .FindProblems()
                        .Select(problem => $"{label.Transform.Parent?.Parent?.SceneObject.Name}: {problem}")
                )
                .ToList();
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        });
    }
}
