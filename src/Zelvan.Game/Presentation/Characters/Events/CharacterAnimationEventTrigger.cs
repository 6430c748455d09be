/*
 * Passes the progress of an animator state on to the event lists of the clips that play in it.
 * Entering the state prepares each list, each update advances those of the playing clips, and
 * leaving gives the lists a last chance to fire before they are reset. An outfit can swap the
 * lists through OverrideEvents, and Initialize has to run before that to save the defaults.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Animation;

namespace Zelvan.Game.Presentation.Characters.Events;

/// <summary>The events that an outfit puts in place of a state's own.</summary>
public sealed record CharacterAnimatorStateEvents(string State, AnimationClipEventInfo[] EventsByClip);

/// <summary>Reports set moments of whichever clips play in its state.</summary>
public sealed class CharacterAnimationEventTrigger : BaseAnimationEventTrigger
{
    /// <summary>
    /// Scratch space shared by all instances; its content counts only within one OnStateUpdate.
    /// </summary>
    private static readonly List<WeightedClip> PlayingClips = [];

    [Authored]
    private string _state = "";

    [Authored]
    private AnimationClipEventInfo[] _eventsByClip = [];

    private AnimationClipEventInfo[]? _defaultEventsByClip;

    public IReadOnlyList<AnimationClipEventInfo> Events => _eventsByClip;

    public void Initialize() => _defaultEventsByClip ??= _eventsByClip;

    public void ResetToDefaultEvents() => _eventsByClip = _defaultEventsByClip ?? _eventsByClip;

    public void OverrideEvents(CharacterAnimatorStateEvents stateEvents)
    {
        if (stateEvents.State != _state)
            return;

        _eventsByClip = stateEvents.EventsByClip;
        // Drops sorted copies from earlier use. The new lists stay silent until the state is next
        // entered, where Initialize sorts them.
        foreach (var entry in _eventsByClip)
            entry.Cleanup();
    }

    public AnimationClipEventInfo? GetClipEvents(AnimationClip clip)
    {
        foreach (var entry in _eventsByClip)
            if (entry.Clip == clip)
                return entry;
        return null;
    }

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer)
    {
        foreach (var entry in _eventsByClip)
            entry.Initialize(Debug);
    }

    protected override void OnStateUpdate(Animator animator, StateProgress state, int layer)
    {
        if (!StateMachineBehaviourUtility.IsLayerActive(animator, layer))
            return;

        PlayingClips.Clear();
        animator.GetPlayingClips(layer, PlayingClips);
        for (var i = 0; i < PlayingClips.Count; i++)
            GetClipEvents(PlayingClips[i].Clip)
                ?.Update(state.NormalizedTime, Listener, PlayingClips[i].Weight, isStateExit: false);
    }

    protected override void OnStateExit(Animator animator, StateProgress state, int layer)
    {
        foreach (var entry in _eventsByClip)
        {
            // The weight of 1 only reaches the debug log, as an exit is not judged by weight.
            // Update has to come before Reset, which forgets the last event's time.
            entry.Update(state.NormalizedTime, Listener, weight: 1f, isStateExit: true);
            entry.Reset(state.NormalizedTime);
        }
    }
}
