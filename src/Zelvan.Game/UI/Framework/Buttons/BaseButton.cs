using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>What the push buttons share: they can be disabled, heed the input blocker and report their clicks.</summary>
public abstract class BaseButton : AudibleClickable
{
    [Authored]
    private UiClickButtonType _clickEventType;

    private bool _isDisabled;

    public bool IsDisabled
    {
        get => _isDisabled;
        set
        {
            _isDisabled = value;
            OnDisabledChanged();
        }
    }

    public override bool Interactable => !_isDisabled;

    [Authored]
    private bool EnabledAtFirst
    {
        get => !_isDisabled;
        set => _isDisabled = !value;
    }

    protected virtual void OnDisabledChanged() => UpdateVisuals();

    /// <summary>Sounds and reports the click, unless it is to be ignored.</summary>
    protected bool TryAcceptClick()
    {
        if (_isDisabled || InteractionBlocker.IsBlocking)
            return false;

        PlaySound();
        if (_clickEventType != UiClickButtonType.None)
            EventProvider.Ui_TrackClicks.DispatchEvent(_clickEventType);
        return true;
    }
}
