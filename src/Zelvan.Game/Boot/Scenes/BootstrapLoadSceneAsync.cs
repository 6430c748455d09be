using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Loads a scene once assets can be loaded, and waits for it.</summary>
public sealed class BootstrapLoadSceneAsync(Scene scene) : LoggedBootstrapExecuteable
{
    public override string Name => "AwaitLoadSceneAsync";

    protected override async Task DoExecute()
    {
        await Frames.Until(() => AssetManager.Instance.IsFullyInitialized);
        await Task.Yield();
        await AppManagers.Scenes.Load(scene);
    }
}
