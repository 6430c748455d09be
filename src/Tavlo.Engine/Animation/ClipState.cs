using Tavlo.Engine.Animation.Posing;

namespace Tavlo.Engine.Animation;

/// <summary>How far one clip has played, and how it goes on.</summary>
public sealed class ClipState(AnimationClip clip, string name)
{
    private float _time;
    private float _eventsSentUpTo = AnimationClip.JustBefore(0f);
    private bool _wasTimeSet;

    public AnimationClip Clip => clip;
    public string Name => name;
    public float Length => clip.Length;
    public bool Loops { get; set; } = clip.Loops;
    public bool Enabled { get; set; }
    public float Speed { get; set; } = 1f;
    public float Weight { get; set; } = 1f;

    /// <summary>Seconds played, counting on through a loop's passes. A time that is set shows as it is for one frame.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (value < _time)
                _eventsSentUpTo = AnimationClip.JustBefore(value);
            (_time, _wasTimeSet) = (value, true);
        }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    internal bool HasEnded => !Loops && (Speed < 0f ? _time <= 0f : _time >= Length);

    internal void Rewind() => (_time, _eventsSentUpTo, _wasTimeSet) = (0f, AnimationClip.JustBefore(0f), false);

    internal void Advance(float seconds, List<AnimationEvent> due)
    {
        if (!_wasTimeSet)
            _time += seconds * Speed;
        _wasTimeSet = false;
        clip.CollectEvents(_eventsSentUpTo, _time, Loops, due);
        _eventsSentUpTo = _time;
    }

    internal void AddTo(Rig rig, float weight) => rig.Add(clip, clip.Wrap(_time, Loops), weight);
}
