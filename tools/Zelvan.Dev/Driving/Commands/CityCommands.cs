using Tavlo.Engine.Rendering;
using Zelvan.Dev.Shots;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Shows a city without travelling there.</summary>
public static class CityCommands
{
    /// <summary>Puts another city around the runner, with a new route.</summary>
    [ScriptCommand]
    public static async Task City(this GameDriver game, string id)
    {
        var loading = ThemeSystem.Instance.LoadCityAsync(id);
        await game.Until(() => loading.IsCompleted);
        await loading;
        RouteSystem.Instance.GenerateRoute();
        await game.Until(() => RouteSystem.Instance.RouteReady);
    }

    /// <summary>Surveys the route at even steps, onto one sheet that says what each picture cost.</summary>
    [ScriptCommand]
    public static async Task Tour(this GameDriver game, int pictures, float step, string file)
    {
        // The game's own camera would be counted too.
        var gameCamera = Camera.Main!;
        gameCamera.Enabled = false;
        List<Shot> shots = [];
        for (var i = 0; i < pictures; i++)
        {
            await game.Survey(step, file);
            var cost = $"{Photographer.Device.Triangles} triangles, {Photographer.Device.DrawCalls} calls";
            shots.Add(new Shot(cost, Texture.Decode(File.ReadAllBytes(file))!));
        }
        gameCamera.Enabled = true;
        File.WriteAllBytes(file, ContactSheet.EncodePng(shots, group: 1));
    }
}
