using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Toggles;

/// <summary>A tweened toggle that a tap turns on, and only code turns off.</summary>
public class SimpleToggleButton : SimpleButton
{
    /// <summary>Shown while the toggle is off.</summary>
    [Authored]
    private Image? _fillImage;

    private bool _toggleState;

    /// <summary>The badge on the button, which minds its own news: the button never drives it.</summary>
    [Authored]
    public BreadcrumbNotificationNode? IngameNotificationNode { get; private set; }

    public event Action<bool>? OnToggle;

    public override bool Interactable => true;

    public bool ToggleState
    {
        get => _toggleState;
        set
        {
            if (value != _toggleState)
                Toggle();
        }
    }

    public void Toggle()
    {
        _toggleState = !_toggleState;
        OnToggle?.Invoke(_toggleState);
        if (_toggleState)
            PlaySound();
        SilentToggle(_toggleState);
    }

    /// <summary>Sets the state without event or sound.</summary>
    public void SilentToggle(bool state)
    {
        _toggleState = state;
        _fillImage?.Enabled = !state;
        UpdateVisuals();
    }

    protected override void OnEnable() => UpdateVisuals();

    protected override void Clicked() => ToggleState = true;

    protected override void UpdateVisuals()
    {
        if (ActiveAnimator is not { } animator)
            return;

        animator.IsToggled = _toggleState;
        animator.IsPressed = IsPressed;
        animator.IsPointerOnTop = IsPointerOnTop;
        animator.UpdateState();
    }
}
