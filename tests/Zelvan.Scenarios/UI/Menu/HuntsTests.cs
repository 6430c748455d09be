/*
 * Plays the word streak, the weekday event page and the weekend character hunt from the main menu
 * and checks the screen against the player's profile. A test starts an install, at a chosen date
 * where the weekday matters, and runs one or more sessions on it; what a later session sees is
 * what the earlier one stored before `game.Saved()` returned. The static properties read live
 * state through `AppManagers` and `World.Current` at each use, so a "before" value has to be
 * copied into a local ahead of the action. Page changes take time, so checks usually follow a wait
 * on one of those properties.
 */
using System.Globalization;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.UI.Events.CharacterHunts;
using Zelvan.Game.UI.Events.DailyEvents;
using Zelvan.Game.UI.Events.WordHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Scenarios.Meta.Economy;
using Zelvan.Scenarios.Meta.Events;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class HuntsTests
{
    /// <summary>
    /// `Single` throws when there is no page or more than one, so use this only after a wait has
    /// shown that the page is open. `ShownEvent` tolerates a missing page and can therefore be
    /// polled while the view is still opening.
    /// </summary>
    private static DailyEventTab WeekdayPage => World.Current.Scenes.FindAll<DailyEventTab>().Single();

    /// <summary>Null also before the view has opened.</summary>
    private static string? ShownEvent => World.Current.Scenes.FindAll<DailyEventTab>().SingleOrDefault()?.ShownEventId;

    private static WordHuntManager Words => AppManagers.WordHunt;

    /// <summary>
    /// Looked up through the current profile at each use, so in a second session it gives that
    /// session's streak and not an object kept from the first.
    /// </summary>
    private static WordHuntModel Streak => AppManagers.Profiles.Current.WordHunt;

    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    /// <summary>For each day of the streak: whether it is marked as today's, and whether it shows as paid.</summary>
    private static (bool Today, bool Paid)[] Days =>
        [
            .. World
                .Current.Scenes.FindAll<WordHuntDayRewardWidget>()
                .Where(day => day.SceneObject.ActiveInHierarchy)
                .OrderBy(day => day.Name)
                .Select(day => (Shown(day, "Today"), Shown(day, "Tick"))),
        ];

    /// <summary>
    /// The first session starts from a streak of three and finishes the fourth word; the second
    /// loads that save and checks that the day stays paid, both against a further letter and across
    /// midnight.
    /// </summary>
    [Fact]
    public Task With_a_streak_of_three_the_fourth_day_is_today_and_finishing_the_word_pays_it_once_and_ticks_it() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                AppManagers.SeasonHunt.NewSeasonHuntPopupShown();
                Streak.CurrentStreak = 3;
                Streak.NotifyChanges();

                GameShortcut.Open(ShortcutLocation.WordHunt);
                // `Days` is empty until the page has built its widgets, and the later checks index
                // up to `Days[4]`, so all five must be there first.
                await game.Until(() => Days.Length == 5, 5);
                // With a streak of 3, days one to three are paid and not today, day four is today
                // and unpaid, and day five is neither. The order comes from sorting the widgets by
                // name, so renaming them could break this check.
                Assert.Equal([(false, true), (false, true), (false, true), (true, false), (false, false)], Days);

                var coins = Coins;
                // The length is taken before the loop so that its bound can't move if the current
                // word changes on the last letter.
                var letters = Words.WordHuntInstance.CurrentWord!.Length;
                for (var letter = 0; letter < letters; letter++)
                    Words.WordHuntLetterPickedUp();
                // The final letter pays 1000 coins and takes the streak from 3 to 4. Comparing
                // both as one tuple shows both values when either is off.
                Assert.Equal((coins + 1000, 4), (Coins, Streak.CurrentStreak));

                // The page shows it anew each time that it opens.
                await game.Tap("SeasonTab");
                await game.Tap("WordsTab");
                await game.Until(() => Days.Length == 5, 5);
                Assert.Equal((true, true), Days[3]);
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                var coins = Coins;
                // The word is already complete in the save, so one more letter must change neither
                // the coins nor the streak, which stays at 4.
                Words.WordHuntLetterPickedUp();
                Assert.Equal((coins, 4), (Coins, Streak.CurrentStreak));

                GameShortcut.Open(ShortcutLocation.WordHunt);
                await game.Until(() => Days.Length == 5, 5);
                // Today's mark stays on the fourth day although the streak is already 4: finishing
                // the word doesn't move the mark, only the next date does.
                Assert.Equal([false, false, false, true, false], Days.Select(day => day.Today));
                Assert.Equal([true, true, true, true, false], Days.Select(day => day.Paid));

                // The next day comes while the page is open: its new word is the streak's fifth.
                var word = Words.WordHuntInstance.CurrentWord;
                // The word is copied before the clock moves, since afterwards the property gives
                // the new day's word and there would be nothing to compare it with.
                await game.Clock(TimeSpan.FromDays(1));
                await game.Until(() => Days[4].Today, 10);
                Assert.NotEqual(word, Words.WordHuntInstance.CurrentWord);
                // The fifth day has become today but its word is unfinished, so the ticks are the
                // same four as before midnight.
                Assert.Equal([true, true, true, true, false], Days.Select(day => day.Paid));
            }
        );

    /// <summary>
    /// Starts on a Monday and keeps the page open for the whole week, so each change of panel has
    /// to come from the clock and not from opening the page again.
    /// </summary>
    [Fact]
    public async Task The_weekday_page_shows_each_day_its_own_panel_and_follows_the_clock_into_the_next_day()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 1, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            GameShortcut.Open(ShortcutLocation.DailyEvents);
            await game.Until(() => ShownEvent is not null, 5);

            // Six entries cover seven days, because Saturday and Sunday share the last one. The
            // order must follow the calendar from the Monday on which the install starts.
            string[] week =
            [
                "mondayEvent",
                "tuesdayEvent",
                "wednesdayEvent",
                "thursdayEvent",
                "fridayEvent",
                "weekendEvent",
            ];
            foreach (var day in week)
            {
                await game.Until(() => ShownEvent == day, 10);
                Assert.Equal(day, AppManagers.Profiles.Current.UISeen.LastSeenDailyEvent);
                // Exactly one panel means that the previous day's panel was removed when the new
                // one came, and not merely covered by it.
                Assert.Single(WeekdayPage.SceneObject.GetComponentsInChildren<DailyEventPanel>());
                // Moves on after the checks, six times in all: the pass for "weekendEvent" runs on
                // Saturday and leaves the clock on Sunday for the checks below.
                await game.Clock(TimeSpan.FromDays(1));
            }

            // Sunday is still the weekend's, and its panel stays.
            await game.Seconds(3);
            Assert.Equal("weekendEvent", ShownEvent);
            Assert.IsType<WeekendEventPanel>(
                WeekdayPage.SceneObject.GetComponentsInChildren<DailyEventPanel>().Single()
            );
        });
    }

    [Fact]
    public async Task The_stars_day_offers_a_run_as_the_star_only_to_a_player_who_has_them_and_otherwise_how_to_get_them()
    {
        // A Thursday.
        using var install = GameInstall.On(new DateTimeOffset(2027, 1, 14, 12, 0, 0, TimeSpan.Zero));
        var labels = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Kept for the waits on the current view after each Escape.
            var navigation = UIManager.Instance.NavigationManager;
            // A function and not a value, since the answer changes as the loop below moves the
            // clock. Steps of seven days keep it on a Thursday, and a character the player has no
            // entry for counts as not owned.
            string Star() => AppManagers.LiveEvents.GetEventCharacterMultiplierData("thursdayEvent")!.Id;
            // The stars take turns, week by week; a newcomer has few of them.
            while (AppManagers.Characters.GetCharacter(Star())?.IsOwned == true)
                await game.Pass(TimeSpan.FromDays(7));
            // Fixed once the week is settled, so that both passes look at, and the reward grants,
            // the same star.
            var star = Star();
            var seen = new List<string>();
            // The first pass records the label for a star not yet owned and then grants it; the
            // second records the label with the star owned. The grant at the end of the second
            // pass comes too late to affect what is recorded.
            for (var owned = 0; owned < 2; owned++)
            {
                GameShortcut.Open(ShortcutLocation.DailyEvents);
                await game.Until(() => ShownEvent == "thursdayEvent", 10);
                await game.Seconds(0.5f);
                // Joins the ownership flag to the label and swaps the star's name for "STAR", so
                // the expected text holds whichever star's week it is. The name is upper-cased
                // first because the label is in capitals and `Replace` matches case.
                seen.Add(
                    $"{AppManagers.Characters.GetCharacter(star)?.IsOwned == true} "
                        + game.TextOf("Pick/Label")
                            .Replace(LocalizationHelper.GetCharacterName(star).ToUpperInvariant(), "STAR")
                );
                // Back to the menu before the grant, so that the second pass opens the page anew
                // with the star owned.
                await game.Key(Tavlo.Engine.Input.Key.Escape);
                await game.Until(() => navigation.CurrentViewId == ViewConfigIds.UiMainMenuView, 5);
                AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
                    Till.Item(Zelvan.Game.Meta.Economy.Rewards.RewardType.Character, star),
                    Zelvan.Game.Meta.Economy.Rewards.RewardOrigin.Default
                );
            }
            return seen;
        });
        // A button's label, in capitals.
        Assert.Equal(["False HOW TO GET STAR", "True RUN AS THE STAR"], labels);
    }

    /// <summary>
    /// Shows the popup with an event running first, so that its absence later is due to the missing
    /// event and not to a popup that never opens.
    /// </summary>
    [Fact]
    public Task Without_a_weekday_event_the_popup_closes_and_the_page_says_that_there_is_none() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var navigation = UIManager.Instance.NavigationManager;
            navigation.QueueNavigation(ViewConfigIds.UiDailyEventPopupView);
            await game.Until(() => navigation.CurrentViewId == ViewConfigIds.UiDailyEventPopupView, 5);
            // Proves that the popup had a panel to show before the events are taken away.
            Assert.NotEmpty(World.Current.Scenes.FindAll<DailyEventPanel>());
            await game.Tap("Close");
            await game.Wait(ViewConfigIds.UiMainMenuView);

            var data = GameDataManager.Instance.DataObject!;
            // Emptying the data alone isn't the whole step: `FindEventsHappening` must run on it
            // afterwards so that the manager works out anew what is running.
            data.LiveEvents.Events.Clear();
            AppManagers.LiveEvents.FindEventsHappening(data);
            navigation.QueueNavigation(ViewConfigIds.UiDailyEventPopupView);
            // The expected end is the menu, where the test already stands, so it waits a fixed
            // time and then checks that the queued popup isn't the current view.
            await game.Seconds(2);
            Assert.Equal(ViewConfigIds.UiMainMenuView, navigation.CurrentViewId);

            GameShortcut.Open(ShortcutLocation.DailyEvents);
            await game.Wait("NoEvent");
            Assert.Null(ShownEvent);
        });

    /// <summary>
    /// Starts on a Saturday. The first session pays for a skip and saves; the second finds the row
    /// moved on without a new charge, then tries to skip with no keys left.
    /// </summary>
    [Fact]
    public async Task A_weekend_skip_costs_its_keys_once_and_moves_the_row_on_to_the_next_character_for_good()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 6, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var set = AppManagers.CharacterHunt.GetCharacterSet();
            GameShortcut.Open(ShortcutLocation.DailyEvents);
            await game.Until(() => ShownEvent == "weekendEvent", 5);
            // At index 0 the active character is `set[0]`, with `set[1]` next and `set[2]` after
            // it; nobody is previous yet. The list is compared in the row's own order, in which
            // the next character comes first.
            Assert.Equal(
                [
                    (set[1], HuntCharacterPosition.Next),
                    (set[0], HuntCharacterPosition.Active),
                    (set[2], HuntCharacterPosition.Future),
                ],
                Row
            );

            // Copied before the tap, because `Keys` reads the wallet at each use and would give
            // the balance after payment.
            var keys = Keys;
            await game.Tap("Skip/Keys");
            await game.Frames(2);
            // The skip costs one key and moves the word index from 0 to 1.
            Assert.Equal((keys - 1, 1), (Keys, AppManagers.Profiles.Current.CharacterHunt.CurrentWordIndex.Value));
            // Each character moves one place: `set[0]` becomes previous, `set[1]` active, `set[2]`
            // next, and `set[3]` enters as future. Sorting by position makes this check
            // independent of the order in which the row lists them.
            Assert.Equal(
                [
                    (set[0], HuntCharacterPosition.Previous),
                    (set[1], HuntCharacterPosition.Active),
                    (set[2], HuntCharacterPosition.Next),
                    (set[3], HuntCharacterPosition.Future),
                ],
                Row.OrderBy(entry => entry.Position)
            );
            await game.Saved();
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            var keys = Keys;
            var set = AppManagers.CharacterHunt.GetCharacterSet();
            GameShortcut.Open(ShortcutLocation.DailyEvents);
            await game.Until(() => ShownEvent == "weekendEvent", 5);
            // Index 1 came back from the save, so `set[1]` is still the active one.
            Assert.Equal(
                (set[1], HuntCharacterPosition.Active),
                Row.Single(entry => entry.Position == HuntCharacterPosition.Active)
            );
            // Compares with the balance read at this session's start: opening the page must not
            // charge for the skip again.
            Assert.Equal(keys, Keys);

            // Without the keys, the skip offers them and leaves the row as it is.
            AppManagers.Profiles.Current.Wallet.RemoveCurrency(CurrencyType.Keys, keys);
            await game.Tap("Skip/Keys");
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView, 5);
            // The index is still 1, so the refused skip moved nothing.
            Assert.Equal(1, AppManagers.Profiles.Current.CharacterHunt.CurrentWordIndex.Value);
        });
    }

    /// <summary>
    /// Covers a saved index that no longer fits the set: the panel must still open, with nobody in
    /// the row and no current word.
    /// </summary>
    [Fact]
    public async Task Progress_saved_past_the_end_of_a_shorter_set_opens_the_weekend_panel_with_an_empty_row()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 6, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var hunt = AppManagers.Profiles.Current.CharacterHunt;
            // Valid indexes end at `Count - 1`, so this lies well past the end; with four
            // characters it would be 6, where the last valid one is 3.
            hunt.CurrentWordIndex = AppManagers.CharacterHunt.GetCharacterSet().Count + 2;
            GameShortcut.Open(ShortcutLocation.DailyEvents);
            await game.Until(() => ShownEvent == "weekendEvent", 5);
            await game.Frames(2);

            Assert.Empty(Row);
            Assert.Null(AppManagers.CharacterHunt.CharacterHuntInstance.CurrentWord);
        });
    }

    /// <summary>
    /// Picks up one letter for each hunt on a Saturday and reads the banner that drops. The banners
    /// are told apart by component type, so one that is still showing can't satisfy the wait for
    /// the other.
    /// </summary>
    [Fact]
    public async Task A_letter_of_either_hunt_drops_a_banner_that_spells_the_word_so_far()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 6, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var word = Words.WordHuntInstance.CurrentWord!.ToUpperInvariant();
            Words.WordHuntLetterPickedUp();
            await game.Until(() => BannerWord<WordHuntProgressDropdownVisuals>() is not null, 5);
            // The found letters close an inner colour and the rest closes an outer one: for "JUNO"
            // with one letter the text ends in ">J</color>UNO</color>". Matching only the end
            // leaves the opening tags and their colours out of the check.
            Assert.EndsWith($">{word[..1]}</color>{word[1..]}</color>", BannerWord<WordHuntProgressDropdownVisuals>());

            var name = AppManagers.CharacterHunt.CharacterHuntInstance.CurrentWord!.ToUpperInvariant();
            AppManagers.CharacterHunt.CharacterHuntLetterPickedUp();
            await game.Until(() => BannerWord<CharacterHuntProgressDropdownVisuals>() is not null, 10);
            Assert.EndsWith(
                $">{name[..1]}</color>{name[1..]}</color>",
                BannerWord<CharacterHuntProgressDropdownVisuals>()
            );
        });
    }

    /// <summary>
    /// Runs in a Latin and a Japanese script, since both the runner's name and the fit of the text
    /// depend on the language.
    /// </summary>
    [Theory]
    [InlineData("en", "Juno")]
    [InlineData("ja", "ジュノ")]
    public async Task The_box_of_a_completed_name_shows_that_runner_over_it_once_and_takes_it_off_the_pending_list(
        string language,
        string runner
    )
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 3, 6, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await AppManagers.Localization.Load(CultureInfo.GetCultureInfo(language));
            var hunt = AppManagers.CharacterHunt;
            // Copied before the letters are picked up: it bounds the loop and is checked again
            // once the hunt has passed this word.
            var name = hunt.CharacterHuntInstance.CurrentWord!;
            for (var letter = 0; letter < name.Length; letter++)
                hunt.CharacterHuntLetterPickedUp();
            var pending = AppManagers.Profiles.Current.CharacterHunt.PendingCharacterRewards;
            // The list holds indexes and not names: 0 is the first character of the set, whose
            // word was just completed.
            Assert.Equal([0], pending);

            AppManagers.Rewards.OpenAllLootboxesAndGetRewards().ShowAsRewardView();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Wait("Lootbox/HuntName");
            // The hunt spells the runner's id; the box names the runner as the player knows them.
            Assert.Equal("juno", name);
            Assert.Equal(runner, game.TextOf("HuntName/Name"));
            // The index in the list counts from 0 and the label from 1, so entry 0 reads "#1".
            Assert.Contains("#1", game.TextOf("HuntName/Index"));
            var line = World.Current.Scenes.FindAll<CharacterEventRewardInfoWidget>().Single();
            // Asks each visible label for its text problems and expects none; hidden labels are
            // left out.
            Assert.Empty(
                line.GetComponentsInChildren<TextLabel>()
                    .Where(label => label.SceneObject.ActiveInHierarchy)
                    .SelectMany(label => label.FindProblems())
            );
            // Checks the list object fetched before the box was opened, so the entry has to be
            // removed from that very list; replacing the list in the profile would leave this one
            // filled.
            Assert.Empty(pending);
        });
    }

    /// <summary>The word on the banner of that kind while it shows.</summary>
    private static string? BannerWord<T>()
        where T : Component =>
        World
            .Current.Scenes.FindAll<T>()
            .Where(banner => banner.SceneObject.ActiveInHierarchy)
            .Select(banner =>
                banner.SceneObject.GetComponentsInChildren<TextLabel>().Single(label => label.Name == "Detail").Text
            )
            .FirstOrDefault();

    private static int Keys => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>
    /// Copies the shown characters into a new list, so a result doesn't change when the row does.
    /// Throws unless exactly one weekend panel exists.
    /// </summary>
    private static List<(string, HuntCharacterPosition Position)> Row =>
        [.. World.Current.Scenes.FindAll<WeekendEventPanel>().Single().ShownCharacters];

    /// <summary>
    /// Reads the element's own switch, whatever its parents' state; `Days` has already dropped the
    /// widgets that aren't active in the hierarchy. The element must exist under the day, or this
    /// throws.
    /// </summary>
    private static bool Shown(Component day, string element) => day.Transform.Find(element)!.SceneObject.ActiveSelf;
}
