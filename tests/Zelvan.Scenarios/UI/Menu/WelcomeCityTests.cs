/*
 * Plays one scenario through the running game, in which the season popup is opened directly twice.
 * The first pass has the season running and checks the title, the countdown, the token's bubble
 * and the answer that asks for the popup. The second starts from the main menu that Go leads back
 * to, with the season marked as expired, and checks that the countdown has given way to the ended
 * form.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.Popups.Openings;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class WelcomeCityTests
{
    private static readonly PopupEntry Welcome = new()
    {
        Type = PopupType.SeasonStarted,
        ViewConfig = ViewConfigIds.UiWelcomeCityPopupView,
    };

    [Fact]
    public Task A_new_season_welcomes_the_player_to_its_city_once_and_an_ended_one_says_so() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var seasons = AppManagers.SeasonHunt;
            Assert.True(seasons.ShouldShowNewFeaturedCityPopup());

            new PopupOpeningSeasonStart().Open(Welcome);
            await game.Wait(ViewConfigIds.UiWelcomeCityPopupView);
            var city = LocalizationHelper.GetCityName(AppManagers.Cities.FeaturedCity!);
            Assert.Equal($"WELCOME TO {city.ToUpperInvariant()}!", game.TextOf("TitlePlate/Title"));
            Assert.True(game.Shows("Timer/Countdown"));
            Assert.False(game.Shows("Over"));
            // The same call was true before the popup opened, so showing it is enough to settle
            // the question; no button has been pressed yet.
            Assert.False(seasons.ShouldShowNewFeaturedCityPopup());

            await game.Tap("Token");
            // The popup's own bubble, not the main menu's hint beneath it.
            var bubble = $"{ViewConfigIds.UiWelcomeCityPopupView}/BubbleTooltip/Message";
            await game.Until(() => game.Shows(bubble));
            Assert.Contains("season tokens", game.TextOf(bubble));

            await game.Tap("Go");
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // Set on the live season between the two openings, so only the second one finds it
            // ended.
            seasons.CurrentSeasonHunt!.IsExpired = true;
            new PopupOpeningSeasonStart().Open(Welcome);
            await game.Wait(ViewConfigIds.UiWelcomeCityPopupView);
            Assert.True(game.Shows("Over"));
            Assert.False(game.Shows("Timer/Countdown"));
        });
}
