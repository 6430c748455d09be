/*
 * Copies a shared integer into the animator's parameter when its state is entered, and leaves the
 * parameter as it was if the layer is inactive or the variable is not found.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Presentation.Animation.Selection;

/// <summary>Picks a state's clip by one of the game's shared numbers.</summary>
public sealed class VariableAnimationSelector : StateBehaviour
{
    [Authored]
    private string _selectionParameter = "";

    [Authored]
    private IntVariableId _variableId;

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer)
    {
        if (
            StateMachineBehaviourUtility.IsLayerActive(animator, layer)
            && VariableProvider.Instance.GetInt(_variableId) is { } variable
        )
            animator.SetInt(_selectionParameter, variable.Value);
    }
}
