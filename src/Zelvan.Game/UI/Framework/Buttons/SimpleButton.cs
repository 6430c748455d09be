/*
 * Passes button input to code listeners and to a tweening animator. Creation builds the animator's
 * states, start shows the first look, and each later UpdateVisuals copies the flags across and
 * lets the animator move.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Buttons.Looks;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>A button for code to listen to, whose look is tweened by a <see cref="SimpleButtonAnimator"/>.</summary>
public class SimpleButton : BaseButton
{
    [Authored]
    private TextLabel? _label;

    [Authored]
    private SimpleButtonAnimator? _simpleAnimator;

    [Authored]
    private AuthoredEvent? _onClick;

    public event Action? OnClick;

    public event Action? OnPressedStarted;

    public event Action? OnPressedEnded;

    public string? Label => _label?.Text;

    /// <summary>The animator, while there is something to be seen.</summary>
    protected SimpleButtonAnimator? ActiveAnimator => SceneObject.ActiveSelf ? _simpleAnimator : null;

    /// <summary>
    /// Null text clears the label; without a label the call does nothing.
    /// </summary>
    public void SetLabel(string? text) => _label?.Text = text ?? "";

    public override void SetPressed(bool isPressed)
    {
        base.SetPressed(isPressed);
        (isPressed ? OnPressedStarted : OnPressedEnded)?.Invoke();
    }

    protected override void OnCreate() => _simpleAnimator?.Initialize();

    protected override void Clicked()
    {
        if (!TryAcceptClick())
            return;

        // The authored event runs before the listeners added in code, and neither hears a click
        // that was not accepted.
        _onClick?.Invoke();
        OnClick?.Invoke();
    }

    protected override void UpdateVisuals()
    {
        if (ActiveAnimator is not { } animator)
            return;

        // The flags must be written before UpdateState, which chooses the next state from them.
        animator.IsDisabled = IsDisabled;
        animator.IsPressed = IsPressed;
        animator.IsPointerOnTop = IsPointerOnTop;
        animator.UpdateState();
    }

    protected override void OnStart() => UpdateVisuals();
}
