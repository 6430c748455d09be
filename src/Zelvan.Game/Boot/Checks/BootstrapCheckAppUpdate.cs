/*
 * Reads the lifecycle from the manifest and either lets the boot go on or shows the update scene
 * and never completes.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Checks;

/// <summary>Stops start-up for good on the update screen when the manifest says that this version may no longer run.</summary>
public sealed class BootstrapCheckAppUpdate : LoggedBootstrapExecuteable
{
    public override string Name => "CheckAppUpdate";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        // A missing manifest gives null, which is neither state, so start-up continues.
        if (
            VostraHelperAsync.Instance.Manifest?.Lifecycle
            is not (ManifestLifecycle.canceled or ManifestLifecycle.retired)
        )
            return;

        // The update screen needs texts, which the addressables step must already be loading.
        await TextsWait.UntilLoaded();
        await AppManagers.Scenes.Load(Scene.AppUpdate);
        AppManagers.Scenes.GetScene<ForcedAppUpdateSceneContext>()?.ActivateScene();
        // The condition is never true, which keeps every later step from running.
        await Frames.Until(() => false);
    }
}
