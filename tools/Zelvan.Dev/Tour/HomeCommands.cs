using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Simulation;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Tour;

/// <summary>Finds the way back to a main menu from wherever a route has led.</summary>
public static class HomeCommands
{
    private const int MostSteps = 30;
    private const float StepSeconds = 1;
    private const string HomeButton = "Home";

    /// <summary>
    /// Closes adverts, and goes home where a view has a way home and back elsewhere, until a main menu is on top:
    /// the everyday one, the first-time one or a city's. It fails as <c>menu</c> does where neither leads there.
    /// </summary>
    [ScriptCommand]
    public static async Task Home(this GameDriver game)
    {
        for (var steps = 0; steps < MostSteps; steps++)
        {
            if (game.ShowsAdvert())
                await game.CloseAdvert();
            var top = await StartCommands.TopView(game);
            if (
                top
                is ViewConfigIds.UiMainMenuView
                    or ViewConfigIds.UiMainMenuFtueView
                    or ViewConfigIds.UiMainMenuCityView
            )
                return;

            if (CanTap(HomeButton))
                await game.Tap(HomeButton);
            else
                await game.Key(Key.Escape);
            // Stops as soon as the view changes, so that what a menu opens on its own stays open.
            for (var frame = 0; frame < StepSeconds / game.Host.FrameSeconds && CurrentViewId() == top; frame++)
                await game.Frames();
        }
        await game.Menu();
    }

    private static string? CurrentViewId() =>
        ScreenSearch.OpenViews() is [.., var view] ? view.NavigationContext.ViewConfigId : null;

    /// <summary>Whether an advert plays, or the simulated one lies over everything.</summary>
    public static bool ShowsAdvert(this GameDriver game) => AdManager.Instance.IsAdPlaying || ShowsAdvertOverlay();

    /// <summary>Closes the simulated advert, as its key does.</summary>
    public static async Task CloseAdvert(this GameDriver game)
    {
        // An advert that has begun takes the key only once its overlay is up, after its opening delay.
        await game.Until(() => !game.ShowsAdvert() || ShowsAdvertOverlay(), what: "the advert to show");
        if (!game.ShowsAdvert())
            return;
        await game.Key(Key.LeftControl);
        await game.Until(() => !game.ShowsAdvert(), what: "the advert to close");
    }

    private static bool ShowsAdvertOverlay() => ScreenSearch.Find(EditorAd.AdCanvasTitle).Count > 0;

    private static bool CanTap(string name) =>
        ScreenSearch.Find(name).OfType<RectTransform>().Any(item => Aim.At(item).Point is not null);
}
