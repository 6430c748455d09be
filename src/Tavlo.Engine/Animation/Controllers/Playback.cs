using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Animation.Controllers;

/// <summary>One entry into a state: its clip, its time, and how far it has faded in over those before it.</summary>
internal struct Playback(State state, StateBehaviour[] behaviours, float normalizedTime, float fadeSeconds)
{
    private float _secondsPlayed;
    private float _timeBefore = AnimationClip.JustBefore(normalizedTime);
    private float _time = normalizedTime;

    public readonly State State => state;
    public readonly StateBehaviour[] Behaviours => behaviours;
    public AnimationClip? Clip { get; private set; }

    public readonly float Fade => fadeSeconds > 0f ? Maths.Clamp01(_secondsPlayed / fadeSeconds) : 1f;
    public readonly float ClipTime => Clip?.Wrap(_time * Length, Loops) ?? 0f;
    public readonly StateProgress Progress => new(state.Name, state.NameHash, _time, Length, Loops);

    /// <summary>A state with nothing to play counts a second to a pass, so that its exit times still work.</summary>
    private readonly float Length => Clip is { Length: > 0f } ? Clip.Length : 1f;
    private readonly bool Loops => Clip?.Loops == true;

    public void PickClip(ParameterValues values)
    {
        var index = state.PickParameter is { } parameter ? Maths.RoundToInt(values[parameter]) : 0;
        Clip = state.Clips.Length > 0 ? state.Clips[Math.Clamp(index, 0, state.Clips.Length - 1)] : null;
    }

    /// <param name="due">Takes the clip's events that were passed; null to let them go by.</param>
    public void Advance(float seconds, ParameterValues values, List<AnimationEvent>? due)
    {
        // The first stretch takes in its own start, so that an event at time 0 is sent.
        if (_secondsPlayed > 0f)
            _timeBefore = _time;
        _secondsPlayed += MathF.Max(seconds, float.Epsilon);
        _time += seconds * state.Speed * (state.SpeedParameter is { } parameter ? values[parameter] : 1f) / Length;
        if (due is not null)
            Clip?.CollectEvents(_timeBefore * Length, _time * Length, Loops, due);
    }

    /// <summary>In a loop, a time below 1 comes round on every pass, and counts only in the update that crosses it.</summary>
    public readonly bool HasReached(float exitTime) =>
        Loops && exitTime < 1f
            ? MathF.Floor(_time - exitTime) > MathF.Floor(_timeBefore - exitTime)
            : _time >= exitTime;
}
