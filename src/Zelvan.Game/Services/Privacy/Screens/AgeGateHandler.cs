using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>Asks for the player's age.</summary>
public sealed class AgeGateHandler : ConsentFlowHandler
{
    [Authored]
    private AgeSelectionSlider _ageSlider = null!;

    private bool _ageConfirmed;

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void HandleAgeConfirmed()
    {
        await AppManagers.DataProtection.SetUserAge(_ageSlider.Age);
        _ageConfirmed = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ConsentManager.PostAgeReqEvent();
    }

    protected override async Task OnGetConfirmation(CancellationToken token)
    {
        await WaitFor(() => _ageConfirmed);
        if (_ageConfirmed)
            ConsentManager.PostAgeRespEvent(_ageSlider.Age, MillisecondsAsked);
    }
}
