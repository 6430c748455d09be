/*
 * Draws a waiting time when armed and sets the trigger once the state's normalized time passes it.
 * The mode picks which entry arms it, that of the state or of the state machine. After firing it
 * stays quiet until armed again.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation;

/// <summary>Sets a trigger once its state has played for a random while, counted in passes of the state's clip.</summary>
public sealed class WaitAndTrigger : StateBehaviour
{
    [Authored]
    private float _minWaitTime;

    [Authored]
    private float _maxWaitTime;

    [Authored]
    private string _triggerName = "";

    [Authored]
    private ParameterSetMode _mode = ParameterSetMode.OnStateEnter;

    private float _waitTime;
    private bool _triggered;

    protected override void OnStateMachineEnter(Animator animator, int layer) =>
        ArmIf(ParameterSetMode.OnStateMachineEnter);

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer) =>
        ArmIf(ParameterSetMode.OnStateEnter);

    protected override void OnStateUpdate(Animator animator, StateProgress state, int layer)
    {
        // Normalized time counts passes, not seconds: a wait of 2.5 ends halfway through the
        // clip's third pass.
        if (_triggered || state.NormalizedTime <= _waitTime)
            return;

        _triggered = true;
        animator.SetTrigger(_triggerName);
    }

    private void ArmIf(ParameterSetMode moment)
    {
        // In state machine mode, entering the state again neither redraws the wait nor clears
        // _triggered.
        if (_mode == moment)
            (_waitTime, _triggered) = (GlobalRandom.Range(_minWaitTime, _maxWaitTime), false);
    }
}
