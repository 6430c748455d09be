/*
 * Drives the crew popup of a running game: buying a character with tokens, switching between owned
 * ones, the order and choice that news brings about, and the way to the calendar that gives a
 * character. Each test has its own GameInstall and plays inside Launch; the first launches the
 * same install twice to see what is kept between sessions. The checks mix texts read from the
 * screen with state read from AppManagers, inside the launch they belong to. LookAt finds a
 * character's cell, because cells are named by position and not by character.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items.Characters;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class CharactersTests
{
    [Fact]
    public async Task A_character_bought_with_tokens_runs_and_a_second_tap_or_the_button_switches_between_the_owned()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            // Without news, the page opens on the character the player runs with.
            AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.CharactersPath());
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Until(() => game.Shows("Action/Selected"));
            Assert.Equal(("Tilly", "RUNNING"), (game.TextOf("Details/Name"), game.TextOf("Action/Selected")));

            // Bram is not owned and no tokens are there yet, so the action area shows a price of
            // 0/10 where an owned character would show Select or RUNNING.
            await LookAt(game, "Bram");
            Assert.Equal(
                ("Bram", "Collect to unlock", "0/10"),
                (game.TextOf("Details/Name"), game.TextOf("Action/Tokens/Verb"), game.TextOf("Action/Tokens/Price"))
            );
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Hat, 10, RewardOrigin.Default);
            // Hat is the currency that Bram's price counts. The 10 are added while the popup is
            // open, so the label must go from 0/10 to 10/10 without the page being opened again.
            await game.Until(() => game.TextOf("Action/Tokens/Price") == "10/10");

            await game.Tap("Action/Tokens");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Seconds(2);
            await game.Tap("Character/Touch");
            await game.Until(() => game.Shows("Action/Selected"));
            // Only the purchase and the tap on the reward came before this, so buying a character
            // also selects it.
            Assert.Equal("bram", AppManagers.Characters.SelectedCharacter.Character);

            // Back to the first one: a tap looks at it, a second runs with it.
            var tilly = await LookAt(game, "Tilly");
            // One tap has only shown Tilly, so Select is offered and Bram still runs; the second
            // tap on the same cell is what switches.
            await game.Until(() => game.Shows("Action/Select"));
            await game.Tap(tilly);
            await game.Until(() => game.Shows("Action/Selected"));
            await LookAt(game, "Bram");
            await game.Tap("Action/Select");
            await game.Until(() => game.Shows("Action/Selected"));
        });

        // A second launch of the same install: Bram can be selected here only if the choice was
        // saved.
        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.Equal("bram", AppManagers.Characters.SelectedCharacter.Character);
            // And the run is run by him.
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Until(() => AppManagers.CoreRunner.IsInActiveRun);
            // Reads the character whose graphics the run has loaded, since the selection alone
            // would not prove who runs.
            Assert.Equal("bram", RunSystems.Character.Graphics!.LoadedCharacterId);
        });
    }

    [Fact]
    public async Task The_crew_opens_on_the_character_with_the_most_important_news_puts_a_gift_first_and_sees_it_all()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            var news = AppManagers.InGameNotifications;
            // News left from the launch could outrank the entries below, so the test starts from
            // none.
            news.ClearNotifications(InGameNotificationsHelper.CharactersPath());
            var tomorrow = AppCore.Time.UTCTime.AddDays(1);
            // Plain news first: a gift that comes after it still counts, in the order and in the choice alike.
            news.AddOrUpdateNotification("me.characters.moss", UINotificationType.Generic, tomorrow);
            news.AddOrUpdateNotification("me.characters.odile", UINotificationType.Generic, tomorrow);
            news.AddOrUpdateNotification("me.characters.moss", UINotificationType.Gift, tomorrow);
            news.AddOrUpdateNotification(
                InGameNotificationsHelper.MeCharactersMainPath(),
                UINotificationType.Generic,
                tomorrow
            );

            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Until(() => game.TextOf("Details/Name") == "Moss");
            // Cell numbers start at 001, so this is the first place of the grid, where the gift
            // should have put Moss.
            var first = game
                .World.Scenes.FindAll<CharacterGridCell>()
                .Single(cell => cell.SceneObject.Name == "CharacterCell001");
            Assert.Equal("moss", first.Item?.ID);
            // With includeSeen false an empty list means that nothing unseen is left, for the
            // characters as well as for the main path.
            Assert.Empty(news.GetNotifications(InGameNotificationsHelper.CharactersPath(), includeSeen: false));
            Assert.Empty(news.GetNotifications(InGameNotificationsHelper.MeCharactersMainPath(), includeSeen: false));
        });
    }

    [Fact]
    public async Task A_character_that_the_running_calendar_gives_leads_to_that_calendar()
    {
        // In the four weeks from 2027-01-25 the login calendar's big prize is Marlo, whom nothing else gives sooner.
        using var install = GameInstall.On(new DateTimeOffset(2027, 2, 3, 10, 0, 0, TimeSpan.Zero));
        // The install's date, 3 February, is nine days into those four weeks, which end on 21
        // February.
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await LookAt(game, "Marlo");
            await game.Until(() => game.Shows("Action/Calendar"));
            Assert.Equal("TO THE CALENDAR", game.TextOf("Action/Calendar"));

            await game.Tap("Action/Calendar");
            await game.Wait(ViewConfigIds.UiCalendarPopupView);
        });
    }

    /// <summary>The grid's order follows the sorting, so the cells are tried in turn. Returns the cell's name.</summary>
    private static async Task<string> LookAt(GameDriver game, string character)
    {
        // Tries CharacterCell001 to CharacterCell010; a character placed further back is not
        // found. Cells tapped before the match have been looked at too, so the details page passes
        // through their characters.
        for (var i = 1; i <= 10; i++)
        {
            var cell = $"CharacterCell{i:000}";
            await game.Tap(cell);
            if (game.TextOf("Details/Name") == character)
                return cell;
        }
        throw new InvalidOperationException($"No cell shows {character}.");
    }
}
