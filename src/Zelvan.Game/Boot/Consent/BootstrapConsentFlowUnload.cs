/*
 * Unloads the consent scene if it is there, and does nothing when it was never loaded.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Consent;

/// <summary>Takes the consent scene away again.</summary>
public sealed class BootstrapConsentFlowUnload : LoggedBootstrapExecuteable
{
    public override string Name => "ConsentFlowUnload";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        if (AppManagers.Scenes.GetScene<ConsentFlowSceneContext>() == null)
            return;

        await AppManagers.Scenes.UnloadScene(Scene.ConsentFlow);
        // Comes after the awaited unload, so that the scene is gone before its pending assets go.
        AppManagers.Scenes.UnloadPendingAssets();
    }
}
