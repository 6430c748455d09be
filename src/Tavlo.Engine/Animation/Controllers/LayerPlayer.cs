/*
 * Runs a layer's state machine as a list of playbacks that fade in over one another. Advance
 * enters a requested or first state, moves the times on, ends a finished fade and takes at most
 * one transition, telling the behaviours as it goes. Restart and Request only change what the next
 * Advance finds. ControllerPlayer advances all its layers before it calls AddTo on them, so a
 * trigger can serve several layers and the pose shows the states after their transitions.
 */
using System.Runtime.InteropServices;
using Tavlo.Engine.Animation.Posing;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Animation.Controllers;

/// <summary>Runs one layer of a controller for one animator.</summary>
internal sealed class LayerPlayer
{
    private readonly Animator _animator;
    private readonly Layer _layer;
    private readonly int _index;
    private readonly ParameterValues _values;
    private readonly StateBehaviour[][] _behavioursByState;

    // Oldest first, each fading in over those before it. Only the last two have not been left.
    private readonly List<Playback> _playing = [];
    /// <summary>
    /// Survives Restart, so a state requested before the layer starts replaces the first state.
    /// </summary>
    private (int State, float NormalizedTime)? _requested;

    public LayerPlayer(Animator animator, Layer layer, int index, ParameterValues values)
    {
        (_animator, _layer, _index, _values) = (animator, layer, index, values);
        // The layer's behaviours are cloned once and shared by its states, while a state's own are
        // cloned for that state. The clones keep one animator's behaviours apart from another's.
        var shared = Copies(layer.Behaviours);
        _behavioursByState =
        [
            .. layer.States.Select(state => (StateBehaviour[])[.. shared, .. Copies(state.Behaviours)]),
        ];
        // Shared behaviours occur in each state's array; Distinct keeps one of each, so that
        // OnStateMachineEnter reaches them once.
        Behaviours = [.. _behavioursByState.SelectMany(behaviours => behaviours).Distinct()];
        Weight = layer.Weight;

        static StateBehaviour[] Copies(StateBehaviour[] authored) =>
            Array.ConvertAll(authored, behaviour => (StateBehaviour)behaviour.CloneAsset());
    }

    private enum Call
    {
        MachineEnter,
        Enter,
        Update,
        Exit,
    }

    public StateBehaviour[] Behaviours { get; }
    public float Weight { get; set; }
    public bool IsInTransition => _playing.Count > 1;

    /// <summary>During a fade, the state that is being left.</summary>
    public StateProgress Current
    {
        get
        {
            // With three playbacks this is the second, since the first has already been told of
            // its exit; with one it is that one.
            if (_requested is null && _playing.Count > 0)
                return _playing[Math.Max(_playing.Count - 2, 0)].Progress;

            // Before the next update has entered the state, a temporary playback describes it.
            // With no request, the default names state 0 at time 0.
            var (state, time) = _requested ?? default;
            var upcoming = new Playback(_layer.States[state], [], time, 0f);
            upcoming.PickClip(_values);
            return upcoming.Progress;
        }
    }

    /// <summary>
    /// A reference into the list's own storage, so that calls change the stored struct and not a
    /// copy. Fetch it anew after the list grows or shrinks.
    /// </summary>
    private ref Playback Newest => ref CollectionsMarshal.AsSpan(_playing)[^1];

    /// <summary>Jumps to the state in the next update, if the layer has it.</summary>
    public bool Request(AnimatorKey state, float normalizedTime)
    {
        for (var i = 0; i < _layer.States.Length; i++)
        {
            if (_layer.States[i].NameHash != state.Hash)
                continue;

            _requested = (i, normalizedTime);
            return true;
        }
        return false;
    }

    /// <summary>Forgets where it was, so that the next update starts the layer anew.</summary>
    public void Restart() => _playing.Clear();

