/*
 * Writes an authored value to a shared bool variable as an animator state begins or ends. Both
 * callbacks pass their own message to SetOn, which acts only if it is the authored one and the
 * layer counts as active.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Presentation.Animation.Parameters;

public enum StateMachineMessage
{
    OnStateEnter = 0,
    OnStateExit = 1,
}

/// <summary>Sets one of the game's shared switches when its state is entered or left.</summary>
public sealed class AnimatorBoolSetter : StateBehaviour
{
    [Authored]
    private StateMachineMessage _message;

    [Authored]
    private BoolVariableId _variableId;

    [Authored]
    private bool _value;

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer) =>
        SetOn(StateMachineMessage.OnStateEnter, animator, layer);

    protected override void OnStateExit(Animator animator, StateProgress state, int layer) =>
        SetOn(StateMachineMessage.OnStateExit, animator, layer);

    private void SetOn(StateMachineMessage message, Animator animator, int layer)
    {
        // An id for which GetBool gives null is passed over without an error.
        if (_message == message && StateMachineBehaviourUtility.IsLayerActive(animator, layer))
            VariableProvider.Instance.GetBool(_variableId)?.Value = _value;
    }
}
