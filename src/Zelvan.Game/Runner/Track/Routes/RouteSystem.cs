/*
 * Starts the building of a route and turns the worker queue's completion event into a ready flag,
 * a hidden overlay and a finished task. GenerateRoute looks up the loaded assets, listens to the
 * generator's queue and hands over theme and route; RouteGenerated then runs once, when the queue
 * reports its work done. UnloadRoutes stops listening before it clears the track.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Foundation.Work;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>Has the current scene's route built, and says when it is ready to run on.</summary>
public sealed class RouteSystem
{
    public const string DefaultRoute = BaseRunnerSceneInfo.DefaultRouteConfig;

    public static readonly RouteSystem Instance = new();

    /// <summary>
    /// Kept so that the handler is removed from the very queue it was added to, even if the
    /// generator has a different one by then.
    /// </summary>
    private WorkerQueue? _watchedQueue;
    private TaskCompletionSource<bool>? _source;

    public bool RouteReady { get; private set; }

    private static RouteGenerationSystem? Generator => SystemProvider.Instance.GetSystem<RouteGenerationSystem>();

    /// <summary>The route's config and any tutorial section must have been loaded before.</summary>
    public void GenerateRoute(bool enableOverlay = false, TaskCompletionSource<bool>? source = null)
    {
        _source = source;
        if (enableOverlay)
            ThinkingOverlay.Show();
        RouteReady = false;
        PrepareRoute();
    }

    public void UnloadRoutes()
    {
        SetWorkerListener(false);
        if (RouteReady)
            Generator?.UnloadTheme();
        RouteReady = false;
    }

    private static T? Loaded<T>(string? id)
        where T : EngineObject =>
        string.IsNullOrEmpty(id) ? null : AssetManager.Instance.GetRequest<T>(id)?.GetAsset<T>();

    private void PrepareRoute()
    {
        var info = AppManagers.Scenes.GetInfo<BaseRunnerSceneInfo>();
        var routeId = info?.RouteConfig ?? DefaultRoute;
        var config =
            Loaded<RouteConfig>(routeId) ?? throw new InvalidOperationException($"The route {routeId} is not loaded");
        // Set before PrepareRoute, because the scheduler queues the tutorial while it prepares. A
        // null clears the one left by an earlier scene.
        config.Scheduler.TutorialSection = Loaded<SectionConfig>(info?.TutorialSectionId);

        // Listening starts before any work is queued, so the completion cannot be missed.
        SetWorkerListener(true);
        Generator!.PrepareTheme(ThemeSystem.Instance.Theme);
        Generator.PrepareRoute(config);
    }

    private void SetWorkerListener(bool value)
    {
        _watchedQueue?.OnWorkDone -= RouteGenerated;
        _watchedQueue = value ? Generator?.WorkerQueue : null;
        _watchedQueue?.OnWorkDone += RouteGenerated;
    }

    private void RouteGenerated()
    {
        // The same queue goes on building chunks during the run, and each later completion would
        // otherwise land here again.
        SetWorkerListener(false);
        RouteReady = true;
        ThinkingOverlay.Hide();
        _source?.TrySetResult(true);
    }
}
