/*
 * Launches the game on a virtual 1080 by 2340 screen with insets of 120 at the top and 40 at the
 * foot, and checks that key buttons of the main menu and the run stay inside them. Edges are
 * measured while each page is open and compared after the launch has ended. Screen coordinates
 * grow upwards.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;

namespace Zelvan.Scenarios.UI;

public sealed class SafeAreaTests
{
    private const int Height = 2340;
    private const float Notch = 120f;

    [Fact]
    public async Task The_menus_and_the_run_keep_their_buttons_clear_of_a_notch()
    {
        // The safe height is 2340 - 40 - 120 = 2180, so the safe area runs from 40 to 2220.
        using var install = new GameInstall
        {
            Device = new VirtualDevice
            {
                ScreenWidth = 1080,
                ScreenHeight = Height,
                SafeArea = new Rect(0f, 40f, 1080f, Height - 40f - Notch),
            },
        };
        var (settings, crew, pause) = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Wait("Settings");
            // Measured before the run starts, while the menu's buttons are on screen.
            var (settings, crew) = (Top("Settings"), Bottom("Crew"));

            await game.Tap("Play");
            await game.Until(() => AppManagers.CoreRunner.IsInActiveRun);
            await game.Wait("Pause");
            return (settings, crew, Top("Pause"));
        });

        // Top edges must lie from 2160 to 2220: below the notch, yet no more than 60 away from it.
        Assert.All([settings, pause], top => Assert.InRange(top, Height - Notch - 60f, Height - Notch));
        // The main menu takes the deeper inset at its foot as well, so that it stays centred.
        Assert.InRange(crew, Notch, Notch + 60f);
    }

    private static float Top(string name) => Rect(name).Max.Y;

    private static float Bottom(string name) => Rect(name).Min.Y;

    private static Rect Rect(string name) => ((RectTransform)ScreenSearch.Find(name)[0]).GetScreenRect();
}
