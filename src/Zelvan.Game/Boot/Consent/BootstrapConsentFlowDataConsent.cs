/*
 * Puts the data consent question through the consent scene, if that scene is loaded, and then
 * fetches the Att answer from the data protection manager.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Boot.Consent;

/// <summary>Asks a player who is old enough for consent, if no answer is on record.</summary>
public sealed class BootstrapConsentFlowDataConsent : LoggedBootstrapExecuteable
{
    public override string Name => "ConsentFlowDataConsent";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        if (AppManagers.Scenes.GetScene<ConsentFlowSceneContext>() is { } scene)
            await scene.TryToShowDataConsent(_context.Token);

        // Reached with or without a consent scene, so a missing scene skips the question above but
        // not this request.
        if (!AppManagers.DataProtection.IsOfSafeAge() || !AppDataConsentStatus.IsAttSupported())
            return;

        try
        {
            await AppManagers.DataProtection.FetchAtt();
        }
        catch (Exception failure)
        {
            // A failed fetch is logged and goes no further, so it does not fail this step.
            CrashReportWrapper.LogZelvanException("Att Issue", failure);
        }
    }
}
