using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Backend.Reachability;

/// <summary>Tells the connection listener when the game is paused or quits.</summary>
public sealed class AppStateCallback : Component
{
    public event Action<bool>? OnAppPaused;
    public event Action? OnAppQuit;

    protected override void OnPauseChanged(bool isPaused) => OnAppPaused?.Invoke(isPaused);

    protected override void OnQuit() => OnAppQuit?.Invoke();
}
