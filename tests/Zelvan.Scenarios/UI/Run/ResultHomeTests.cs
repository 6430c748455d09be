/*
 * Follows Home from a run's result and checks which menu is reached. Each test plays a run, lets
 * RunAgain decline the offer so that the result stands, then presses Home. The first clicks twice
 * at one spot on the screen; the second starts from the day's challenge in its city, where the
 * city's own menu is a possible wrong destination.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Runner;
using Zelvan.Scenarios.Runner.Rules;

namespace Zelvan.Scenarios.UI.Run;

/// <summary>Home on a run's result, pressed as players press it: once, twice, and after the day's challenge.</summary>
public sealed class ResultHomeTests
{
    /// <summary>
    /// Asked anew at each use, so it reads the manager that is current at that moment.
    /// </summary>
    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    [Fact]
    public Task Home_double_clicked_on_the_result_lands_on_the_main_menu_and_its_second_click_opens_nothing() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await RunAgain.DeclineTheOfferToTheResult(game);
            // The point is fixed before the first click, so the second lands on the same spot even
            // when the menu has replaced the result.
            var home = ((RectTransform)ScreenSearch.Find("Actions/Home")[0]).GetScreenRect().Center;

            game.Input.Tap(home);
            await game.Seconds(0.3f);
            game.Input.Tap(home);
            await game.Seconds(2);

            Assert.True(Views.IsInHistory(ViewConfigIds.UiMainMenuView));
            Assert.False(
                Views.HasViewActive(ViewConfigIds.UiMissionsView),
                "The second click of the double click opened the goals that stand where Home stood"
            );
        });

    [Fact]
    public Task Home_on_the_result_of_the_day_s_challenge_played_in_its_city_goes_to_the_main_menu() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Daily");
            await game.Tap("Travel/Free");
            // Travelling changes to the city's menu, which has to be there before its Play button
            // can be tapped.
            await game.Wait(ViewConfigIds.UiMainMenuCityView, 30);
            await game.Tap("Screen/Play");
            await RunAgain.DeclineTheOfferToTheResult(game);

            await game.Tap("Actions/Home");
            // Both conditions are needed: the menu must show and the loading must be over, so that
            // the check below isn't made halfway through the change.
            await game.Until(() => !SceneLoading.Instance.Loading && game.Shows(ViewConfigIds.UiMainMenuView), 60);
            await game.Seconds(1);

            Assert.False(
                Views.HasViewActive(ViewConfigIds.UiMainMenuCityView),
                "Home led to the city's pre-run screen"
            );
        });
}
