/*
 * Has the consent scene show its data handling notice and waits for that call to finish; where the
 * scene was not loaded, the step passes without showing anything.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Consent;

/// <summary>Shows the notice that goes before the consent question.</summary>
public sealed class BootstrapConsentFlowDataHandling : LoggedBootstrapExecuteable
{
    public override string Name => "ConsentFlowDataHandling";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        if (AppManagers.Scenes.GetScene<ConsentFlowSceneContext>() is { } scene)
            await scene.TryToShowDataHandling(_context.Token);
    }
}
