/*
 * Evaluates an authored condition at one chosen moment and stores the result in a bool parameter
 * of the same animator. Each callback checks its own moment against _mode, so a single one of them
 * leads to Write.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.Parameters;

/// <summary>Writes the outcome of a condition into a bool parameter.</summary>
public sealed class ConditionalParameterModifier : StateBehaviour
{
    [Authored]
    private AnimatorParameterCondition _condition = new();

    [Authored]
    private string _targetParameter = "";

    [Authored]
    private ParameterSetMode _mode = ParameterSetMode.OnStateExit;

    protected override void OnStateMachineEnter(Animator animator, int layer)
    {
        if (_mode == ParameterSetMode.OnStateMachineEnter)
            Write(animator);
    }

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer)
    {
        // A state that plays on a layer of weight 0 leaves the parameter alone.
        if (_mode == ParameterSetMode.OnStateEnter && animator.GetLayerWeight(layer) > 0f)
            Write(animator);
    }

    protected override void OnStateExit(Animator animator, StateProgress state, int layer)
    {
        if (_mode == ParameterSetMode.OnStateExit && animator.GetLayerWeight(layer) > 0f)
            Write(animator);
    }

    /// <summary>
    /// False is written as well as true, so a failed condition clears an earlier true.
    /// </summary>
    private void Write(Animator animator) => animator.SetBool(_targetParameter, _condition.IsTrue(animator));
}
