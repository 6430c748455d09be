/*
 * Checks the word of the day: its prize, the streak of days, the panel that announces a finished
 * word and the change of word at midnight UTC. No run is played: letters come from dispatched
 * pickup events, and the panel test announces the completion itself. The streak test launches one
 * install three times and moves the device's date between launches, so each launch depends on what
 * the one before it saved.
 */
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.UI.Framework;
using Zelvan.Scenarios.Views;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class WordHuntTests
{
    private static readonly DateTime Day = new(2031, 8, 12, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task A_word_pays_once_its_streak_survives_an_unfinished_day_and_breaks_after_a_day_away()
    {
        using var install = new GameInstall { FirstScene = null };
        // Copies the device with only its time changed, so its other settings stay as the install
        // made them.
        install.Device = install.Device with { Now = Day.AddHours(10) };

        var word = await install.Launch(async game =>
        {
            await OpenEvents();
            var hunt = AppManagers.WordHunt.WordHuntInstance;
            var word = hunt.CurrentWord!;
            var coins = Coins;
            var completions = 0;
            AppManagers.WordHunt.OnWordHuntCompleted += () => completions++;

            // Outside a run nothing else here handles picked-up letters, so the test makes the
            // controller itself and destroys it once the letters are in.
            var pickups = new PickupController(new RunSessionData());
            // One letter more than the word has: a word of five gets six. The surplus letter must
            // not complete or pay the word again.
            for (var letter = 0; letter <= word.Length; letter++)
                EventProvider.Pickups_Letter.DispatchEvent();
            pickups.Destroy();

            Assert.Equal(
                (true, 1, 1, coins + 250),
                (hunt.HasCompletedHunt, completions, Player.WordHunt.CurrentStreak, Coins)
            );
            Assert.Equal(Item(RewardType.Currency, "Coins", 250), hunt.CurrentReward);
            // A new day clears the letters but keeps the streak, and the prize on offer rises from
            // 250 to 500 for the second day.
            await game.Pass(TimeSpan.FromDays(1));
            Assert.Equal((0, 1), (Player.WordHunt.CurrentLetterIndex, Player.WordHunt.CurrentStreak));
            Assert.Equal(Item(RewardType.Currency, "Coins", 500), hunt.CurrentReward);
            await game.Saved();
            return word;
        });

        // The date moves on while the game is closed. The streak was not added to on the
        // unfinished day, yet it still stands.
        install.Device = install.Device with { Now = install.Device.Now.AddDays(1) };
        await install.Launch(async game =>
        {
            await OpenEvents();
            Assert.Equal(1, Player.WordHunt.CurrentStreak);
            Assert.NotEqual(word, AppManagers.WordHunt.WordHuntInstance.CurrentWord);
            await game.Saved();
        });

        // Two days at once leave a whole day without a launch, and that breaks the streak.
        install.Device = install.Device with { Now = install.Device.Now.AddDays(2) };
        await install.Launch(async _ =>
        {
            await OpenEvents();
            Assert.Equal(0, Player.WordHunt.CurrentStreak);
        });
    }

    [Fact]
    public Task A_finished_word_hunt_drops_down_with_its_prize() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // Dropdowns are allowed before the completion is announced, so that the panel may
            // show.
            EventProvider.Ui_DropdownAllowed.DispatchEvent(true);
            AppManagers.Profiles.SetActiveProfile(new());
            AppManagers.WordHunt.WordHuntInstance.CurrentReward = new RewardItemData
            {
                Type = RewardType.LootBox,
                ID = "mystery_box",
            };

            // Announces the completion directly, with no letter collected, so the panel shows the
            // prize set just above.
            AppManagers.WordHunt.NotifyWordHuntCompleted();

            await game.Seconds(1);
            // If no label is there the text is null, and the comparison fails with a clear message
            // instead of throwing.
            Assert.Equal(
                "You found the whole word!",
                UIManager.Instance.DropdownPanel.GetComponentInChildren<TextLabel>()?.Text
            );
        });

    [Fact]
    public Task The_word_changes_within_seconds_of_midnight_UTC() =>
        GameInstall.PlayEmpty(async game =>
        {
            // Twenty seconds before midnight: after 15 the time is 23:59:55 and the word holds,
            // after 10 more it is 00:00:05 and must have changed.
            game.SetDate(Day.AddDays(1).AddSeconds(-20));
            await OpenEvents();
            var hunt = AppManagers.WordHunt.WordHuntInstance;
            var before = hunt.CurrentWord;

            await game.Seconds(15);
            Assert.Equal(before, hunt.CurrentWord);
            await game.Seconds(10);
            Assert.NotEqual(before, hunt.CurrentWord);
            // A full day is 86,400 seconds, of which about five have gone; the range leaves room
            // for a few more.
            Assert.InRange(hunt.WordHuntTimeLeft, 86_390, 86_400);
        });
}
