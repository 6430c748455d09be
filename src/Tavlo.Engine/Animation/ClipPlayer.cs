using Tavlo.Engine.Animation.Posing;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>Plays clips by name, without a state machine. A clip that ends or is stopped leaves its last pose.</summary>
public sealed class ClipPlayer : AnimationPlayer
{
    [Authored]
    private List<AnimationClip> _clips = [];

    private readonly List<ClipState> _states = [];
    private readonly Queue<ClipState> _queue = new();
    private readonly List<AnimationEvent> _dueEvents = [];
    private Action? _onEnded;

    /// <summary>The clip that plays when no name is given.</summary>
    [Authored("clip", Main = true)]
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Whether the default clip starts each time the player is enabled.</summary>
    [Authored("autoplay")]
    public bool PlaysAutomatically { get; set; } = true;

    public bool IsPlaying => _states.Exists(static state => state.Enabled);

    private Rig Rig => field ??= new(Transform);

    /// <summary>The state of the clip of that name; null if the player has none.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in _states)
                if (state.Name == name)
                    return state;
            foreach (var clip in _clips)
                if (clip.Name == name)
                    return AddClip(clip, name);
            return DefaultClip?.Name == name ? AddClip(DefaultClip, name) : null;
        }
    }

    /// <summary>Adds a clip under a name, in place of any that had it.</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        _states.RemoveAll(state => state.Name == name);
        _states.Add(new(clip, name));
        return _states[^1];
    }

    public bool IsPlayingClip(string name) => this[name]?.Enabled == true;

    public bool Play() => DefaultClip != null && Play(DefaultClip.Name);

    /// <summary>Stops the other clips and starts this one, unless it is playing already.</summary>
    /// <param name="onEnded">Called when the clip and those queued after it have ended; not if they are stopped.</param>
    public bool Play(string name, Action? onEnded = null)
    {
        if (FindOrWarn(name) is not { } played)
            return false;

        _queue.Clear();
        _onEnded = onEnded;
        foreach (var state in _states)
            if (state != played)
                Stop(state);
        (played.Enabled, played.Weight) = (true, 1f);
        return true;
    }

    /// <summary>Plays the clip once those that are playing or waiting have ended.</summary>
    public void PlayQueued(string name)
    {
        if (!IsPlaying)
            Play(name);
        else if (FindOrWarn(name) is { } state)
            _queue.Enqueue(state);
    }

    public void Stop()
    {
        _queue.Clear();
        _onEnded = null;
        _states.ForEach(Stop);
    }

    public void Rewind() => _states.ForEach(static state => state.Rewind());

    /// <summary>Shows the enabled clips as their times and weights now stand.</summary>
    public void Sample()
    {
        var totalWeight = 0f;
        foreach (var state in _states)
        {
            if (!state.Enabled || state.Weight <= 0f)
                continue;

            totalWeight += state.Weight;
            state.AddTo(Rig, state.Weight / totalWeight);
        }
        Rig.CloseLayer(totalWeight);
        Rig.Write(restoreRest: false);
    }

    public override void Advance(float seconds)
    {
        if (!IsPlaying)
            return;

        foreach (var state in _states)
            if (state.Enabled)
                state.Advance(seconds, _dueEvents);
        Sample();
        foreach (var state in _states)
            if (state.Enabled && state.HasEnded)
                Stop(state);
        if (!IsPlaying && _queue.TryDequeue(out var next))
            (next.Enabled, next.Weight) = (true, 1f);

        Action? onEnded = null;
        if (!IsPlaying)
            (onEnded, _onEnded) = (_onEnded, null);
        AnimationEvent.SendAll(_dueEvents, SceneObject);
        onEnded?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysAutomatically && !IsPlaying)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!SceneObject.ActiveInHierarchy)
            Stop();
    }

    private static void Stop(ClipState state)
    {
        state.Enabled = false;
        state.Rewind();
    }

    private ClipState? FindOrWarn(string name)
    {
        var state = this[name];
        if (state is null)
            ConsoleLog.Warning($"{Transform.Path} has no clip \"{name}\" to play");
        return state;
    }
}
