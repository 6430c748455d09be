/*
 * Holds an on/off state, raises events when it flips and copies it with the pointer state into
 * three animator parameters. Taps and the ToggleState setter both go through Toggle, while
 * SilentToggle writes the state directly. Initialize must run before the animator can be driven,
 * since it looks up the parameter keys. It is called from OnCreate if so authored, or else from
 * code, which can also pass a radio group.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Framework.Toggles;

/// <summary>An on/off button whose look comes from an animator. In a radio group, a tap can only turn it on.</summary>
public class ToggleButton : AudibleClickable
{
    private const string AnimatorParameterIsPointerOnTop = "IsPointerOnTop";
    private const string AnimatorParameterIsPressed = "IsPressed";
    private const string AnimatorParameterToggleState = "ToggleState";

    [Authored]
    private RichTextLocalized? _label;

    [Authored]
    private bool _initializeOnAwake;

    [Authored]
    private Animator _animator = null!;

    [Authored]
    private bool _toggleState;

    private RadioGroup? _radioGroup;
    private bool _isInitialized;
    /// <summary>
    /// Remembers that UpdateVisuals was called too early, so that Initialize can make up for it.
    /// </summary>
    private bool _updateVisualsOnInitialize;
    private bool _hasMappedStringsToHashes;
    private AnimatorKey _isPointerOnTopHash;
    private AnimatorKey _isPressedHash;
    private AnimatorKey _toggleStateHash;

    /// <summary>The badge on the button, which minds its own news: the button never drives it.</summary>
    [Authored]
    public BreadcrumbNotificationNode? IngameNotificationNode { get; private set; }

    [Authored]
    public AuthoredEvent<bool> OnToggle { get; private set; } = new();

    [Authored]
    public AuthoredEvent OnToggledOn { get; private set; } = new();

    [Authored]
    public AuthoredEvent OnToggledOff { get; private set; } = new();

    public bool ToggleState
    {
        get => _toggleState;
        set
        {
            if (value != _toggleState)
                Toggle();
        }
    }

    public void Initialize(RadioGroup? radioGroup, bool force)
    {
        // A second call does nothing unless forced. A forced one replaces the group and looks the
        // keys up again.
        if (_isInitialized && !force)
            return;

        _radioGroup = radioGroup;
        var check = new AnimatorParameterCheck(_animator, nameof(ToggleButton));
        // The single & evaluates all three checks even after one fails, where && would stop and
        // leave later keys unset.
        _hasMappedStringsToHashes =
            check.Require(AnimatorParameterIsPointerOnTop, out _isPointerOnTopHash)
            & check.Require(AnimatorParameterIsPressed, out _isPressedHash)
            & check.Require(AnimatorParameterToggleState, out _toggleStateHash);
        _isInitialized = true;
        if (!_updateVisualsOnInitialize)
            return;

        _updateVisualsOnInitialize = false;
        UpdateVisuals();
    }

    public void SetLabel(Func<string?> getText) => _label?.SetText(getText);

    public void Toggle()
    {
        // The state flips before the events, so a listener that reads ToggleState sees the new
        // value.
        _toggleState = !_toggleState;
        OnToggle.Invoke(_toggleState);
        if (_toggleState)
        {
            OnToggledOn.Invoke();
            PlaySound();
        }
        else
        {
            OnToggledOff.Invoke();
        }
        // Comes last and reads the field afresh, so the animator also gets a change that a
        // listener made meanwhile.
        UpdateVisuals();
    }

    /// <summary>Sets the state without events or sound.</summary>
    public void SilentToggle(bool state)
    {
        _toggleState = state;
        UpdateVisuals();
    }

    protected override void OnCreate()
    {
        if (_initializeOnAwake)
            Initialize(null, force: false);
    }

    protected override void OnEnable() => UpdateVisuals();

    /// <summary>
    /// In a group the wanted state is always on, so a tap on a button that is on changes nothing.
    /// Without a group, the tap asks for the opposite state.
    /// </summary>
    protected override void Clicked() => ToggleState = _radioGroup != null || !_toggleState;

    protected override void UpdateVisuals()
    {
        if (!_isInitialized)
        {
            // OnEnable or SilentToggle may come before Initialize, when there are no keys yet. The
            // state itself is kept in its field, so one later update is enough.
            _updateVisualsOnInitialize = true;
        }
        else if (_animator == null)
        {
            AppLegacyLoggers.Instance.UI.Error(
                "ToggleButton was unable to update bool conditions in animator because animator is null - this should not happen."
            );
        }
        else if (!_hasMappedStringsToHashes)
        {
            AnimatorParameterCheck.ReportUnmapped(nameof(ToggleButton));
        }
        else
        {
            _animator.SetBool(_isPointerOnTopHash, IsPointerOnTop);
            _animator.SetBool(_isPressedHash, IsPressed);
            _animator.SetBool(_toggleStateHash, _toggleState);
        }
    }
}
