using Tavlo.Engine.Animation.Controllers;
using Tavlo.Engine.Animation.Posing;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>
/// Poses its object and those below it by the state machines of an <see cref="AnimatorController"/>. Disabled, it
/// waits where it is; after its object was deactivated it starts over, with its values but without its triggers.
/// </summary>
public sealed class Animator : AnimationPlayer
{
    public const int AnyLayer = -1;

    /// <summary>Behaviours may ask for another update from inside one, but not without end.</summary>
    private const int MostUpdatesInARow = 8;

    // Kept when the controller is swapped, so that its behaviours still know their listeners when it comes back.
    private readonly Dictionary<AnimatorController, ControllerPlayer> _players = new(
        ReferenceEqualityComparer.Instance
    );
    private readonly List<AnimationEvent> _dueEvents = [];
    private AnimatorController? _controller;
    private ControllerPlayer? _player;
    private ClipState? _singleClip;
    private float? _pendingSeconds;
    private bool _isAdvancing;

    /// <summary>Another controller starts in its first states, with the values of the parameters that both have.</summary>
    [Authored(Main = true)]
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
                return;

            var previous = _player;
            (_controller, _player) = (value, null);
            // A template never runs, so a first controller gets its behaviours only when they are needed.
            if (value is null || _players.Count == 0 || Player is not { } next)
                return;

            previous?.Values.CopyTo(next.Values);
            next.StartOver();
            for (var i = 0; i < next.Layers.Length; i++)
                next.Layers[i].Weight = value.Layers[i].Weight;
        }
    }

    [Authored]
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the objects below are a human body, which can play the clips marked as human motion.</summary>
    [Authored]
    public bool IsHuman { get; set; }

    /// <summary>
    /// While stopped, the frame leaves the animator where it is, and only <see cref="Advance"/> moves it: a tool can
    /// scrub and step it by hand. Unlike disabling, it keeps its state and stays ready.
    /// </summary>
    public bool IsPlaybackStopped { get; private set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];
    public int LayerCount => _controller?.Layers.Length ?? 0;

    private Rig Rig => field ??= new(Transform);

    private ControllerPlayer? Player
    {
        get
        {
            if (_player is null && _controller is not null && !_players.TryGetValue(_controller, out _player))
                _players[_controller] = _player = new(this, _controller);
            return _player;
        }
    }

    /// <summary>The trigger stays set until a transition uses it; every layer sees it in that update.</summary>
    public void SetTrigger(AnimatorKey parameter) => SetBool(parameter, true);

    public void ResetTrigger(AnimatorKey parameter) => SetBool(parameter, false);

    public void SetBool(AnimatorKey parameter, bool value) => SetFloat(parameter, value ? 1f : 0f);

    public void SetInt(AnimatorKey parameter, int value) => SetFloat(parameter, value);

    public void SetFloat(AnimatorKey parameter, float value) => Player?.Values.Set(parameter, value);

    public bool GetBool(AnimatorKey parameter) => GetFloat(parameter) != 0f;

    public int GetInt(AnimatorKey parameter) => (int)GetFloat(parameter);

    public float GetFloat(AnimatorKey parameter) => Player?.Values.Get(parameter) ?? 0f;

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string name) => Array.FindIndex(_controller?.Layers ?? [], layer => layer.Name == name);

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    /// <summary>The first layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0)
            LayerAt(layer)?.Weight = Maths.Clamp01(weight);
    }

    /// <summary>The layer's state; during a transition, the one that is being left.</summary>
    public StateProgress GetCurrentState(int layer) => LayerAt(layer)?.Current ?? default;

    public bool IsInTransition(int layer) => LayerAt(layer)?.IsInTransition == true;

    /// <summary>Fills the list with the clips that show on the layer, the oldest first.</summary>
    public void GetPlayingClips(int layer, List<WeightedClip> clips)
    {
        clips.Clear();
        LayerAt(layer)?.AppendClips(clips);
    }

    /// <summary>This animator's own copies of the current controller's behaviours.</summary>
    public T[] GetBehaviours<T>() => [.. (Player?.Layers ?? []).SelectMany(layer => layer.Behaviours).OfType<T>()];

    /// <summary>Jumps to a state in the next update. A name that the layer lacks changes nothing.</summary>
    public void Play(AnimatorKey state, int layer = AnyLayer, float normalizedTime = 0f)
    {
        for (var i = 0; i < LayerCount; i++)
            if ((layer == AnyLayer || layer == i) && Player!.Layers[i].Request(state, normalizedTime))
                return;
    }

    /// <summary>Plays one clip in place of the controller, until <see cref="StopClip"/>.</summary>
    public ClipState PlayClip(AnimationClip clip) => _singleClip = new(clip, clip.Name) { Enabled = true };

    public void StopClip() => _singleClip = null;

    public void StopPlayback() => IsPlaybackStopped = true;

    public void StartPlayback() => IsPlaybackStopped = false;

    internal override bool FollowsFrame => !IsPlaybackStopped;

    /// <summary>Called from a behaviour or an event, the further update follows the one that is under way.</summary>
    public override void Advance(float seconds)
    {
        _pendingSeconds = (_pendingSeconds ?? 0f) + seconds;
        if (_isAdvancing)
            return;

        _isAdvancing = true;
        try
        {
            for (var update = 0; update < MostUpdatesInARow && _pendingSeconds is { } pending; update++)
            {
                _pendingSeconds = null;
                Evaluate(pending * Speed);
            }
        }
        finally
        {
            _isAdvancing = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!SceneObject.ActiveInHierarchy)
            _player?.StartOver();
    }

    private LayerPlayer? LayerAt(int layer) => layer >= 0 && layer < LayerCount ? Player!.Layers[layer] : null;

    private void Evaluate(float seconds)
    {
        if (_singleClip is { } single)
        {
            single.Advance(single.Enabled ? seconds : 0f, _dueEvents);
            single.AddTo(Rig, 1f);
            Rig.CloseLayer(1f);
        }
        else
        {
            Player?.Advance(seconds, Rig, _dueEvents);
        }
        Rig.Write(restoreRest: true);
        AnimationEvent.SendAll(_dueEvents, SceneObject);
    }
}
