/*
 * Asks the scene manager to let go of its pending assets, synchronously, so the step is complete
 * when the call returns.
 */
using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Releases what the unloaded scenes had preloaded.</summary>
public sealed class BootstrapUnloadPendingAssets : LoggedBootstrapExecuteable
{
    public override string Name => "UnloadPendingAssets";

    protected override Task DoExecute()
    {
        AppManagers.Scenes.UnloadPendingAssets();
        return Task.CompletedTask;
    }
}
