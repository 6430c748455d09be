/*
 * Publishes the screen size, safe area and orientation as static state, and raises
 * OnSafeAreaChanged when the safe area differs from the previous one. Creation, start, a rectangle
 * change and a periodic orientation check all lead to RefreshArea, which prefers the area from the
 * profiles over the platform's. A reader should take CurrentSafeArea once as well as subscribe,
 * since an unchanged area raises no event.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.SafeAreas;

/// <summary>Which way up the game's screen is.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    Landscape = 3,
}

/// <summary>Keeps the screen's size and the part of it that is safe for controls, in pixels from the bottom left.</summary>
public sealed class SafeAreaProvider : UIComponent
{
    private const float OrientationCheckSeconds = 2f;

    [Authored]
    private SafeAreaProfiles? _profiles;

    private bool _initialized;
    private float _orientationCheckDelay = OrientationCheckSeconds;

    public static event Action? OnSafeAreaChanged;

    public static Vector2 CurrentScreen { get; private set; }

    /// <summary>
    /// A 1 by 1 placeholder until the first refresh; a different area then raises the event, so
    /// subscribers that read the placeholder catch up.
    /// </summary>
    public static Rect CurrentSafeArea { get; private set; } = new(0f, 0f, 1f, 1f);

    /// <summary>What the platform reports, whatever the profiles say.</summary>
    public static Rect EngineSafeArea { get; private set; } = new(0f, 0f, 1f, 1f);

    public static ScreenOrientation CurrentOrientation { get; private set; } = ScreenOrientation.Portrait;

    /// <summary>
    /// A square screen counts as portrait.
    /// </summary>
    internal static ScreenOrientation Orientation =>
        Host.ScreenHeight >= Host.ScreenWidth ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public Rect GetCurrentArea()
    {
        // Lets a caller get a refreshed area even before OnCreate has run.
        if (!_initialized)
            Initialize();
        return CurrentSafeArea;
    }

    protected override void OnCreate() => Initialize();

    protected override void OnStart() => Initialize();

    protected override void OnUpdate()
    {
        _orientationCheckDelay -= ZelvanTime.unscaledDeltaTime;
        if (_orientationCheckDelay > 0f)
            return;

        _orientationCheckDelay = OrientationCheckSeconds;
        if (Orientation != CurrentOrientation)
            Initialize();
    }

    protected override void OnRectChanged() => RefreshArea();

    private void Initialize()
    {
        // Set before the refresh, so a change handler that calls GetCurrentArea doesn't start
        // Initialize again.
        _initialized = true;
        CurrentOrientation = Orientation;
        RefreshArea();
    }

    private void RefreshArea()
    {
        var previous = CurrentSafeArea;
        (CurrentScreen, EngineSafeArea) = (Host.ScreenSize, Host.SafeArea);
        CurrentSafeArea = _profiles?.GetSafeAreaForDevice() ?? EngineSafeArea;
        // CurrentSafeArea is already replaced here, so handlers that read it get the new area.
        if (CurrentSafeArea != previous)
            OnSafeAreaChanged?.Invoke();
    }
}
