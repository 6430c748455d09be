/*
 * Plays through the menu's news badges in a running game, comparing what the buttons show with
 * what the notification manager holds. One test leaves the crew page and relaunches the same
 * install, to see that the cleared state was stored; the other collects one of the shop's free
 * gifts and looks at which news remains.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Menu;

public sealed class BadgeTests
{
    private const string CrewNews = "Crew/News/Generic";

    [Fact]
    public async Task Seeing_the_crew_page_clears_its_news_also_after_a_relaunch()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Badge and notification must both be there first, or their absence later would prove
            // nothing.
            Assert.True(game.Shows(CrewNews));
            Assert.NotEmpty(
                AppManagers.InGameNotifications.GetNotifications(InGameNotificationsHelper.CharactersPath(), false)
            );

            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Key(Tavlo.Engine.Input.Key.Escape);
            // The badge sits on the main menu, so it is read only once that view is current again.
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView);
            Assert.False(game.Shows(CrewNews));
            // The second launch reads the same data folder, so the seen state has to be saved
            // before this one ends.
            await game.Saved();
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.False(game.Shows(CrewNews));
        });
    }

    [Fact]
    public Task The_shop_button_counts_the_free_gifts_and_collecting_the_token_box_sees_its_news() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            Assert.Equal("2", game.TextOf("Shop/News/Generic/Count"));

            await game.Tap("Shop");
            await game.Tap("widget_tokenBox001/Free");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            var notifications = AppManagers.InGameNotifications;
            Assert.Empty(notifications.GetNotifications(InGameNotificationsHelper.FreeTokenBoxMain(), false));
            // Of the two gifts counted on the button, only the lootbox may remain under the shop's
            // path once the token box is collected.
            Assert.Equal(
                [InGameNotificationsHelper.FreeLootboxNotification()],
                notifications.GetNotifications("shop", false).Select(notification => notification.Path)
            );
        });
}
