/*
 * Forwards presses and accepted clicks to authored events and mirrors the button's state into
 * animator parameters. OnCreate looks the parameters up once and keeps their keys, and
 * UpdateVisuals writes through those keys while the button is active in the hierarchy. The
 * disabled parameter is optional, the other three are required.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>The button of most views. Content binds its events, and an animator gives it its look.</summary>
public class TavloButton : BaseButton
{
    private const string AnimatorParameterIsPointerOnTop = "IsPointerOnTop";
    private const string AnimatorParameterIsPressed = "IsPressed";
    private const string AnimatorParameterInteractionChanged = "InteractionChanged";
    private const string AnimatorParameterIsDisabled = "IsDisabled";

    [Authored]
    private Animator? _animator;

    /// <summary>
    /// True only when all three required parameters were found; otherwise UpdateVisuals reports the
    /// problem and writes nothing.
    /// </summary>
    private bool _hasMappedStringsToHashes;
    private bool _hasDisabledVisuals;
    private AnimatorKey _isPointerOnTopHash;
    private AnimatorKey _isPressedHash;
    private AnimatorKey _interactionChangedHash;
    private AnimatorKey _disabledHash;

    [Authored(Main = true)]
    public AuthoredEvent OnClick { get; private set; } = new();

    [Authored]
    public AuthoredEvent OnPressedStarted { get; private set; } = new();

    [Authored]
    public AuthoredEvent OnPressedEnded { get; private set; } = new();

    public override void SetPressed(bool isPressed)
    {
        // The base handles the press first, so listeners run after it.
        base.SetPressed(isPressed);
        (isPressed ? OnPressedStarted : OnPressedEnded).Invoke();
    }

    protected override void OnCreate()
    {
        if (_animator != null)
        {
            var check = new AnimatorParameterCheck(_animator, nameof(TavloButton));
            // Has rather than Require: an animator without this parameter still works, and only
            // its disabled look is left out.
            _hasDisabledVisuals = check.Has(AnimatorParameterIsDisabled, out _disabledHash);
            // The single & evaluates all three checks even after one fails. With && a missing
            // first parameter would skip the others, and their keys would not be looked up.
            _hasMappedStringsToHashes =
                check.Require(AnimatorParameterIsPointerOnTop, out _isPointerOnTopHash)
                & check.Require(AnimatorParameterIsPressed, out _isPressedHash)
                & check.Require(
                    AnimatorParameterInteractionChanged,
                    out _interactionChangedHash,
                    reportedAs: "IsInteractionChanged"
                );
        }
        // Runs last, and also without an animator, so a subclass finds the parameter keys already
        // set.
        OnAwake();
    }

    protected virtual void OnAwake() { }

    // It may have been disabled while it was hidden.
    protected override void OnEnable() => OnDisabledChanged();

    protected override void OnDisabledChanged()
    {
        // Without a disabled parameter a change of IsDisabled alters nothing in the animator, so
        // no update is needed.
        if (_hasDisabledVisuals)
            UpdateVisuals();
    }

    protected override void Clicked()
    {
        if (TryAcceptClick())
            OnClick.Invoke();
    }

    protected override void UpdateVisuals()
    {
        if (_animator == null)
            return;

        if (!_hasMappedStringsToHashes)
        {
            AnimatorParameterCheck.ReportUnmapped(nameof(TavloButton));
            return;
        }

        // Changes made while the button is hidden are not written here; OnEnable writes them when
        // the disabled parameter exists.
        if (!SceneObject.ActiveInHierarchy)
            return;

        _animator.SetBool(_isPointerOnTopHash, IsPointerOnTop);
        _animator.SetBool(_isPressedHash, IsPressed);
        _animator.SetBool(_interactionChangedHash, InteractionChanged);
        if (_hasDisabledVisuals)
            _animator.SetBool(_disabledHash, IsDisabled);
    }
}
