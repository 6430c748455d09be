using Tavlo.Engine.Audio.Mixing;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>How a source grows quieter between its least and its greatest distance.</summary>
public enum Rolloff
{
    /// <summary>Evenly, down to silence.</summary>
    Linear,

    /// <summary>By half for each doubling of the distance.</summary>
    Inverse,
}

/// <summary>
/// Plays one clip at a time. Every setting can be changed while it plays. Its position in the clip follows unscaled
/// frame time, so it behaves the same with a device and without one.
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>A source right beside the listener is still heard in the other ear.</summary>
    private const float WidestPan = 0.7f;

    private double _time;
    private float _delay;
    private int _startFrame;
    private Voice? _voice;

    /// <summary>Setting another clip stops the source.</summary>
    [Authored]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    [Authored]
    public SoundGroup? Group { get; set; }

    [Authored]
    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    /// <summary>The speed of playing: 2 is an octave up.</summary>
    [Authored]
    public float Pitch
    {
        get;
        set => field = MathF.Max(0f, value);
    } = 1f;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    [Authored]
    public bool Mute { get; set; }

    [Authored]
    public bool PlayOnEnable { get; set; }

    /// <summary>At 0 the source is heard the same everywhere; at 1 from where its object is.</summary>
    [Authored]
    public float SpatialBlend { get; set; }

    [Authored]
    public Rolloff Rolloff { get; set; }

    [Authored]
    public float MinDistance { get; set; } = 1f;

    [Authored]
    public float MaxDistance { get; set; } = 500f;

    /// <summary>True from <see cref="Play"/>, through any delay, to the clip's end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The position in the clip, in seconds.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            _time = Math.Max(0f, value);
            ReleaseVoice(ringOut: false);
        }
    }

    /// <summary>Starts the clip, from its beginning if it is playing already.</summary>
    public void Play(float delaySeconds = 0f)
    {
        if (Clip == null || !IsActiveAndEnabled)
            return;

        if (IsPlaying)
            Time = 0f;

        (IsPlaying, _delay, _startFrame) = (true, delaySeconds, FrameTime.FrameCount);
        SoundSystem.Current.Track(this);
    }

    public void Stop() => End(ringOut: false);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    internal void Advance(float seconds)
    {
        if (!IsPlaying || _startFrame == FrameTime.FrameCount)
            return;

        if (_delay > 0f)
        {
            _delay -= seconds;
            return;
        }

        _time += seconds * Pitch;
        if (Loop)
            _time %= Clip!.Seconds;
        else if (_time >= Clip!.Seconds)
            End(ringOut: true);
    }

    /// <summary>Hands the settings to the mixer. While all its voices are taken the source plays on unheard.</summary>
    internal void Feed(VoiceMixer mixer, Transform? listener)
    {
        if (_delay > 0f)
            return;

        var cutoffHz = TryGetComponent<HighPassFilter>(out var filter) && filter.Enabled ? filter.CutoffHz : 0f;
        var settings = new VoiceSettings(GainsAt(listener), Pitch, Loop, cutoffHz);
        _voice ??= mixer.Claim(Clip!.BakeInBackground(), _time, settings);
        if (_voice != null)
            mixer.Adjust(_voice, settings);
    }

    private Vector2 GainsAt(Transform? listener)
    {
        var gain = Mute ? 0f : Volume * (Group?.Gain ?? 1f);
        if (SpatialBlend <= 0f || listener == null)
            return new Vector2(gain);

        var offset = Transform.Position - listener.Position;
        var distance = Maths.Clamp(offset.Length(), MinDistance, MaxDistance);
        var nearness =
            distance <= MinDistance ? 1f
            : Rolloff == Rolloff.Linear ? Maths.InverseLerp(MaxDistance, MinDistance, distance)
            : MinDistance / distance;
        var pan = Vector3.Dot(offset.Normalized, listener.Right) * WidestPan;
        var placed = nearness * Vector2.Min(Vector2.One, new Vector2(1f - pan, 1f + pan));
        return gain * Maths.Lerp(Vector2.One, placed, SpatialBlend);
    }

    private void End(bool ringOut)
    {
        (IsPlaying, _time) = (false, 0);
        ReleaseVoice(ringOut);
    }

    private void ReleaseVoice(bool ringOut)
    {
        if (_voice != null)
            SoundSystem.Current.Mixer?.Release(_voice, ringOut);
        _voice = null;
    }
}
