using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Overlays;

/// <summary>The busy spinner over the whole screen. It stays until each show has had its hide, and a short wait never shows.</summary>
public sealed class ThinkingOverlay : Component
{
    private const float FadeSeconds = 0.5f;

    private static ThinkingOverlay? _instance;

    [Authored]
    private SceneObject _mainLayer = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _thinkingSprite = null!;

    [Authored]
    private float _displayDelay = 0.2f;

    private int _retainCount;
    private float _defaultAlpha;
    private Tween? _showSequence;

    // Showing is the count itself, so the overlay can never stand shown at 0 nor hidden at 1: no mismatch to report.
    public static bool IsShowing => _instance != null && _instance._retainCount > 0;

    public static void Show()
    {
        if (_instance != null && ++_instance._retainCount == 1)
            _instance.FadeIn();
    }

    /// <summary>Does nothing while the overlay is hidden.</summary>
    public static void Hide()
    {
        if (IsShowing && --_instance!._retainCount == 0)
            _instance.Vanish();
    }

    protected override void OnCreate()
    {
        if (_instance != null)
        {
            ConsoleLog.Error(
                "There seems to be 2 instances of the ThinkingOverlay in the scene. There should only be one."
            );
            return;
        }

        _defaultAlpha = _background.Alpha;
        _instance = this;
    }

    private void FadeIn()
    {
        _mainLayer.SetActive(true);
        _background.Alpha = _thinkingSprite.Alpha = 0f;
        _showSequence = Tweens
            .Sequence()
            .AppendInterval(_displayDelay)
            .Append(_background.TweenAlpha(_defaultAlpha, FadeSeconds))
            .Join(_thinkingSprite.TweenAlpha(1f, FadeSeconds))
            .Unscaled();
    }

    private void Vanish()
    {
        _showSequence?.Kill();
        _mainLayer.SetActive(false);
    }
}
