/*
 * Checks which outfit changes the crew page reports as collectible_action events. The listener
 * joins the parameter values of each such event into one line, so the expected texts also fix the
 * order of the parameters. Outfits are selected through AppManagers.Characters before, during and
 * after the time the page is open.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Services.Analytics;

public sealed class MeMenuEventTests
{
    [Fact]
    public Task The_crew_page_tells_a_new_outfit_once_and_nothing_once_it_is_closed() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            List<string> actions = [];
            AppManagers.Analytics.OnEvent += evt =>
            {
                if (evt.Name == "collectible_action")
                    actions.Add(string.Join(' ', evt.Parameters.Select(parameter => parameter.Value)));
            };
            var characters = AppManagers.Characters;
            characters.AddCharacter(new CharacterOutfitIdentifier("bram"), RewardOrigin.Default);
            characters.AddCharacter(new CharacterOutfitIdentifier("tilly", "sailor"), RewardOrigin.Default);
            // Selected before the page opens and so not reported, but it makes tilly the current
            // character, on which the first expected line depends.
            characters.SelectCharacter("tilly", "default");

            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            // Tilly is already selected, so a new outfit is a changeAttribute. The same call two
            // lines on follows bram and is therefore told as selected.
            characters.SelectCharacter("tilly", "sailor");
            characters.SelectCharacter("bram", null);
            characters.SelectCharacter("tilly", "sailor");
            await game.Key(Key.Escape);
            await game.Until(() => !game.Shows(ViewConfigIds.UiCharactersPopupView));
            // Gives the closed page time to let go before the last selection, which must add no
            // line.
            await game.Seconds(2);
            characters.SelectCharacter("bram", null);

            Assert.Equal(
                [
                    "character tilly sailor changeAttribute",
                    "character bram default selected",
                    "character tilly sailor selected",
                ],
                actions
            );
        });
}
