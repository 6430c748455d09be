/*
 * Moves the device's clock while the whole game runs and checks that it copes with time going
 * backwards. One test jumps ten years ahead and back with the menu open and compares season and
 * offers with those seen at first; the other steps back a few seconds during loading and reads the
 * log for complaints.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class ClockBackTests
{
    /// <summary>Ten years ahead and back again while the menu shows: it reads as it would after a relaunch.</summary>
    [Fact]
    public async Task A_clock_set_back_while_the_menu_shows_brings_back_the_season_and_the_offers_of_the_present()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Menu();
            // Both are read before the clock moves. The offers text holds a countdown in days and
            // hours, so equality at the end also needs the same time left.
            var (season, offers) = (AppManagers.SeasonHunt.CurrentSeasonHunt!.ID, game.TextOf("Promotions"));
            // The week's board, with its countdown, above the free box.
            Assert.Matches("BOARD \\d+d \\d+h STARTER", offers);

            await game.Clock(TimeSpan.FromDays(3650));
            await game.Seconds(3);
            // Shows that the jump ahead was noticed; without it, the comparison after the return
            // could pass with nothing having changed.
            Assert.NotEqual(season, AppManagers.SeasonHunt.CurrentSeasonHunt!.ID);

            await game.Clock(TimeSpan.FromDays(-3650));
            await game.Seconds(3);
            Assert.Equal(season, AppManagers.SeasonHunt.CurrentSeasonHunt!.ID);
            Assert.Equal(offers, game.TextOf("Promotions"));
        });
    }

    [Fact]
    public async Task A_clock_set_back_before_the_game_data_is_loaded_is_taken_quietly()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Frames(2);
            // Guards the premise: two frames in, the data must still be missing, or the step back
            // would test another case.
            Assert.False(GameDataManager.Instance.HasDataObject);
            await game.Clock(TimeSpan.FromSeconds(-3));
            await game.Frames(2);

            await game.Menu();
            Assert.DoesNotContain(
                game.Log,
                line =>
                    line.Level is ConsoleLevel.Exception or ConsoleLevel.Error || line.Message.Contains("read before")
            );
        });
    }
}
