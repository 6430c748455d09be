/*
 * Opens the menu of a player with three runs behind them, switches on the whole promotions column
 * and checks that no button there leaves the screen or covers another listed button.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class MenuLayoutTests
{
    private static readonly string[] Offers = ["First", "Second", "FreeTokenBox", "CrossPromotion"];

    [Fact]
    public async Task A_full_column_of_offers_and_invitations_leaves_every_menu_button_in_sight()
    {
        using var install = new GameInstall();
        // This launch leaves the played runs in the install, and the next one starts from them.
        await install.Launch(game => game.HasPlayedRuns(3));

        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.True(game.Shows("Promotions/Hoverboards"));
            var promotions = ScreenSearch.Find("Promotions")[0];
            // Switched on by hand, whatever the menu would offer, so the column is at its fullest.
            foreach (var offer in Offers)
                promotions.Find(offer)!.SceneObject.SetActive(true);
            await game.Frames(2);

            string[] column = [.. Offers, "Hoverboards"];
            string[] others = ["Mailbox", "Hunts", "Play", "Rankings", "Challenge", "WorldTour", "BottomBar/Goals"];
            var screen = new Rect(Vector2.Zero, game.Host.ScreenSize);
            foreach (var button in column)
            {
                var area = Area($"Promotions/{button}");
                // Max is drawn in by one, so a button flush with the edge passes: on a width of
                // 1080 it tests 1079.
                Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max - Vector2.One), button);
                foreach (var other in column.Where(other => other != button).Select(other => $"Promotions/{other}"))
                    Assert.False(area.Overlaps(Area(other)), $"{button} overlaps {other}");
                foreach (var other in others)
                    Assert.False(area.Overlaps(Area(other)), $"{button} overlaps {other}");
            }
        });
    }

    private static Rect Area(string name) => ((RectTransform)ScreenSearch.Find(name)[0]).GetScreenRect();
}
