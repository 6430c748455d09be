/*
 * Finds the consent scene and hands it the age question with the step's cancellation token; with
 * no such scene loaded, the step ends without asking.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Consent;

/// <summary>Asks for the age, if none is on record.</summary>
public sealed class BootstrapConsentFlowAgeGate : LoggedBootstrapExecuteable
{
    public override string Name => "ConsentFlowAgeGate";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        if (AppManagers.Scenes.GetScene<ConsentFlowSceneContext>() is { } scene)
            await scene.TryToShowAgeGate(_context.Token);
    }
}
