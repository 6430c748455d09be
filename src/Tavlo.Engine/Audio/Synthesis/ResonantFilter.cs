namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff moves.</summary>
internal struct ResonantFilter
{
    /// <summary>The resonance that gives no bump at the cutoff.</summary>
    public const float FlatResonance = 0.707f;

    private const float LowestHz = 10f;
    private const float HighestHz = SoundClip.SampleRate * 0.45f;
    private const float LeastResonance = 0.1f;

    /// <summary>Keeps a silent filter's state out of the denormal range, where arithmetic is slow.</summary>
    private const float Bias = 1e-15f;

    private float _gain;
    private float _damping;
    private float _scale;
    private float _band;
    private float _low;

    public void Tune(float cutoffHz, float resonance = FlatResonance)
    {
        _gain = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, LowestHz, HighestHz) / SoundClip.SampleRate);
        _damping = 1f / MathF.Max(resonance, LeastResonance);
        _scale = 1f / (1f + _gain * (_gain + _damping));
    }

    public float Process(float input, FilterKind kind)
    {
        var high = (input + Bias - (_gain + _damping) * _band - _low) * _scale;
        var band = _gain * high + _band;
        var low = _gain * band + _low;
        _band = 2f * band - _band;
        _low = 2f * low - _low;
        return kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.HighPass => high,
            _ => band * _damping,
        };
    }
}
