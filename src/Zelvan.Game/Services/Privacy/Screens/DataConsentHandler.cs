using Zelvan.Game.App;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The consent question.</summary>
public sealed class DataConsentHandler : ConsentFlowHandler
{
    private bool _choiceMade;

    public void AcceptConsent() => HandleConsentChosen(true);

    public void DeclineConsent() => HandleConsentChosen(false);

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void HandleConsentChosen(bool consentGiven)
    {
        try
        {
            await AppManagers.DataProtection.SetConsent(consentGiven);
            ConsentManager.PostConsentRespEvent(consentGiven, MillisecondsAsked);
        }
        finally
        {
            // An answer that could not be taken must not hold the game up. The next launch asks again.
            _choiceMade = true;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ConsentManager.PostConsentReqEvent();
    }

    protected override Task OnGetConfirmation(CancellationToken token) => WaitFor(() => _choiceMade);
}
