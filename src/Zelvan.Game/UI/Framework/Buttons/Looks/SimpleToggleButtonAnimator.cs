/*
 * Replaces the ordinary button graph with four looks, on and off, each resting or pressed.
 * UpdateState reaches TakeParameter, which reads the press, pointer and toggle flags and remembers
 * a press until its release outside the button has been reported.
 */
namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>Tweens a toggle between on and off, each resting or pressed.</summary>
public sealed class SimpleToggleButtonAnimator : SimpleButtonAnimator
{
    private bool _wasPressed;

    public override void Initialize()
    {
        var off = CreateState(ButtonTransition.ToggleOff);
        var offPressed = CreateState(ButtonTransition.ToggleOffPress);
        var on = CreateState(ButtonTransition.ToggleOn);
        var onPressed = CreateState(ButtonTransition.Press);

        off.AddTransition(offPressed, SimpleAnimatorParameter.Pressed);
        off.AddTransition(on, SimpleAnimatorParameter.ToggledOn);
        offPressed.AddTransition(off, SimpleAnimatorParameter.ReleasedNoClick);
        offPressed.AddTransition(on, SimpleAnimatorParameter.ToggledOn);
        on.AddTransition(onPressed, SimpleAnimatorParameter.Pressed);
        on.AddTransition(off, SimpleAnimatorParameter.ToggledOff);
        onPressed.AddTransition(off, SimpleAnimatorParameter.ToggledOff);
        onPressed.AddTransition(on, SimpleAnimatorParameter.ReleasedNoClick);
        onPressed.AddTransition(on, SimpleAnimatorParameter.ToggledOn);

        // No DefaultState is set, so enabling the component enters no state; the look changes with
        // the first UpdateState that finds a transition.
        CurrentState = on;
    }

    protected override SimpleAnimationState? GetNextState() => CurrentState?.GetState(TakeParameter());

    private SimpleAnimatorParameter TakeParameter()
    {
        if (IsPressed)
        {
            _wasPressed = true;
            return SimpleAnimatorParameter.Pressed;
        }

        // This comes before the check of the remembered press, which therefore stays pending for a
        // later update.
        if (!IsPointerOnTop && InteractionChange)
            return SimpleAnimatorParameter.InteractionChanged;

        // Reported once per press: sliding off a pressed "on" toggle gives ReleasedNoClick and
        // leads back to on, and the following update goes by IsToggled again.
        if (!IsPointerOnTop && _wasPressed)
        {
            _wasPressed = false;
            return SimpleAnimatorParameter.ReleasedNoClick;
        }

        return IsToggled ? SimpleAnimatorParameter.ToggledOn : SimpleAnimatorParameter.ToggledOff;
    }
}
