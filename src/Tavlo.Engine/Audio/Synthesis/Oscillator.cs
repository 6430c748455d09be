namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>Runs through a waveform. The jumps of saw and square are rounded off, or high notes would whistle.</summary>
internal struct Oscillator(float phase)
{
    private float _phase = phase;

    /// <param name="wave">Any waveform but noise.</param>
    /// <param name="step">Cycles for each sample.</param>
    /// <param name="shift">Cycles to read ahead by, which is how frequency modulation comes in.</param>
    public float Next(Waveform wave, float step, float shift = 0f)
    {
        var at = Wrap(_phase + shift);
        _phase = Wrap(_phase + step);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(at * MathF.Tau),
            Waveform.Triangle => 1f - 4f * MathF.Abs(Wrap(at + 0.25f) - 0.5f),
            Waveform.Saw => Saw(at, step),
            _ => Saw(Wrap(at + 0.5f), step) - Saw(at, step),
        };
    }

    private static float Wrap(float cycles) => cycles - MathF.Floor(cycles);

    private static float Saw(float at, float step)
    {
        var after = MathF.Max(0f, 1f - at / step);
        var before = MathF.Max(0f, 1f - (1f - at) / step);
        return 2f * at - 1f + after * after - before * before;
    }
}
