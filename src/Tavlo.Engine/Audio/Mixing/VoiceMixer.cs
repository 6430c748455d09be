using System.Runtime.InteropServices;

namespace Tavlo.Engine.Audio.Mixing;

/// <summary>Adds the voices into one stream. The main thread steers them; the device reads on a thread of its own.</summary>
public sealed class VoiceMixer
{
    public const int VoiceCount = 64;

    /// <summary>No sample leaves the limiter louder than this.</summary>
    public const float Ceiling = 0.95f;

    private const float LimiterRecoverySeconds = 0.15f;
    private const float LimiterRecovery = 1f / (LimiterRecoverySeconds * SoundClip.SampleRate);

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private float _limiterGain = 1f;

    /// <summary>Fills a buffer with what comes next: left and right samples in turn.</summary>
    public void Read(Span<float> samples)
    {
        var mix = MemoryMarshal.Cast<float, Vector2>(samples);
        mix.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.AddTo(mix);
        }

        Limit(mix);
    }

    /// <summary>Starts a voice, or gives null when all are taken. It is silent until its clip has been baked.</summary>
    internal Voice? Claim(Task<short[]> clip, double seconds, VoiceSettings settings)
    {
        lock (_gate)
        {
            var voice = Array.Find(_voices, static voice => voice.IsFree);
            voice?.Start(clip, seconds, settings);
            return voice;
        }
    }

    internal void Adjust(Voice voice, VoiceSettings settings)
    {
        lock (_gate)
            voice.Settings = settings;
    }

    internal void Release(Voice voice, bool ringOut)
    {
        lock (_gate)
            voice.Release(ringOut);
    }

    private void Limit(Span<Vector2> mix)
    {
        foreach (ref var frame in mix)
        {
            _limiterGain += (1f - _limiterGain) * LimiterRecovery;
            var loudest = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            if (loudest * _limiterGain > Ceiling)
                _limiterGain = Ceiling / loudest;

            frame *= _limiterGain;
        }
    }
}
