/*
 * Loads and activates the consent scene when the consent status says that something is required.
 * Otherwise no scene is loaded, and the steps that look it up find none.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Boot.Consent;

/// <summary>Brings up the consent scene if there is anything to ask.</summary>
public sealed class BootstrapConsentFlowLoading : LoggedBootstrapExecuteable
{
    public override string Name => "ConsentFlowLoading";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        if (!AppDataConsentStatus.AnyConsentRequired())
            return;

        // The texts must be in before the scene is loaded and activated.
        await TextsWait.UntilLoaded();
        await AppManagers.Scenes.Load(Scene.ConsentFlow);
        AppManagers.Scenes.GetScene<ConsentFlowSceneContext>()?.ActivateScene();
    }
}
