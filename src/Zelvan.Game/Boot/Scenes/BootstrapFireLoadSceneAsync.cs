using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Starts loading a scene and lets the tree go on. A later activation waits for it.</summary>
public sealed class BootstrapFireLoadSceneAsync(Scene scene) : LoggedBootstrapExecuteable
{
    public override string Name => "FireLoadSceneAsync";

    protected override Task DoExecute()
    {
        LoadInBackground();
        return Task.CompletedTask;
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void LoadInBackground() => await AppManagers.Scenes.Load(scene);
}
