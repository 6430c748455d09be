/*
 * Drives the daily-gift calendar popup through a running game and checks both what the screen
 * shows and what the calendar's data holds. The tests run inside GameInstall.Play, reach the popup
 * through the menu button (OpenCalendar, CalendarWithAMissedDay) or by queueing navigation with a
 * CalendarStateInfo, then tap, wait and assert. Several write statuses straight into the live
 * calendar from AppManagers.Calendars, to reach states that would otherwise take days of play;
 * where the popup has to draw such a state, it is opened after the change. Veil and PrizeVeil read
 * opacity from the scene, so shading is checked apart from the data behind it.
 */
using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Events.Calendars;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Scenarios.Meta.Events;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Views.Calendars;

public sealed class CalendarViewTests
{
    /// <summary>
    /// Looked up at each use, so a test with two launches never holds on to the first launch's
    /// manager.
    /// </summary>
    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    /// <summary>
    /// Two sessions on one install: the first claims today's gift, the second checks that the claim
    /// came back from the save.
    /// </summary>
    [Fact]
    public Task Today_pays_at_once_from_the_menu_and_stays_claimed_after_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                var popup = await OpenCalendar(game);
                var calendar = AppManagers.Calendars.GetActiveCalendar()!;
                // The index both names the day's scene object and finds its entry in
                // DailyRewardStates, so the test does not assume that today is day 0.
                var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);
                Assert.Equal("CLAIM", game.TextOf($"CalendarDay{today}/Default/Day"));
                Assert.Equal($"0/{calendar.TotalClaimsToUnlockMegaReward}", game.TextOf("Mega/Counter/Count"));
                // Out of reach, the prize is no button that promises to collect it: a line says what it takes.
                Assert.False(game.Shows("Mega/Action"));
                Assert.True(game.Shows("Mega/Waiting"));
                // Only the number is looked for, so the wording around it may change or be
                // translated.
                Assert.Contains(
                    calendar.TotalClaimsToUnlockMegaReward.ToString(CultureInfo.InvariantCulture),
                    game.TextOf("Mega/Waiting/Line/Text")
                );

                await game.Tap($"CalendarDay{today}");
                await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
                // The claim is already recorded while the reward view is still open, before the
                // player has taken anything from it.
                Assert.Equal(CalendarRewardStatus.Claimed, calendar.DailyRewardStates[today].Status);
                await RewardViews.TakeRewards(game);

                await game.Until(() => game.Shows($"CalendarDay{today}/Claimed"));
                // The counter moves once its hop has played.
                await game.Until(
                    () => game.TextOf("Mega/Counter/Count") == $"1/{calendar.TotalClaimsToUnlockMegaReward}",
                    5
                );
                // Tapped again, a claimed day only says so.
                await game.Tap($"CalendarDay{today}");
                // This also relies on the first claim's reward view having left the history, which
                // is why its rewards were taken above.
                Assert.False(Views.IsInHistory(ViewConfigIds.UiGeneralRewardView));
                // The second launch knows only what was saved, so the first must not end before
                // the save is done.
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                // Fetched again, because the object from the first launch belongs to a game that
                // has ended.
                var calendar = AppManagers.Calendars.GetActiveCalendar()!;
                var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);
                Assert.Equal(CalendarRewardStatus.Claimed, calendar.DailyRewardStates[today].Status);
            }
        );

    [Fact]
    public Task Enter_claims_today_s_gift() =>
        GameInstall.Play(async game =>
        {
            await OpenCalendar(game);
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);
            await game.Seconds(1);

            // No day is tapped or picked first: the key alone has to find today's gift.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
            Assert.Equal(CalendarRewardStatus.Claimed, calendar.DailyRewardStates[today].Status);
        });

    [Fact]
    public Task A_missed_day_that_costs_50_coins_with_30_held_asks_for_20_and_takes_nothing() =>
        GameInstall.Play(async game =>
        {
            var calendar = await CalendarWithAMissedDay(game);
            // The price belongs to the calendar's game data, found by CalendarID, and not to the
            // player's instance. It is set before the day is tapped, so the purchase popup opens
            // on a price of 50 with 30 in the wallet.
            GameDataManager.Instance.Calendars.GetById(calendar.CalendarID)!.PastRewardClaimCost = new Currency(
                CurrencyType.Coins,
                50
            );
            Wallet.SetCurrency(CurrencyType.Coins, 30);

            await game.Tap("CalendarDay0");
            await game.Wait(ViewConfigIds.UiClaimCalendarRewardView);
            Assert.False(game.Shows("slice_ClaimMissedDay/Watch"));
            await game.Tap("slice_ClaimMissedDay/Pay");

            // The request for more coins is recognised by the state its view carries, not by a
            // view id. The wait only asks whether that state is there; the next line reads it for
            // its values.
            await game.Until(() => Views.CurrentViewContext?.TryGet<NotEnoughCurrencyStateInfo>(out _) == true, 10);
            Views.CurrentViewContext!.TryGet<NotEnoughCurrencyStateInfo>(out var asked);
            // The amount asked for is the shortfall, 50 - 30 = 20, and not the whole price.
            Assert.Equal((CurrencyType.Coins, 20), (asked!.CurrencyType, asked.AmountNeeded));
            Assert.Equal(30, Coins);
            Assert.Equal(CalendarRewardStatus.Unclaimed, calendar.DailyRewardStates[0].Status);
            // The purchase popup stays in the history beneath the request, so the player has not
            // lost the purchase.
            Assert.True(Views.IsInHistory(ViewConfigIds.UiClaimCalendarRewardView));
        });

    [Fact]
    public Task A_missed_day_bought_with_keys_pays_once_and_closes_the_popup() =>
        GameInstall.Play(async game =>
        {
            var calendar = await CalendarWithAMissedDay(game);
            var price = GameDataManager.Instance.Calendars.GetById(calendar.CalendarID)!.PastRewardClaimCost;
            // One more than the price: a single payment leaves exactly 1, which tells a correct
            // charge from a wallet that was merely emptied.
            Wallet.SetCurrency(price.CurrencyType, price.Value + 1);
            // Until it is bought, a missed gift is washed out, and today's is not.
            var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);
            // Compared as a pair, so a failure shows the state of both days at once.
            Assert.Equal((true, false), (Veil(0) > 0.3f, Veil(today) > 0f));

            await game.Tap("CalendarDay0");
            await game.Wait(ViewConfigIds.UiClaimCalendarRewardView);
            await game.Tap("slice_ClaimMissedDay/Pay");
            await RewardViews.TakeRewards(game);

            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiClaimCalendarRewardView), 10);
            Assert.Equal(1, Wallet.GetCurrency(price.CurrencyType));
            Assert.Equal(CalendarRewardStatus.Claimed, calendar.DailyRewardStates[0].Status);
            // The popup's own day widget has to hold the new status too, without being closed and
            // opened again.
            Assert.Equal(CalendarRewardStatus.Claimed, OpenPages.Find<CalendarPopupSlice>()!.Days[0].StateData!.Status);
            await game.Until(() => game.Shows("CalendarDay0/Claimed"), 5);
            Assert.Equal(0f, Veil(0));
        });

    [Fact]
    public Task A_missed_day_popup_closed_before_any_reward_view_leaves_the_next_reward_views_alone() =>
        GameInstall.Play(async game =>
        {
            var calendar = await CalendarWithAMissedDay(game);
            var price = GameDataManager.Instance.Calendars.GetById(calendar.CalendarID)!.PastRewardClaimCost;
            // Exactly the price, so lack of money cannot be the reason why no reward view appears
            // below.
            Wallet.SetCurrency(price.CurrencyType, price.Value);
            await game.Tap("CalendarDay0");
            await game.Wait(ViewConfigIds.UiClaimCalendarRewardView);
            // Claimed elsewhere while the popup was open: paying claims nothing and shows no reward views.
            calendar.DailyRewardStates[0].Status = CalendarRewardStatus.Claimed;
            await game.Tap("slice_ClaimMissedDay/Pay");
            // A fixed wait rather than a condition: nothing should happen, so a reward view is
            // given time to turn up before its absence is checked.
            await game.Seconds(1);
            Assert.False(Views.IsInHistory(ViewConfigIds.UiGeneralRewardView));
            // The purchase did not go through, so the popup is still open and has to be closed by
            // hand.
            await game.Key(Key.Escape);
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiClaimCalendarRewardView), 5);

            var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);
            // An ordinary claim follows, whose reward views have nothing to do with the abandoned
            // purchase.
            await game.Tap($"CalendarDay{today}");
            await RewardViews.TakeRewards(game);

            await game.Seconds(1);
            // If closing the purchase popup had left something waiting for reward views to end, it
            // would act on these and could close the wrong view. The calendar popup must therefore
            // still be in the history.
            Assert.True(Views.IsInHistory(ViewConfigIds.UiCalendarPopupView));
        });

    [Fact]
    public Task Locked_days_explain_themselves_and_point_away_from_the_grid_edge() =>
        GameInstall.Play(async game =>
        {
            var popup = await OpenCalendar(game);
            var days = popup.Days;
            // Needs a calendar with at least one day still locked; First throws if there is none.
            var locked = days.First(day => day.StateData!.Status == CalendarRewardStatus.Locked);
            // Index counts from zero and the text from one, so the day at index 4 reads "Day 5".
            Assert.Equal(
                $"Day {locked.StateData!.Index + 1}'s gift unlocks on its day. Come back then!",
                locked.GetTooltipText()
            );

            // Seven to a row: the first column points right, the last left.
            Assert.Equal("Right", days[7].TooltipAnchorPoint.SceneObject.Name);
            // Indices 7 to 13 form the second row: 7 % 7 = 0 is its first column, 13 % 7 = 6 its
            // last, and 9 % 7 = 2 lies in between and keeps the centre anchor.
            Assert.Equal("Left", days[13].TooltipAnchorPoint.SceneObject.Name);
            Assert.Equal("Centre", days[9].TooltipAnchorPoint.SceneObject.Name);
        });

    [Fact]
    public Task A_completed_calendar_lays_its_completed_note_over_the_days_after_two_and_a_half_seconds() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            // A completed calendar needs both: all its days claimed and its great prize claimed.
            // With days still open, a claimed prize alone does not complete it.
            foreach (var day in calendar.DailyRewardStates)
                day.Status = CalendarRewardStatus.Claimed;
            calendar.MegaRewardStatus = CalendarRewardStatus.Claimed;

            // Nothing is left to do in it, so the menu no longer offers it.
            await game.SkipTutorial();
            await game.Until(() => !game.Shows("Calendar"));
            // With its menu button gone the popup cannot be reached by a tap, so it is queued
            // directly with the calendar to show.
            Views.QueueNavigation(ViewConfigIds.UiCalendarPopupView, new CalendarStateInfo(calendar));
            await game.Wait(ViewConfigIds.UiCalendarPopupView);
            var popup = OpenPages.Find<CalendarPopupSlice>()!;
            // The two checks stand on either side of the delay: after 2 seconds the note is still
            // away, and after 2 + 1 = 3 seconds it has passed 2.5 and shows.
            await game.Seconds(2f);
            Assert.False(popup.ShowsCompleted);
            await game.Seconds(1f);
            Assert.True(popup.ShowsCompleted);
            Assert.True(game.Shows("slice_Calendar/Completed"));
        });

    [Fact]
    public Task A_calendar_wears_its_colour_schema_on_its_title_and_on_the_note_that_it_is_completed() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            // The schema id the calendar came with has to resolve as well, so this is checked
            // before the id is replaced.
            Assert.NotNull(UIManager.Instance.Schemas.Get<CalendarWidgetColorSchema>(calendar.UIData!.ColorSchemaId!));
            // Three different colours, so that swapping title, note and note text cannot go
            // unnoticed.
            var (title, note, noteText) = (Color.Parse("#5CCBFF"), Color.Parse("#145FB0CC"), Color.Parse("#FFD84A"));
            // Added without becoming the default, the schema is reached by its id alone. The popup
            // can wear these colours only if it looks up the calendar's own ColorSchemaId.
            ContentLibrary
                .Current.Load<CalendarWidgetColorSchemaGroup>("calendar_schemas")
                .AddSchema(
                    new CalendarWidgetColorSchema
                    {
                        ID = "calendar_night",
                        TopRibbonHeader = new() { TextColor = new() { TextColor = title } },
                        CompletedOverlay = new()
                        {
                            BackgroundColor = note,
                            TextColor = new() { TextColor = noteText },
                        },
                    },
                    asDefault: false
                );
            // The schema id and the claimed statuses are set before the popup opens: the first
            // decides its colours, the others make the completed note appear.
            calendar.UIData.ColorSchemaId = "calendar_night";
            foreach (var day in calendar.DailyRewardStates)
                day.Status = CalendarRewardStatus.Claimed;
            calendar.MegaRewardStatus = CalendarRewardStatus.Claimed;

            Views.QueueNavigation(ViewConfigIds.UiCalendarPopupView, new CalendarStateInfo(calendar));
            await game.Wait(ViewConfigIds.UiCalendarPopupView);
            await game.Until(() => OpenPages.Find<CalendarPopupSlice>()!.ShowsCompleted, 5);

            var slice = OpenPages.Find<CalendarPopupSlice>()!.SceneObject;
            // Finds a graphic by object name within this popup, inactive parts included; the first
            // match counts.
            Color ColorOf(string name) =>
                slice.GetComponentsInChildren<Graphic>(true).First(graphic => graphic.Name == name).Color;
            Assert.Equal((title, note, noteText), (ColorOf("Header"), ColorOf("Completed"), ColorOf("Title")));
        });

    [Fact]
    public Task The_great_prize_lies_in_shade_once_it_is_owned_and_not_before() =>
        GameInstall.Play(async game =>
        {
            await OpenCalendar(game);
            Assert.Equal(0f, PrizeVeil());
            // The claim is written straight into the data and not made through the popup, so the
            // popup is opened anew to draw it.
            await ReopenWithTheGreatPrizeClaimed(game);
            Assert.True(PrizeVeil() > 0.3f);
        });

    [Fact]
    public Task A_great_prize_won_before_the_last_day_still_says_so_when_tapped() =>
        GameInstall.Play(async game =>
        {
            await OpenCalendar(game);
            // Days are still open, so the calendar is not completed and its prize stays on show.
            await ReopenWithTheGreatPrizeClaimed(game);
            Assert.False(game.Shows("Mega/Action"));

            // An owned prize offers no button to collect it, so the tap goes to the mark that
            // stands in its place.
            await game.Tap("Mega/Owned");
            // Shows is given the message's text here, not the name of a scene object.
            await game.Until(() => game.Shows("You won this calendar's big prize!"), 5);
        });

    [Fact]
    public Task A_great_prize_waiting_to_be_claimed_gives_off_stars_until_it_is_claimed() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            // Claims just as many days as the prize asks for. No real claim runs here that could
            // unlock the prize, so its status is set by hand as well.
            foreach (var day in calendar.DailyRewardStates.Take(calendar.TotalClaimsToUnlockMegaReward))
                day.Status = CalendarRewardStatus.Claimed;
            calendar.MegaRewardStatus = CalendarRewardStatus.Unclaimed;
            Views.QueueNavigation(ViewConfigIds.UiCalendarPopupView, new CalendarStateInfo(calendar));
            await game.Wait(ViewConfigIds.UiCalendarPopupView);
            await game.Seconds(1f);
            // Name and parent together pick out one emitter, and Single fails on none or several.
            // The reference is kept, so the same emitter can be asked again after the claim.
            var sparkles = OpenPages
                .Find<CalendarPopupSlice>()!
                .SceneObject.GetComponentsInChildren<ParticleEmitter>(true)
                .Single(emitter => emitter.Name == "Sparkles" && emitter.Transform.Parent?.Name == "Glow");
            Assert.True(sparkles.IsEmitting && sparkles.Count > 0);

            await game.Tap("Mega/Action");
            await game.Until(() => calendar.MegaRewardStatus == CalendarRewardStatus.Claimed, 5);
            // Only the giving off of stars has to stop; those already in the air may take a while
            // to fade, so Count is not checked.
            Assert.False(sparkles.IsEmitting);
        });

    [Fact]
    public Task The_calendar_closes_itself_within_a_second_of_its_end() =>
        GameInstall.Play(async game =>
        {
            var popup = await OpenCalendar(game);
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            var now = AppCore.Time.UTCTime;
            // Its mega reward is still locked, so it closes at its end rather than after its grace period.
            Assert.Equal(CalendarRewardStatus.Locked, calendar.MegaRewardStatus);
            var end = calendar.EndTime;

            // Clock takes a step, not a time of day: this one lands about 3 seconds before the
            // end. After 1.5 seconds the popup must still be open; 3 more bring it about 1.5
            // seconds past the end, by when it must be gone.
            await game.Clock(end - now - TimeSpan.FromSeconds(3));
            await game.Seconds(1.5f);
            Assert.Contains(popup, OpenPages.All);
            // The next calendar may open in its place, as the day's popup.
            await game.Seconds(3f);
            // Compares the popup object itself and not the view id, since a following calendar's
            // popup would carry the same id.
            Assert.DoesNotContain(popup, OpenPages.All);
        });

    /// <summary>How opaque the veil over a day's gift is; a clear colour puts it away.</summary>
    private static float Veil(int day) =>
        OpenPages
            .Find<CalendarPopupSlice>()!
            .Days[day]
            .SceneObject.GetComponentsInChildren<Image>(true)
            .First(image => image.Name == "Missed")
            is { SceneObject.ActiveInHierarchy: true } veil
            ? veil.Color.A
            : 0f;

    /// <summary>How opaque the shade over the great prize is.</summary>
    private static float PrizeVeil() =>
        OpenPages
            .Find<CalendarPopupSlice>()!
            .SceneObject.GetComponentsInChildren<Image>(true)
            .First(image => image.Name == "Veil" && image.Transform.Parent?.Name == "Prize")
            .Color.A;

    /// <summary>Back to the menu, the active calendar's great prize marked claimed, and its popup opened again.</summary>
    private static async Task ReopenWithTheGreatPrizeClaimed(GameDriver game)
    {
        await game.Key(Key.Escape);
        // The old popup has to be gone before a new one is queued, or the wait for the calendar
        // view below could be met by the one still closing.
        await game.Wait(ViewConfigIds.UiMainMenuView);

        var calendar = AppManagers.Calendars.GetActiveCalendar()!;
        calendar.MegaRewardStatus = CalendarRewardStatus.Claimed;
        Views.QueueNavigation(ViewConfigIds.UiCalendarPopupView, new CalendarStateInfo(calendar));
        await game.Wait(ViewConfigIds.UiCalendarPopupView);
        // Callers read colours straight after this returns, so the reopened popup gets two frames
        // first.
        await game.Frames(2);
    }

    /// <summary>
    /// Opens the calendar as a player would, from the menu's button, and returns the popup once it
    /// can be tapped and read.
    /// </summary>
    private static async Task<CalendarPopupSlice> OpenCalendar(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Tap("Calendar");
        await game.Wait(ViewConfigIds.UiCalendarPopupView);
        // The view can be open before its days are filled in. While there is no slice the
        // comparison with null is false, so the wait simply goes on.
        await game.Until(() => OpenPages.Find<CalendarPopupSlice>()?.Days.Count > 0);
        return OpenPages.Find<CalendarPopupSlice>()!;
    }

    /// <summary>The calendar two days after it was given, its first day missed.</summary>
    private static async Task<CalendarInstanceData> CalendarWithAMissedDay(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        // Time passes only once the menu has been reached, so the calendar is already running and
        // its first day falls behind unclaimed.
        await game.Pass(TimeSpan.FromDays(2));
        await game.Tap("Calendar");
        await game.Wait(ViewConfigIds.UiCalendarPopupView);
        await game.Until(() => OpenPages.Find<CalendarPopupSlice>()?.Days.Count > 0);
        var calendar = AppManagers.Calendars.GetActiveCalendar()!;
        // Checks the setup itself: today lies after day 0, and day 0 can still be bought. If the
        // calendar's rules change, the tests fail here and not at a puzzling later step.
        Assert.True(AppManagers.Calendars.GetDailyGiftIndex(calendar) > 0);
        Assert.Equal(CalendarRewardStatus.Unclaimed, calendar.DailyRewardStates[0].Status);
        return calendar;
    }
}
