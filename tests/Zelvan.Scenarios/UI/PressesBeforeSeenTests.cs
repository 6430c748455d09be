using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Calendars;
using Zelvan.Game.UI.Events.Challenges.Popup;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Scenarios.Meta.Economy;
using Zelvan.Scenarios.UI.Shop;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.UI;

/// <summary>
/// A press accepts only what was on screen for a moment that the player could see it: nothing on a page still sliding
/// in, on a popup that another uncovers, on a list still gliding under the finger, or on the menu that the game loads
/// into; and an Enter just after a claim presses nothing that stands elsewhere.
/// </summary>
public sealed class PressesBeforeSeenTests
{
    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    /// <summary>Whether the view is in front and nothing moves; false while the game still loads.</summary>
    private static bool Stands(string viewId) =>
        UIManager.Instance?.NavigationManager is { IsReadyForNavigation: true, HasCurrentView: true } views
        && views.CurrentViewId == viewId;

    [Fact]
    public Task A_double_click_and_Enter_while_the_calendar_slides_in_claim_nothing_and_a_click_once_it_stands_claims_today() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);

            // Where today's gift stands once the calendar is open.
            await game.Tap("Calendar");
            await game.Until(() => Stands(ViewConfigIds.UiCalendarPopupView));
            await game.Until(() => OpenPages.Find<CalendarPopupSlice>()?.Days.Count > 0);
            var day = await Aim.WaitFor(game, $"CalendarDay{today}");
            await game.Key(Key.Escape);
            await game.Until(() => Stands(ViewConfigIds.UiMainMenuView));
            var button = await Aim.WaitFor(game, "Calendar");
            await game.Seconds(1);

            game.Input.Tap(button);
            await game.Until(() => Views.IsInHistory(ViewConfigIds.UiCalendarPopupView));
            game.Input.Tap(day);
            await game.Seconds(0.15f);
            game.Input.Tap(day);
            game.Input.TapKey(Key.Enter);
            await game.Seconds(1.5f);
            Assert.Equal(CalendarRewardStatus.Unclaimed, calendar.DailyRewardStates[today].Status);
            Assert.Equal(ViewConfigIds.UiCalendarPopupView, Views.CurrentViewId);

            await game.Tap($"CalendarDay{today}");
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
            Assert.Equal(CalendarRewardStatus.Claimed, calendar.DailyRewardStates[today].Status);
        });

    [Fact]
    public Task A_double_click_on_a_ladder_s_claim_and_an_Enter_just_after_claim_once_and_leave_the_prize_to_be_seen() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
            AppManagers.Challenges.UpdateChallengeInstance(daily, daily.RewardTiers[2].RequiredScore + 10);
            var keys = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);
            await game.Tap("Challenge");
            await game.Until(() => OpenPages.Find<ChallengePopupSlice>() is { Tab.Ladder.TierWidgets.Count: 3 });
            await game.Seconds(4);
            var claim = await Aim.WaitFor(game, "Tier2/Tap");

            game.Input.Tap(claim);
            await game.Seconds(0.3f);
            game.Input.Tap(claim);
            await game.Seconds(0.3f);
            game.Input.TapKey(Key.Enter);
            await game.Seconds(2);
            Assert.Equal(keys + 1, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys));
            Assert.Equal(ViewConfigIds.UiGeneralRewardView, Views.CurrentViewId);

            // Once the prize has been seen, Enter takes it, and the popup under it waits to be seen in turn.
            await game.Key(Key.Enter);
            await game.Until(() => Stands(ViewConfigIds.UiGenericChallengePopupView));
            Assert.True(KeyFocus.Current.IsTooSoonToPress);
        });

    [Fact]
    public Task Enter_Enter_that_closes_a_popup_presses_nothing_on_the_popup_it_uncovers_until_that_is_seen() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var city = AppManagers
                .Challenges.GetAllChallenges()
                .First(challenge => challenge.Kind == ChallengeKind.City);
            GameShortcut.Open(ShortcutLocation.ChallengePopup, city.ChallengeID);
            await game.Until(() => Stands(ViewConfigIds.UiInfoStandardPopupView));
            await game.Seconds(1);

            // The first Enter closes the explanation; the second follows before the popup under it could be seen.
            game.Input.TapKey(Key.Enter);
            await game.Seconds(0.4f);
            game.Input.TapKey(Key.Enter);
            await game.Seconds(2);
            Assert.Equal(ViewConfigIds.UiGenericChallengePopupView, Views.CurrentViewId);

            await game.Key(Key.Enter);
            await game.Until(() => Views.CurrentViewId != ViewConfigIds.UiGenericChallengePopupView);
        });

    [Fact]
    public Task Enter_and_Escape_pressed_while_the_game_loads_leave_the_menu_as_it_comes() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                await game.Saved();
            },
            async game =>
            {
                // Escape and Enter, as a player impatient for the menu presses them, until it stands.
                for (var frame = 0; frame < 1000 && !Stands(ViewConfigIds.UiMainMenuView); frame++)
                {
                    game.Input.TapKey(frame % 2 == 0 ? Key.Enter : Key.Escape);
                    await game.Frames(3);
                }
                await game.Seconds(3);

                Assert.Equal(
                    ViewConfigIds.UiMainMenuView,
                    Assert
                        .Single(Views.HistoryStack, entry => entry.ViewConfigId != ViewConfigIds.UiEmptyView)
                        .ViewConfigId
                );
                Assert.False(AppManagers.CoreRunner.IsInActiveRun);
            }
        );

    [Fact]
    public Task A_click_on_a_list_that_still_glides_catches_it_and_buys_nothing_and_once_it_rests_its_buttons_buy() =>
        GameInstall.Play(async game =>
        {
            await BoostsPage.OpenWithCoinsToSpare(game);
            var wallet = AppManagers.Profiles.Current.Wallet;
            var list = ScreenSearch.Find("Hoverboard").First().SceneObject.GetComponentInParent<ScrollView>()!;
            var buy = await Aim.WaitFor(game, "Hoverboard/Buy");
            var coins = wallet.GetCurrency(CurrencyType.Coins);

            // A quick flick up the list, and a click where a buy button glides past.
            game.Input.Press(buy);
            for (var frame = 1; frame <= 4; frame++)
            {
                await game.Frames();
                game.Input.Move(buy + new Vector2(0, 25 * frame));
            }
            game.Input.Release(buy + new Vector2(0, 100));
            await game.Frames(2);
            Assert.True(list.Velocity.Length() > 500, $"the list should glide, at {list.Velocity}");
            game.Input.Tap(((RectTransform)ScreenSearch.Find("ScoreBooster/Buy").First()).GetScreenRect().Center);
            await game.Frames(2);
            Assert.Equal(Vector2.Zero, list.Velocity);
            await game.Seconds(1);
            Assert.Equal(coins, wallet.GetCurrency(CurrencyType.Coins));

            // The list now rests where it was caught, and its buttons take clicks again.
            await game.Tap("ScoreBooster/Buy");
            await game.Until(() => wallet.GetCurrency(CurrencyType.Coins) < coins, 3);
        });
}
