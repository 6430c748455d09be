using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes.Loading;

namespace Zelvan.Game.Boot.Screens;

/// <summary>What covers the screen while scenes change.</summary>
public interface INativeLoadingScreen
{
    /// <summary>True while it covers everything.</summary>
    bool IsReady { get; }
    bool IsShowing { get; }

    void ShowWith(LoadingScreenData? data);
    void Hide();
}

/// <summary>The loading screen of every scene change. It exists from the end of the shared scene's boot.</summary>
// PENDING(NativeLoadingScreen): all that is seen of it: the cover's mask, the image, the colours and the label.
public sealed class NativeLoadingScreen : Component, INativeLoadingScreen
{
    private const float MaxProgress = 1f;
    private const float CoverSeconds = 1f;

    private float _progress;

    public static INativeLoadingScreen Instance { get; private set; } = null!;

    public bool IsReady => _progress >= MaxProgress;
    public bool IsShowing { get; private set; }

    public void ShowWith(LoadingScreenData? data)
    {
        IsShowing = true;
        SceneObject.SetActive(true);
    }

    public void Hide() => IsShowing = false;

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var step = FrameTime.UnscaledDeltaTime / CoverSeconds;
        _progress = Math.Clamp(_progress + (IsShowing ? step : -step), 0f, MaxProgress);
        if (!IsShowing && _progress == 0f)
            SceneObject.SetActive(false);
    }
}
