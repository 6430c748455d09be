/*
 * Synthesizes a note as a mono buffer by summing its layers. Render sizes the buffer with
 * SecondsFor, picks each layer's frequency and has Add mix the layer in from its delay onward. Add
 * works out pitch, cutoff and level once per block, then runs oscillators, drive, filter and gain
 * for each sample. Layers add up without a limit here; Score scales the finished mix.
 */
using System.Runtime.CompilerServices;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>Turns one note of an instrument into samples.</summary>
internal static class ToneRenderer
{
    private const float SampleSeconds = 1f / SoundClip.SampleRate;
    private const float ConcertPitchHz = 440f;
    private const int ConcertPitchNote = 69;

    /// <summary>Pitch, cutoff and level are worked out once for this many samples.</summary>
    private const int BlockFrames = 16;

    /// <summary>How sharply decays and slides fall at first.</summary>
    private const float Steepness = 5f;

    /// <summary>Layers above this many cycles a sample are left out, as they would fold back as false tones.</summary>
    private const float HighestStep = 0.45f;

    public static float SecondsFor(Tone[] tones, float held) => tones.Max(tone => tone.Delay + tone.SecondsFor(held));

    public static float[] Render(Tone[] tones, int pitch, float held)
    {
        var samples = new float[SoundClip.FramesIn(SecondsFor(tones, held))];
        // Pitch 60 lies 9 semitones below 69, so it gives 440 * 2^(-9/12), about 261.6 Hz.
        var noteHz = ConcertPitchHz * Interval(pitch - ConcertPitchNote);
        for (var i = 0; i < tones.Length; i++)
        {
            var tone = tones[i];
            var hz = tone.Hz > 0f ? tone.Hz : noteHz * tone.Ratio;
            // Seeding by layer index makes the noise of a note repeat exactly, yet differ between
            // its layers.
            if (hz * SampleSeconds < HighestStep)
                Add(tone, hz, held, new Random(i), samples.AsSpan(SoundClip.FramesIn(tone.Delay)));
        }

        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(Tone tone, float hz, float held, Random noise, Span<float> samples)
    {
        // Delay and length are turned into frames separately, so together they may pass the
        // buffer's end.
        var frames = Math.Min(samples.Length, SoundClip.FramesIn(tone.SecondsFor(held)));
        var spread = Interval(tone.Detune / 100f);
        Oscillator main = new(0f),
            sharp = new(0.31f),
            flat = new(0.57f),
            modulator = new(0f);
        var filter = new ResonantFilter();
        var gain = 0f;

        for (var start = 0; start < frames; start += BlockFrames)
        {
            var block = samples[start..Math.Min(start + BlockFrames, frames)];
            // Taken at the block's end, where the gain ramp arrives. 40 frames make blocks of 16,
            // 16 and 8, and dividing by the block's own length lets the short one reach its target
            // too.
            var time = (start + block.Length) * SampleSeconds;
            var waver = MathF.Sin(time * tone.Rate * MathF.Tau);
            var step = hz * SampleSeconds * Interval(tone.Slide * Fall(time, tone.SlideTime) + tone.Vibrato * waver);
            var fmDepth = tone.Fm / MathF.Tau * (tone.FmDecay > 0f ? Fall(time, tone.FmDecay) : 1f);
            var endGain = tone.Level * Envelope(tone, time, held) * (1f - tone.Tremolo * (0.5f - 0.5f * waver));
            var gainStep = (endGain - gain) / block.Length;
            if (tone.Cutoff > 0f)
                filter.Tune(CutoffAt(tone, time), tone.Resonance);

            foreach (ref var sample in block)
            {
                // Drawn once and shared by the detuned copies, since another call to Next would
                // advance the modulator again.
                var shift = fmDepth != 0f ? fmDepth * modulator.Next(Waveform.Sine, step * tone.FmRatio) : 0f;
                var value =
                    tone.Wave == Waveform.Noise ? noise.NextSingle() * 2f - 1f : main.Next(tone.Wave, step, shift);
                if (tone.Detune > 0f && tone.Wave != Waveform.Noise)
                    value =
                        (
                            value
                            + sharp.Next(tone.Wave, step * spread, shift)
                            + flat.Next(tone.Wave, step / spread, shift)
                        ) / 2f;
                // Full scale stays put while quieter values rise: with a Drive of 3, 0.5 becomes 2
                // / 2.5 = 0.8.
                if (tone.Drive > 0f)
                    value = value * (1f + tone.Drive) / (1f + tone.Drive * MathF.Abs(value));
                if (tone.Cutoff > 0f)
                    value = filter.Process(value, tone.Filter);

                gain += gainStep;
                sample += value * gain;
            }
        }
    }

    private static float Envelope(Tone tone, float time, float held)
    {
        var level =
            time < tone.Attack
                ? time / tone.Attack
                : float.Lerp(tone.Sustain, 1f, Fall(time - tone.Attack, tone.Decay));
        // Release scales the level that the envelope has by then: with Sustain 0.5 after the
        // decay, held 1 and Release 0.05, time 1.025 gives 0.25. A Release of 0 divides to
        // infinity, which Max turns into silence.
        var isReleased = tone.Sustain > 0f && time > held;
        return isReleased ? level * MathF.Max(0f, 1f - (time - held) / tone.Release) : level;
    }

    /// <summary>
    /// Moves evenly in octaves: halfway from 200 to 3200 Hz is 800, not 1700.
    /// </summary>
    private static float CutoffAt(Tone tone, float time) =>
        tone.SweepTo > 0f && tone.SweepTime > 0f
            ? tone.Cutoff * MathF.Pow(tone.SweepTo / tone.Cutoff, MathF.Min(1f, time / tone.SweepTime))
            : tone.Cutoff;

    /// <summary>Falls from 1, fast at first, and reaches exactly 0 at the end.</summary>
    private static float Fall(float time, float duration) =>
        time >= duration ? 0f : (MathF.Exp(Steepness * (1f - time / duration)) - 1f) / (MathF.Exp(Steepness) - 1f);

    private static float Interval(float semitones) => float.Exp2(semitones / 12f);
}
