using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>What leads a simple animator from one state to the next.</summary>
public enum SimpleAnimatorParameter
{
    Default = 0,
    Pressed = 1,
    ReleasedNoClick = 2,
    ReleaseAndClick = 3,
    InteractionChanged = 4,
    ToggledOn = 5,
    ToggledOff = 6,
    Disabled = 7,
}

/// <summary>Compares animator parameters without boxing them.</summary>
public readonly struct SimpleAnimatorParameterComparer : IEqualityComparer<SimpleAnimatorParameter>
{
    public bool Equals(SimpleAnimatorParameter x, SimpleAnimatorParameter y) => x == y;

    public int GetHashCode(SimpleAnimatorParameter parameter) => (int)parameter;
}

/// <summary>One look of a control: the tweens that lead into it, and the ways out of it.</summary>
public sealed class SimpleAnimationState(SimpleBaseAnimator animator, TweenHandler? tweenHandler)
{
    private readonly Dictionary<SimpleAnimatorParameter, SimpleAnimationState> _transitions = new(
        default(SimpleAnimatorParameterComparer)
    );

    public void AddTransition(SimpleAnimationState otherState, SimpleAnimatorParameter parameter) =>
        _transitions[parameter] = otherState;

    public SimpleAnimationState? GetState(SimpleAnimatorParameter parameter) =>
        _transitions.GetValueOrDefault(parameter);

    public void OnStateEnter(bool animate)
    {
        tweenHandler?.OnDone += ExecuteDefault;
        tweenHandler?.StartTransition(animate);
    }

    public void OnStateExit()
    {
        tweenHandler?.OnDone -= ExecuteDefault;
        tweenHandler?.StopTransition();
    }

    public void ExecuteDefault()
    {
        if (GetState(SimpleAnimatorParameter.Default) is { } next)
            animator.SetState(next, animate: true);
    }
}
