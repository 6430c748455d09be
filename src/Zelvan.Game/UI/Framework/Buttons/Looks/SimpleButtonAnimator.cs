/*
 * Builds the graph of looks for an ordinary button and picks the next one from flags that its
 * owner sets. Initialize must run first, since it creates the states; the owner then writes the
 * flags and calls UpdateState, which turns them into one parameter and follows the matching
 * transition of the current state.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>Tweens a button between resting, pressed, released and disabled.</summary>
public class SimpleButtonAnimator : SimpleBaseAnimator
{
    [Authored(Main = true)]
    private ButtonTransitionHandler? _transitionHandler;

    public bool IsDisabled { get; set; }

    public bool IsPressed { get; set; }

    public bool IsPointerOnTop { get; set; }

    public bool InteractionChange { get; set; }

    public bool IsToggled { get; set; }

    public override void Initialize()
    {
        // Idle has no tween of its own; the other states take theirs from the transition handler.
        var idle = new SimpleAnimationState(this, null);
        var disabled = CreateState(ButtonTransition.Disabled);
        var pressed = CreateState(ButtonTransition.Press);
        var releasedNoClick = CreateState(ButtonTransition.UnpressNoClick);
        var releasedClick = CreateState(ButtonTransition.UnpressClick);

        disabled.AddTransition(releasedNoClick, SimpleAnimatorParameter.ReleasedNoClick);
        pressed.AddTransition(releasedNoClick, SimpleAnimatorParameter.ReleasedNoClick);
        pressed.AddTransition(releasedClick, SimpleAnimatorParameter.ReleaseAndClick);
        pressed.AddTransition(disabled, SimpleAnimatorParameter.Disabled);
        pressed.AddTransition(idle, SimpleAnimatorParameter.InteractionChanged);
        // GetNextState does not ask for Default, so UpdateState does not take these two
        // transitions.
        releasedNoClick.AddTransition(idle, SimpleAnimatorParameter.Default);
        releasedClick.AddTransition(idle, SimpleAnimatorParameter.Default);
        // The released looks lead to the disabled one as well: a button disabled by its own click would otherwise keep
        // its enabled look until it is touched again.
        foreach (var resting in new[] { idle, releasedNoClick, releasedClick })
        {
            resting.AddTransition(pressed, SimpleAnimatorParameter.Pressed);
            resting.AddTransition(disabled, SimpleAnimatorParameter.Disabled);
        }

        CurrentState = idle;
        DefaultState = releasedNoClick;
    }

    protected SimpleAnimationState CreateState(ButtonTransition transition) =>
        new(this, _transitionHandler?.GetTransition(transition));

    protected override void OnEnable()
    {
        // The base enters the released look without animation; a disabled button then moves on
        // from there to its disabled look.
        base.OnEnable();
        if (IsDisabled)
            UpdateState();
    }

    /// <summary>
    /// The first flag that holds wins, so disabled beats pressed and pressed beats the pointer. A
    /// button let go with the pointer still on it gives ReleaseAndClick, and with the pointer
    /// elsewhere and no interaction change, ReleasedNoClick.
    /// </summary>
    protected override SimpleAnimationState? GetNextState() =>
        CurrentState?.GetState(
            IsDisabled ? SimpleAnimatorParameter.Disabled
            : IsPressed ? SimpleAnimatorParameter.Pressed
            : IsPointerOnTop ? SimpleAnimatorParameter.ReleaseAndClick
            : InteractionChange ? SimpleAnimatorParameter.InteractionChanged
            : SimpleAnimatorParameter.ReleasedNoClick
        );
}
