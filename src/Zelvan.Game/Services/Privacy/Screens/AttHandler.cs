/*
 * Waits for the player to press continue, then asks the system for tracking permission and stores
 * the outcome as consent. The press only sets a flag, which OnGetConfirmation polls through
 * WaitFor. The system's status is then handed to the data protection manager, reported as an event
 * and kept in the preferences.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>Announces the system's tracking prompt, where there is one, and takes its answer as the consent.</summary>
public sealed class AttHandler : ConsentFlowHandler
{
    public const string ATTPlayerPref = "ATTShownPrompt";

    private bool _continueClicked;

    public void HandleContinuePressed() => _continueClicked = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        ConsentManager.PostConsentReqEvent();
    }

    protected override async Task OnGetConfirmation(CancellationToken token)
    {
        // A press that came before the step began goes on at once.
        if (!_continueClicked)
            await WaitFor(() => _continueClicked);
        var status = await AskSystem(token);
        // Only the authorized status is consent; denied, restricted and not determined all store
        // false.
        var isGiven = status == ATTrackingManagerAuthorizationStatus.ATTrackingManagerAuthorizationStatusAuthorized;
        await AppManagers.DataProtection.SetConsent(isGiven);
        ConsentManager.PostConsentRespEvent(isGiven, MillisecondsAsked);
        // Written after SetConsent, so if that throws, no status is recorded here.
        Host.Preferences.SetInt(ATTPlayerPref, (int)status);
        Host.Preferences.Save();
    }

    private static async Task<ATTrackingManagerAuthorizationStatus> AskSystem(CancellationToken token)
    {
        try
        {
            return await ConsentManager.RequestATTrackingAuthorization(token, force: false);
        }
        catch (Exception failure)
        {
            // A failed request is reported and then counts as not determined, so the flow goes on
            // without consent.
            CrashReportWrapper.LogZelvanException("Att Issue", failure);
            return ATTrackingManagerAuthorizationStatus.ATTrackingManagerAuthorizationStatusNotDetermined;
        }
    }
}
