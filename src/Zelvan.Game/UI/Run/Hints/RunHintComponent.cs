/*
 * Fades a hint's canvas group in and out, keeping the object active until the fade-out is
 * complete. Subclasses can add to either step through OnShow and OnHide.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>The look of a run hint, which fades in and out on game time.</summary>
public class RunHintComponent : Component
{
    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private float _fadeInTime = 1f;

    [Authored]
    private float _fadeOutTime = 1f;

    private Tween? _fader;

    public void Show()
    {
        // A fade-out still under way would end in OnFullyHidden and switch off the hint that is
        // just being shown again.
        _fader?.Kill();
        SceneObject.SetActive(true);
        _canvasGroup.Alpha = 0f;
        _canvasGroup.TweenAlpha(1f, _fadeInTime);
        OnShow();
    }

    public void Hide()
    {
        _fader = _canvasGroup.TweenAlpha(0f, _fadeOutTime).OnComplete(OnFullyHidden);
        OnHide();
    }

    public void OnFullyHidden() => SceneObject.SetActive(false);

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }
}
