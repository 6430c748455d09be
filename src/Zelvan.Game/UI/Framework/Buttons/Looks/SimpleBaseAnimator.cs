/*
 * Runs one button look at a time: Initialize in a subclass builds the states, enabling the
 * component enters DefaultState at once, and UpdateState asks GetNextState where to go. A null
 * answer keeps the present state.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>A small state machine whose states are tweens.</summary>
public abstract class SimpleBaseAnimator : Component
{
    protected SimpleAnimationState? DefaultState { get; set; }

    protected SimpleAnimationState? CurrentState { get; set; }

    /// <summary>Builds the states.</summary>
    public abstract void Initialize();

    public virtual void UpdateState()
    {
        if (CurrentState is not null && GetNextState() is { } next)
            SetState(next, animate: true);
    }

    public void SetState(SimpleAnimationState state, bool animate)
    {
        // The old state leaves before the new one enters, even when both are the same state.
        CurrentState?.OnStateExit();
        CurrentState = state;
        state.OnStateEnter(animate);
    }

    protected abstract SimpleAnimationState? GetNextState();

    protected override void OnEnable()
    {
        if (DefaultState is not null)
            SetState(DefaultState, animate: false);
    }

    protected override void OnDisable() => CurrentState?.OnStateExit();
}
