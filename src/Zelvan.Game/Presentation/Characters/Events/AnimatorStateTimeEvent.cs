using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Animation;

namespace Zelvan.Game.Presentation.Characters.Events;

/// <summary>Reports once in each visit to its state: at a share of its clip, or else on leaving early.</summary>
public sealed class AnimatorStateTimeEvent : BaseAnimationEventTrigger
{
    [Authored]
    private CharacterAnimationEventType _eventType = null!;

    [Authored]
    private float _triggerTime;

    [Authored]
    private bool _triggerOnEarlyExit = true;

    private bool _triggered;

    public CharacterAnimationEventType EventType => _eventType;

    /// <summary>Lets the current visit end without its report, as when the state is about to start over.</summary>
    public void SkipThisVisit() => _triggered = true;

    protected override void OnStateUpdate(Animator animator, StateProgress state, int layer)
    {
        if (!StateMachineBehaviourUtility.IsLayerActive(animator, layer))
            return;

        if (state.NormalizedTime >= _triggerTime)
            TriggerOnce();
        else if (!animator.IsInTransition(layer))
            _triggered = false;
    }

    protected override void OnStateExit(Animator animator, StateProgress state, int layer)
    {
        if (_triggerOnEarlyExit && StateMachineBehaviourUtility.IsLayerActive(animator, layer))
            TriggerOnce();
    }

    private void TriggerOnce()
    {
        if (_triggered)
            return;

        _triggered = true;
        Listener?.OnEventTriggered(_eventType);
    }
}
