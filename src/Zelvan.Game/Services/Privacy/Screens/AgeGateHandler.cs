using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>Asks for the player's age.</summary>
// PENDING(AnalyticsWrapper): OnCreate posts ConsentManager.PostAgeReqEvent and starts a stopwatch; OnGetConfirmation ends
// with PostAgeRespEvent(_ageSlider.Age, its milliseconds).
public sealed class AgeGateHandler : ConsentFlowHandler
{
    [Authored]
    private AgeSelectionSlider _ageSlider = null!;

    private bool _ageConfirmed;

    public async void HandleAgeConfirmed()
    {
        await AppManagers.DataProtection.SetUserAge(_ageSlider.Age);
        _ageConfirmed = true;
    }

    protected override Task OnGetConfirmation(CancellationToken token) => WaitFor(() => _ageConfirmed);
}
