using Tavlo.Engine.Audio.Synthesis;

namespace Tavlo.Engine.Audio.Mixing;

/// <summary>How a voice is to sound now. The gains are left and right; a cutoff of 0 means no filter.</summary>
internal readonly record struct VoiceSettings(Vector2 Gains, float Pitch, bool Loop, float HighPassHz);

/// <summary>One clip being read into the mix. Every change of level or filter is eased in, so that none clicks.</summary>
internal sealed class Voice
{
    /// <summary>The most that a gain changes in one frame of samples: from silent to full in 6 ms.</summary>
    private const float Ramp = 1f / 256f;

    private Task<short[]>? _clip;
    private double _position;
    private Vector2 _gains;
    private float _filterShare;
    private ResonantFilter _leftFilter;
    private ResonantFilter _rightFilter;
    private bool _isStopping;
    private bool _isOwned;

    public VoiceSettings Settings { get; set; }

    public bool IsFree => !_isOwned && _clip == null;

    public void Start(Task<short[]> clip, double seconds, VoiceSettings settings)
    {
        (_clip, _position, Settings) = (clip, seconds * SoundClip.SampleRate, settings);
        _gains = seconds == 0 ? settings.Gains : Vector2.Zero;
        _filterShare = settings.HighPassHz > 0f ? 1f : 0f;
        (_leftFilter, _rightFilter, _isStopping, _isOwned) = (default, default, false, true);
    }

    /// <param name="ringOut">The device runs a little behind the frames, so a clip that has ended is let finish.</param>
    public void Release(bool ringOut)
    {
        (_isOwned, _isStopping) = (false, !ringOut);
        if (_isStopping && _clip is not { IsCompletedSuccessfully: true })
            _clip = null;
    }

    public void AddTo(Span<Vector2> mix)
    {
        if (_clip is not { IsCompletedSuccessfully: true })
            return;

        var samples = _clip.Result;
        var frames = samples.Length / SoundClip.Channels;
        var (gains, pitch, loop, highPassHz) = Settings;
        if (_isStopping)
            gains = Vector2.Zero;
        if (highPassHz > 0f)
        {
            _leftFilter.Tune(highPassHz);
            _rightFilter.Tune(highPassHz);
        }

        foreach (ref var output in mix)
        {
            if (_position >= frames && loop)
                _position %= frames;
            if (_position >= frames || (_isStopping && _gains == Vector2.Zero))
            {
                _clip = null;
                return;
            }

            var frame = (int)_position;
            var next =
                frame + 1 < frames ? frame + 1
                : loop ? 0
                : frame;
            var value = Vector2.Lerp(FrameAt(samples, frame), FrameAt(samples, next), (float)(_position - frame));
            _position += pitch;

            _gains += Vector2.Clamp(gains - _gains, new Vector2(-Ramp), new Vector2(Ramp));
            output += Filtered(value, isOn: highPassHz > 0f) * _gains;
        }
    }

    private static Vector2 FrameAt(short[] samples, int frame) =>
        new Vector2(samples[2 * frame], samples[2 * frame + 1]) / short.MaxValue;

    private Vector2 Filtered(Vector2 value, bool isOn)
    {
        _filterShare = Math.Clamp(_filterShare + (isOn ? Ramp : -Ramp), 0f, 1f);
        if (_filterShare == 0f)
            return value;

        var thinned = new Vector2(
            _leftFilter.Process(value.X, FilterKind.HighPass),
            _rightFilter.Process(value.Y, FilterKind.HighPass)
        );
        return Vector2.Lerp(value, thinned, _filterShare);
    }
}
