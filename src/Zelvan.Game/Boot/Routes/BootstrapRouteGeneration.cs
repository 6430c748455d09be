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
    public override string Name => "RouteGeneration";

    protected override async Task DoExecute()
    {
        await PreloadAssets(AppManagers.Scenes.GetInfo<BaseRunnerSceneInfo>());

        var generator = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
        await Frames.Until(() => generator.Context.Random != null);

        var generated = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        RouteSystem.Instance.GenerateRoute(enableOverlay: false, generated);
        await generated.Task;
    }

    private async Task PreloadAssets(BaseRunnerSceneInfo? info)
    {
        var loaded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var group = new AbstractAssetLoaderGroup(this);
        group.OnRequestsSuccess += () => loaded.TrySetResult();
        group.OnRequestsError += () =>
            loaded.TrySetException(
                new InvalidOperationException("RouteGeneration - Failed to loaded mandatory assets")
            );
        group.Register<RouteConfig>(info?.RouteConfig ?? RouteSystem.DefaultRoute);
        if (!string.IsNullOrEmpty(info?.TutorialSectionId))
            group.Register<SectionConfig>(info.TutorialSectionId);

        group.Load();
        await loaded.Task;

        // The scene's own preload step keeps them.
        group.ReleaseAll();
    }
}
