/*
 * Works in two waits, each on its own task source: the route's assets are loaded first, then the
 * route system builds the route and completes the source it was handed. Between the two, the
 * generator must have been given its random source.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Boot.Routes;

/// <summary>Loads the scene's route, and waits until its first stretch is built.</summary>
public sealed class BootstrapRouteGeneration : LoggedBootstrapExecuteable
{
    private const string FailedAssetsMessage = "RouteGeneration - Failed to loaded mandatory assets";

    private TaskCompletionSource<bool> _taskSource = new();
    private TaskCompletionSource<bool> _assetPreloadSource = new();

    public override string Name => "RouteGeneration";

    protected override async Task DoExecute()
    {
        // New sources for each run, since a completed one cannot be waited on again. Continuations
        // run asynchronously, so the rest of this step does not run inside the call that completes
        // them.
        _taskSource = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _assetPreloadSource = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        await PreloadAssets(AppManagers.Scenes.GetInfo<BaseRunnerSceneInfo>());

        var generator = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
        // Generation is not requested until the context's Random is set.
        await Frames.Until(() => generator.Context.Random != null);
        RouteSystem.Instance.GenerateRoute(enableOverlay: false, _taskSource);
        await _taskSource.Task;
    }

    private async Task PreloadAssets(BaseRunnerSceneInfo? info)
    {
        // Both handlers are attached before the load starts, so an immediate result is not missed.
        // An error makes the await below throw.
        var group = new AbstractAssetLoaderGroup(this);
        group.OnRequestsSuccess += () => _assetPreloadSource.TrySetResult(true);
        group.OnRequestsError += () =>
            _assetPreloadSource.TrySetException(new InvalidOperationException(FailedAssetsMessage));
        // Scene info that is missing, or names no route, falls back to the default route.
        group.Register<RouteConfig>(info?.RouteConfig ?? RouteSystem.DefaultRoute);
        if (!string.IsNullOrEmpty(info?.TutorialSectionId))
            group.Register<SectionConfig>(info.TutorialSectionId);
        group.Load();
        await _assetPreloadSource.Task;

        // The scene's own preload step keeps them.
        group.ReleaseAll();
    }
}
