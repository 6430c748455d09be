/*
 * Checks the invitations that give a new player a gift once: hoverboards after the third run, and
 * a token box from a button of the menu. The first test launches the same install twice, with a
 * save between, to show that the invitation stays away after it was taken. The second follows the
 * token box from button to reward and checks its badges and its seen mark along the way.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.Meta.Messaging;

public sealed class FirstTimeInvitationTests
{
    [Fact]
    public async Task The_hoverboard_invitation_follows_the_third_run_gives_three_boards_and_never_returns()
    {
        using var install = new GameInstall();
        var boards = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Two runs are written into the stats, so the single run played below is the third.
            AppManagers.Profiles.Current.Stats.TotalRuns = 2;
            var wallet = AppManagers.Profiles.Current.Wallet;
            var before = wallet.GetCurrency(CurrencyType.Hoverboards);

            await QuitARun(game);
            // A first run is a best, which the result shows first.
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 30);
            await game.Seconds(3);
            // The invitation waits behind the result, so the result has to be dismissed first.
            await game.Tap("Screen/Continue");
            await game.Wait(ViewConfigIds.UiFtueHoverboardsView, 30);
            Assert.Equal("TAKE 3", game.TextOf("Invitation/Action"));
            await game.Tap("Invitation/Action");
            // The gift shows as one, and no board shop follows it to offer "More hoverboards".
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
            await RewardViews.TakeRewards(game);
            await game.Seconds(1);
            Assert.False(game.Shows(ViewConfigIds.UiFtueHoverboardsView));
            // Shows tells only of the present; the history also catches a shop that opened and
            // closed again.
            Assert.False(UIManager.Instance.NavigationManager.IsInHistory(ViewConfigIds.UiNotEnoughOtherCurrencyView));
            await game.Saved();
            // Returns what was gained, not the balance, so the count doesn't depend on the boards
            // a new profile starts with.
            return wallet.GetCurrency(CurrencyType.Hoverboards) - before;
        });
        Assert.Equal(3, boards);

        await install.Launch(async game =>
        {
            await game.Menu();
            await QuitARun(game);
            await game.Wait(ViewConfigIds.UiEndRunView, 30);
            // An absence can't be waited for, so the invitation gets eight seconds after the
            // result in which it could still appear.
            await game.Seconds(8);
            Assert.False(game.Shows(ViewConfigIds.UiFtueHoverboardsView));
        });
    }

    /// <summary>
    /// Plays for a second and leaves the run, without waiting for it to end: callers wait for the
    /// view that they expect next.
    /// </summary>
    private static async Task QuitARun(GameDriver game)
    {
        await game.Autopilot(1);
        await game.Key(Key.Escape);
        await game.Tap("Actions/Quit");
        await game.Tap("Answers/Negative");
    }

    [Fact]
    public Task The_menus_token_box_button_gives_the_box_through_its_invitation_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            await game.Tap("Promotions/FreeTokenBox");
            await game.Wait(ViewConfigIds.UiFtueTokenBoxView);
            // The menu's badge is gone once the invitation is open, before the box is taken.
            Assert.Empty(
                AppManagers.InGameNotifications.GetNotifications(InGameNotificationsHelper.FreeTokenBoxMain(), false)
            );
            await game.Tap("Invitation/Action");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);

            Assert.True(AppManagers.Shop.HasCollectedFreeTokenBox());
            Assert.Empty(
                AppManagers.InGameNotifications.GetNotifications(InGameNotificationsHelper.FreeTokenBoxGift(), false)
            );
            // The seen mark is stored under this id in the profile.
            Assert.True(AppManagers.Profiles.Current.UISeen.HasBeenSeen("ftueTokenBox"));
        });
}
