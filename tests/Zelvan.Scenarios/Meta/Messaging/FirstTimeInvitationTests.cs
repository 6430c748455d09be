using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Meta.Messaging;

public sealed class FirstTimeInvitationTests
{
    [Fact]
    public async Task The_hoverboard_invitation_comes_from_the_third_run_gives_three_boards_and_never_returns()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Assert.False(game.Shows("Promotions/Hoverboards"));
            AppManagers.Profiles.Current.Stats.TotalRuns = 3;
            AppManagers.Profiles.Current.Stats.NotifyChanges();
            await game.Saved();
        });
        var boards = await install.Launch(async game =>
        {
            await game.Menu();
            await game.Seconds(1);
            Assert.True(game.Shows("Promotions/Hoverboards/News/Generic"));
            var before = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Hoverboards);

            await game.Tap("Promotions/Hoverboards");
            await game.Wait(ViewConfigIds.UiFtueHoverboardsView);
            Assert.Equal("TAKE 3", game.TextOf("Invitation/Action"));
            Assert.False(game.Shows("Promotions/Hoverboards"));
            await game.Tap("Invitation/Action");
            await game.Until(() => !game.Shows(ViewConfigIds.UiFtueHoverboardsView));
            Assert.Empty(AppManagers.InGameNotifications.GetNotifications("main.ftueHoverboards", false));
            await game.Saved();
            return AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Hoverboards) - before;
        });
        Assert.Equal(3, boards);

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Seconds(2);
            Assert.False(game.Shows("Promotions/Hoverboards"));
        });
    }

    [Fact]
    public Task The_menus_token_box_button_gives_the_box_through_its_invitation_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            await game.Tap("Promotions/FreeTokenBox");
            await game.Wait(ViewConfigIds.UiFtueTokenBoxView);
            Assert.Empty(
                AppManagers.InGameNotifications.GetNotifications(InGameNotificationsHelper.FreeTokenBoxMain(), false)
            );
            await game.Tap("Invitation/Action");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);

            Assert.True(AppManagers.Shop.HasCollectedFreeTokenBox());
            Assert.Empty(
                AppManagers.InGameNotifications.GetNotifications(InGameNotificationsHelper.FreeTokenBoxGift(), false)
            );
            Assert.True(AppManagers.Profiles.Current.UISeen.HasBeenSeen("ftueTokenBox"));
        });
}
