/*
 * Waits for a load that another step started, then runs the scene's own bootstrap with the shared
 * token source.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Waits for a scene to load, and boots it. The data getter is asked only then.</summary>
public sealed class BootstrapSceneActivation(
    Scene scene,
    bool engineActive,
    CancellationTokenSource tokenSource,
    Func<SceneData?>? dataGetter = null
) : LoggedBootstrapExecuteable
{
    public override string Name => $"SceneActivation({scene})";

    /// <summary>
    /// For data that is known already: it is wrapped in a getter that returns it unchanged.
    /// </summary>
    public BootstrapSceneActivation(
        Scene scene,
        bool engineActive,
        CancellationTokenSource tokenSource,
        SceneData? data
    )
        : this(scene, engineActive, tokenSource, () => data) { }

    protected override async Task DoExecute()
    {
        await AppManagers.Scenes.WaitForSceneLoad(scene);
        // Set before the bootstrap, so what the bootstrap creates finds this scene active.
        if (engineActive)
            AppManagers.Scenes.SetAsEngineActiveScene(scene);
        await AppManagers.Scenes.ExecuteSceneBootstrap(scene, tokenSource, dataGetter?.Invoke());
    }
}
