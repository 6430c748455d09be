/*
 * Walks through four menu pages in turn and runs DataProcessor.ProcessData on each twice, once
 * with the page on top and once with the settings view over it. After both passes the page must be
 * the current view again and still show a known part of its content. Each round ends back at the
 * main menu, because the next page is opened by tapping a button there.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Views;

/// <summary>Game data is processed again while the game runs; the views that show events keep standing through it.</summary>
public sealed class GameDataPassTests
{
    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    [Fact]
    public Task The_calendar_mail_goals_and_ranks_stand_through_a_pass_on_top_and_covered() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            (string Button, string View, string Content)[] ways =
            [
                ("Calendar/Button", ViewConfigIds.UiCalendarPopupView, "CalendarDay0"),
                ("Screen/Mailbox", ViewConfigIds.UiMailboxView, "MailRow"),
                ("BottomBar/Goals", ViewConfigIds.UiMissionsView, "Tabs"),
                ("Screen/Rankings", ViewConfigIds.UiTopRunAndLeaderboardsView, "OfflineNote/Message"),
            ];
            foreach (var (button, view, content) in ways)
            {
                await game.Tap(button);
                await game.Wait(view, 10);
                await game.Seconds(1);
                // A first visit explains the page first.
                for (var tries = 0; tries < 3 && Views.CurrentViewId != view; tries++)
                {
                    // Pressed at most three times, and only while something else is on top: one
                    // Escape too many would close the page under test.
                    await game.Key(Key.Escape);
                    await game.Seconds(1);
                }

                DataProcessor.ProcessData();
                await game.Seconds(1);
                Assert.Equal(view, Views.CurrentViewId);
                // The content is checked besides the view id, since a page emptied by the pass
                // would still be the current view.
                Assert.True(game.Shows(content), $"{view} lost {content}");

                // Covered by another view, it hears the pass too, and is there again when uncovered.
                Views.QueueNavigation(ViewConfigIds.UiSettingsView);
                await game.Wait(ViewConfigIds.UiSettingsView, 10);
                DataProcessor.ProcessData();
                await game.Seconds(1);
                await game.Key(Key.Escape);
                await game.Until(() => Views.CurrentViewId == view, 10);
                await game.Seconds(1);
                Assert.True(game.Shows(content), $"{view} lost {content} under a cover");

                await game.Key(Key.Escape);
                await game.Seconds(2);
                // The page's id stands on both sides and cannot differ; it is there to name the
                // page when the menu was not reached.
                Assert.Equal((view, ViewConfigIds.UiMainMenuView), (view, Views.CurrentViewId));
            }
        });
}
