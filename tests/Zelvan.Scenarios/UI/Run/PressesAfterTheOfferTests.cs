using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Runner;

namespace Zelvan.Scenarios.UI.Run;

/// <summary>
/// Presses that a player aims at the offer to go on, made as it runs out or as a popup comes over it: they belong to the
/// offer, and whatever replaces it takes none of them.
/// </summary>
public sealed class PressesAfterTheOfferTests
{
    /// <summary>The third run, which sets no best, ends in the gift of the first boards over its result.</summary>
    private static async Task<int> PlayToTheBoardsGift(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        var profile = AppManagers.Profiles.Current;
        profile.Stats.TotalRuns = 2;
        profile.Stats.Highscore = 1_000_000L;
        var boards = profile.Wallet.GetCurrency(CurrencyType.Hoverboards);
        await game.Tap("Play");
        await game.Wait(ViewConfigIds.UiRunReviveView, 90);
        return boards;
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public Task Enter_twice_as_the_offer_runs_out_takes_neither_the_result_nor_the_gift_after_it(float gap) =>
        GameInstall.Play(async game =>
        {
            var boards = await PlayToTheBoardsGift(game);
            var views = UIManager.Instance.NavigationManager;
            await game.Until(() => views.IsReadyForNavigation && views.CurrentViewId == ViewConfigIds.UiEndRunView, 10);

            // Straight away, as a player does who does not wait to see what comes.
            game.Input.TapKey(Key.Enter);
            await game.Seconds(gap);
            game.Input.TapKey(Key.Enter);
            await game.Seconds(2);

            Assert.Equal(boards, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Hoverboards));
            Assert.Equal(ViewConfigIds.UiFtueHoverboardsView, views.CurrentViewId);
            Assert.True(views.IsInHistory(ViewConfigIds.UiEndRunView), "The result should stand under the gift");
        });

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public Task A_click_just_after_the_boards_gift_comes_over_the_result_takes_no_gift(float after) =>
        GameInstall.Play(async game =>
        {
            var boards = await PlayToTheBoardsGift(game);
            var profile = AppManagers.Profiles.Current;
            var views = UIManager.Instance.NavigationManager;
            await game.Until(
                () => views.IsReadyForNavigation && views.CurrentViewId == ViewConfigIds.UiFtueHoverboardsView,
                120
            );

            // The second click of one meant for the offer, where the gift's button has just come.
            var point = ((RectTransform)ScreenSearch.Find("Action").First()).GetScreenRect().Center;
            await game.Seconds(after);
            game.Input.Tap(point);
            await game.Seconds(1);
            Assert.Equal(boards, profile.Wallet.GetCurrency(CurrencyType.Hoverboards));
            Assert.Equal(ViewConfigIds.UiFtueHoverboardsView, views.CurrentViewId);

            // Once it has been seen, it is the player's to take.
            await game.Tap("Action");
            await game.Until(() => profile.Wallet.GetCurrency(CurrencyType.Hoverboards) == boards + 3, 5);
        });
}
