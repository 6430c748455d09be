/*
 * Starts the game on a virtual device with a set clock and time zone, and checks whether fireworks
 * show behind the main menu: at nine in the evening of 31 December they must, by half past twelve
 * the next day they must not.
 */
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Presentation.Themes.Seasonal;

namespace Zelvan.Scenarios.Presentation;

public sealed class NewYearFireworksTests
{
    [Theory]
    [InlineData("2022-12-31T21:00:00+01:00", "Europe/Berlin", true)]
    [InlineData("2023-01-01T12:30:00+01:00", "Europe/Berlin", false)]
    public async Task Fireworks_burst_behind_the_main_menu_on_new_years_eve_only(string now, string zone, bool bursts)
    {
        using var install = new GameInstall
        {
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(now), Zone = zone },
        };
        var seen = await install.Launch(async game =>
        {
            await game.Menu();
            var fireworks = World.Current.Scenes.FindFirst<ZelvanXmasFireworksExplosions>()!.SceneObject;
            var most = 0;
            // Watches for 180 frames and keeps the highest count, since a burst may have faded by
            // the last frame. Groups at an alpha of 0.05 or less count as unseen.
            for (var frame = 0; frame < 180; frame++)
            {
                await game.Frames();
                var shown = fireworks
                    .GetComponentsInChildren<CanvasGroup>()
                    .Count(group => group.SceneObject.ActiveInHierarchy && group.Alpha > 0.05f);
                most = Math.Max(most, shown);
            }
            return most;
        });

        Assert.Equal(bursts, seen > 0);
    }
}
