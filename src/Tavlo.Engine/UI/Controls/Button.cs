/*
 * Turns pointer events into a squash animation on the body and into OnClick. A press is remembered
 * in _isPressed, so leaving the button lets the body spring back while returning squashes it
 * again, until pointer up clears the flag. These handlers all go through Squash, which swaps the
 * pressed look and replaces the running tween. Clicks arrive as an event of their own and check
 * Interactable again.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.UI.Controls;

/// <summary>A plain button: it squashes while it is held, and clicks when it is let go. In a list, a drag scrolls instead.</summary>
public sealed class Button : UIComponent, IButton, IEnterTarget, IPressTarget, IClickTarget
{
    private const float PressedScale = 0.92f;
    private const float PressSeconds = 0.05f;
    private const float ReleaseSeconds = 0.18f;

    /// <summary>What squashes; the button itself unless given.</summary>
    [Authored]
    private Transform? _body;

    /// <summary>Shown only while the button is held down.</summary>
    [Authored]
    private SceneObject? _pressedLook;

    /// <summary>Shown only while the button cannot be pressed.</summary>
    [Authored]
    private SceneObject? _disabledLook;

    /// <summary>
    /// Read once, in OnCreate. Both tweens aim at values derived from it, so an interrupted squash
    /// cannot shift the size the body returns to.
    /// </summary>
    private Vector3 _restingScale;
    private Tween? _squash;
    private bool _isPressed;
    private bool _isSquashed;

    [Authored(Main = true)]
    public AuthoredEvent OnClick { get; private set; } = new();

    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            // While inactive only the value is stored; OnEnable brings the look up to date.
            if (IsActiveAndEnabled)
                ShowState();
        }
    } = true;

    private Transform Body => _body ?? Transform;

    void IEnterTarget.OnPointerEntered(PointerEvent pointer) => Squash(_isPressed);

    void IEnterTarget.OnPointerExited(PointerEvent pointer) => Squash(false);

    void IPressTarget.OnPointerDown(PointerEvent pointer) => Squash(_isPressed = Interactable);

    void IPressTarget.OnPointerUp(PointerEvent pointer) => Squash(_isPressed = false);

    void IClickTarget.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            OnClick.Invoke();
    }

    protected override void OnCreate() => _restingScale = Body.LocalScale;

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        Squash(_isPressed = false);
        // Squash(false) may just have started a release tween. Completing it puts the body at its
        // end scale at once, so it is not left half squashed while disabled.
        _squash?.Kill(complete: true);
    }

    private void ShowState() => _disabledLook?.SetActive(!Interactable);

    private void Squash(bool isSquashed)
    {
        if (isSquashed == _isSquashed)
            return;

        _isSquashed = isSquashed;
        _pressedLook?.SetActive(isSquashed);
        _squash?.Kill();
        _squash = isSquashed
            ? Body.TweenScale(_restingScale * PressedScale, PressSeconds).Unscaled()
            : Body.TweenScale(_restingScale, ReleaseSeconds).WithEase(Ease.OutBack).Unscaled();
    }
}
