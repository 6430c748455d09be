using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Loads a scene once assets can be loaded, and waits for it.</summary>
public sealed class BootstrapLoadSceneAsync(Scene scene) : LoggedBootstrapExecuteable
{
    public override string Name => "AwaitLoadSceneAsync";

    protected override async Task DoExecute()
    {
        // PENDING(AssetManager): await Frames.Until(IsFullyInitialized).
        await Task.Yield();
        await AppManagers.Scenes.Load(scene);
    }
}
