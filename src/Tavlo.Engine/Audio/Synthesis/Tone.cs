namespace Tavlo.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>One layer of an instrument: an oscillator, a filter and an envelope. Times are in seconds.</summary>
public sealed class Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Level { get; init; } = 1f;

    /// <summary>The frequency as a multiple of the note's.</summary>
    public float Ratio { get; init; } = 1f;

    /// <summary>A frequency that ignores the note, as a drum's does; 0 follows the note.</summary>
    public float Hz { get; init; }

    /// <summary>Adds two copies this many cents above and below, for a wide, moving sound.</summary>
    public float Detune { get; init; }

    /// <summary>The pitch starts this many semitones away and glides home over <see cref="SlideTime"/>.</summary>
    public float Slide { get; init; }
    public float SlideTime { get; init; } = 0.1f;

    /// <summary>How far the pitch wavers, in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>How deeply the level wavers, from 0 to 1.</summary>
    public float Tremolo { get; init; }

    /// <summary>Wavers a second, of vibrato and tremolo.</summary>
    public float Rate { get; init; } = 5.5f;

    /// <summary>The depth of frequency modulation: about 1 is warm, 4 is bright or metallic.</summary>
    public float Fm { get; init; }
    public float FmRatio { get; init; } = 1f;

    /// <summary>The time in which the modulation dies away; 0 keeps it.</summary>
    public float FmDecay { get; init; }

    public FilterKind Filter { get; init; } = FilterKind.LowPass;

    /// <summary>The filter's frequency in Hz; 0 leaves the filter out.</summary>
    public float Cutoff { get; init; }

    /// <summary>Where the cutoff goes over <see cref="SweepTime"/>; 0 keeps it still.</summary>
    public float SweepTo { get; init; }
    public float SweepTime { get; init; } = 0.2f;
    public float Resonance { get; init; } = ResonantFilter.FlatResonance;

    /// <summary>Soft saturation: 0 is clean, 3 is gritty.</summary>
    public float Drive { get; init; }

    public float Delay { get; init; }
    public float Attack { get; init; } = 0.003f;
    public float Decay { get; init; } = 0.3f;

    /// <summary>The level that is held while the note lasts. At 0 the tone is struck, and rings out however short the note.</summary>
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.05f;

    internal bool HasNegativeTime => MathF.Min(MathF.Min(Delay, Attack), MathF.Min(Decay, Release)) < 0f;

    /// <summary>How long the tone sounds after its delay, for a note held that long.</summary>
    internal float SecondsFor(float held) => Sustain > 0f ? held + Release : Attack + Decay;
}
