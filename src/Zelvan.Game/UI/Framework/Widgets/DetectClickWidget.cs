/*
 * Polls the raw touches on each update, follows the first one that does not come from keys, and
 * ignores the rest for that frame. Follow either fires on touch down, or remembers the press in
 * _isClicking and fires on release, provided both points pass IsOutside. The camera for that test
 * is authored or taken from the canvas above.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>Reports taps anywhere on the screen, or anywhere outside an area, without taking them from what they land on.</summary>
public sealed class DetectClickWidget : Component
{
    [Authored]
    private Camera? _referenceCamera;

    [Authored]
    private bool _useNegativeAreaCheck;

    [Authored]
    private bool _getCameraFromCanvas;

    [Authored]
    private bool _activateOnTouchDown;

    [Authored]
    private RectTransform? _noClickArea;

    [Authored]
    private AuthoredEvent _onClick = new();

    private bool _isClicking;

    public void AddClickListener(Action listener) => _onClick.AddListener(listener);

    public void RemoveClickListener(Action listener) => _onClick.RemoveListener(listener);

    protected override void OnEnable() => FindCamera();

    /// <summary>
    /// A second try, which does nothing once a camera is set.
    /// </summary>
    protected override void OnStart() => FindCamera();

    protected override void OnUpdate()
    {
        foreach (var touch in RawInput.Touches)
        {
            if (touch.IsFromKeys)
                continue;

            Follow(touch);
            return;
        }
    }

    private void Follow(Touch touch)
    {
        var isClick = false;
        if (touch.Phase == TouchPhase.Began && !_isClicking && IsOutside(touch.Position))
        {
            // With touch-down activation the click fires here and _isClicking stays false, so the
            // release cannot fire a second one.
            isClick = _activateOnTouchDown;
            _isClicking = !_activateOnTouchDown;
        }
        else if (touch.IsOver)
        {
            // A touch that is over in a phase other than Ended only clears the pending press.
            isClick = _isClicking && touch.Phase == TouchPhase.Ended && IsOutside(touch.Position);
            _isClicking = false;
        }

        if (isClick)
            _onClick.Invoke();
    }

    /// <summary>
    /// With the check off or no area set, every point counts as outside.
    /// </summary>
    private bool IsOutside(Vector2 point) =>
        !_useNegativeAreaCheck || _noClickArea == null || !_noClickArea.ContainsScreenPoint(point, _referenceCamera);

    private void FindCamera()
    {
        if (_referenceCamera != null || !_getCameraFromCanvas)
            return;

        _referenceCamera = Canvas.Above(Transform)?.Camera;
        if (_referenceCamera == null)
            AppLegacyLoggers.Instance.UI.Warning($"DetectClickWidget on {Name} has no canvas to take a camera from.");
    }
}