    public void Advance(float seconds, List<AnimationEvent> due)
    {
        if (_playing.Count == 0)
        {
            // Comes before the default start is chosen, so a request made in this call decides
            // where the layer begins.
            Notify(Behaviours, Call.MachineEnter, default);
            _requested ??= (0, 0f);
        }
        if (_requested is var (state, time))
        {
            // Cleared before Enter, so that a request made by a behaviour during it is kept for
            // the next update.
            _requested = null;
            Enter(state, time, fadeSeconds: 0f);
        }

        // Only the newest follows its pick parameter; those being faded over keep their clip.
        Newest.PickClip(_values);
        // Time also runs on at weight 0, but the clips' events are then let go by.
        foreach (ref var playback in CollectionsMarshal.AsSpan(_playing))
            playback.Advance(seconds, _values, Weight > 0f ? due : null);
        // Done before the search, so that a transition found now does not fade over playbacks that
        // are already covered.
        if (Newest.Fade >= 1f)
            EndFade();
        // Transitions from any state go first, and if one holds, the state's own are not tried and
        // use up no triggers.
        if ((FindTransition(_layer.FromAnyState) ?? FindTransition(Newest.State.Transitions)) is { } transition)
            Enter(transition.Target, transition.Offset, transition.FadeSeconds);

        for (var i = Math.Max(_playing.Count - 2, 0); i < _playing.Count; i++)
            Notify(_playing[i].Behaviours, Call.Update, _playing[i].Progress);
    }

    public void AddTo(Rig rig)
    {
        if (Weight <= 0f)
            return;

        // The oldest is the base at full weight, and each later one covers what lies below it by
        // its fade.
        for (var i = 0; i < _playing.Count; i++)
            rig.Add(_playing[i].Clip, _playing[i].ClipTime, i == 0 ? 1f : _playing[i].Fade, _layer.IsSolid);
        rig.CloseLayer(Weight);
    }

    public void AppendClips(List<WeightedClip> clips)
    {
        // Goes from newest to oldest, handing down what is left: with fades of 0.5 and 0.25 over a
        // base, the weights are 0.25, 0.375 and 0.375. Inserting at the same place turns the order
        // back to oldest first. A state without a clip still takes its share.
        var (first, remaining) = (clips.Count, 1f);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var weight = i == 0 ? remaining : remaining * _playing[i].Fade;
            remaining -= weight;
            if (_playing[i].Clip is { } clip)
                clips.Insert(first, new(clip, weight));
        }
    }

    private Transition? FindTransition(Transition[] transitions)
    {
        foreach (var transition in transitions)
        {
            // A condition that stays true would otherwise start its state over in every update.
            var staysTrue =
                transition.After is null && !Array.Exists(transition.Conditions, static test => test.IsTrigger);
            if (staysTrue && ReferenceEquals(_layer.States[transition.Target], Newest.State))
                continue;
            // The time is tested first because TryUse marks triggers as used, which must not
            // happen for a transition that is not taken.
            if (
                (transition.After is not { } after || Newest.HasReached(after)) && _values.TryUse(transition.Conditions)
            )
                return transition;
        }
        return null;
    }

    private void Enter(int state, float normalizedTime, float fadeSeconds)
    {
        // If C is entered while A fades into B, A is told of its exit here and B becomes the
        // outgoing one. A still plays underneath until the fade ends.
        LeaveOutgoing();
        if (fadeSeconds <= 0f && _playing.Count > 0)
        {
            Notify(Newest.Behaviours, Call.Exit, Newest.Progress);
            _playing.Clear();
        }

        _playing.Add(new(_layer.States[state], _behavioursByState[state], normalizedTime, fadeSeconds));
        // Picked before the call so that the progress passed on has the right clip length, and
        // again after it because OnStateEnter may change the parameter.
        Newest.PickClip(_values);
        Notify(Newest.Behaviours, Call.Enter, Newest.Progress);
        Newest.PickClip(_values);
    }

    private void EndFade()
    {
        // Must come before the removal, which drops the playback that is to be told.
        LeaveOutgoing();
        _playing.RemoveRange(0, _playing.Count - 1);
    }

    private void LeaveOutgoing()
    {
        if (IsInTransition)
            Notify(_playing[^2].Behaviours, Call.Exit, _playing[^2].Progress);
    }

    private void Notify(StateBehaviour[] behaviours, Call call, StateProgress state)
    {
        foreach (var behaviour in behaviours)
        {
            // Caught for each behaviour on its own, so that one that throws stops neither the
            // others nor the state machine.
            try
            {
                switch (call)
                {
                    case Call.MachineEnter:
                        behaviour.OnStateMachineEnter(_animator, _index);
                        break;
                    case Call.Enter:
                        behaviour.OnStateEnter(_animator, state, _index);
                        break;
                    case Call.Update:
                        behaviour.OnStateUpdate(_animator, state, _index);
                        break;
                    case Call.Exit:
                        behaviour.OnStateExit(_animator, state, _index);
                        break;
                }
            }
            catch (Exception exception)
            {
                ConsoleLog.Exception(exception);
            }
        }
    }
}
