using Tavlo.Engine.Scenes;
using Zelvan.Game.Services.Privacy.Screens;

namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>The scene that start-up loads when the player's consent must be asked.</summary>
public sealed class ConsentFlowSceneContext : SceneContext
{
    [Authored]
    private ConsentFlowScreen _consentScreen = null!;

    public Task TryToShowAgeGate(CancellationToken token) => _consentScreen.TryToShowAgeGate(token);

    public Task TryToShowDataHandling(CancellationToken token) => _consentScreen.TryToShowDataHandling(token);

    public Task TryToShowDataConsent(CancellationToken token) => _consentScreen.TryToShowDataConsent(token);
}
