using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Looks along the route without playing it.</summary>
public static class TrackCommands
{
    private const float UnitsPerFrame = 15f;
    private static readonly Vector3 Eye = new(0, 32, -32);
    private static readonly Vector2 UsualBend = new(-0.0005f, -0.0003f);

    /// <summary>Slides the route back under the start, as fast as it can be built, and takes a picture from the runner's place.</summary>
    [ScriptCommand]
    public static async Task Survey(this GameDriver game, float distance, string file)
    {
        await game.SlideRoute(distance);

        var camera = new SceneObject("Survey").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(Eye + Vector3.UnitY * FootingAtStart(), Rotations.Euler(19, 0, 0));
        camera.Depth = 1000;
        camera.FieldOfView = 68;
        camera.Near = 2;
        camera.Far = ThemeSystem.Instance.Theme!.CameraFar;
        camera.Layers = ~LayerMask.Of("UI", "3DUI", "3DUIOrtho").Value;
        if (RenderSettings.Current.Bend == Vector2.Zero)
        {
            RenderSettings.Current.Globals.SetFloat(ShaderProperty.BendX, UsualBend.X);
            RenderSettings.Current.Globals.SetFloat(ShaderProperty.BendY, UsualBend.Y);
        }

        await game.Shot(file);
        camera.SceneObject.Destroy();
    }

    /// <summary>Slides the route back by so much, building as it goes; answers start-up first if it is still asking.</summary>
    public static async Task SlideRoute(this GameDriver game, float distance)
    {
        // The route is built only once the consent flow has been answered.
        if (!BootstrapsLoader.BootstrapDone)
            await game.Menu();
        await game.Until(() => RouteSystem.Instance.RouteReady);
        var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
        var spawns = SystemProvider.Instance.GetSystem<ISpawnSystem>()!;
        for (var left = distance; left > 0 || route.WorkerQueue.HasQueuedWork; left -= UnitsPerFrame)
        {
            var step = Math.Clamp(left, 0, UnitsPerFrame);
            route.WorldReposition(step);
            spawns.WorldReposition(step);
            route.Process(Vector3.Zero);
            spawns.UpdateSpawns();
            await game.Frames();
        }
    }

    /// <summary>The height of whatever stands between the camera and the start, such as a train.</summary>
    private static float FootingAtStart() =>
        new[] { Eye, Eye with { Z = 0 } }.Max(point =>
            SpatialQuery.CastRay(point, -Vector3.UnitY, out var hit, Eye.Y, LayerMask.Of("Environment"))
                ? hit.Point.Y
                : 0f
        );
}
