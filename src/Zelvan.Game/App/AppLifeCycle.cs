using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App;

/// <summary>
/// Passes the engine's quit, focus and pause notifications on to code that is not a component. Keeping the display
/// awake needs nothing here: the desktop's window holds off dimming and sleep for as long as it is open.
/// </summary>
public sealed class AppLifeCycle : Component
{
    public event Action? OnApplicationQuitEvent;

    /// <summary>True when the game has gained the focus.</summary>
    public event Action<bool>? OnApplicationFocusEvent;

    /// <summary>True when the game goes to the background, false when it resumes.</summary>
    public event Action<bool>? OnApplicationPauseEvent;

    public event Action? OnLowMemoryEvent;

    protected override void OnQuit()
    {
        Trace(nameof(OnQuit));
        OnApplicationQuitEvent?.Invoke();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        Trace($"{nameof(OnFocusChanged)}({hasFocus})");
        OnApplicationFocusEvent?.Invoke(hasFocus);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        Trace($"{nameof(OnPauseChanged)}({isPaused})");
        OnApplicationPauseEvent?.Invoke(isPaused);
    }

    protected override void OnLowMemory() => OnLowMemoryEvent?.Invoke();

    private static void Trace(string notification) => ConsoleLog.Info($"[AppLifeCycle] - {notification}");
}
