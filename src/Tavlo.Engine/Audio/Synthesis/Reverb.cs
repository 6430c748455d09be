/*
 * Adds a fading stereo echo of a mono send to a left and right mix. Add first smears the send in
 * place, so the caller's buffer is changed, then passes it sample by sample through four delay
 * lines whose damped outputs are heard and fed back. The delay lines are local, so a call starts
 * from silence.
 */
using System.Runtime.CompilerServices;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>A small, soft room: four delay lines that feed one another, behind a chain that smears sharp sounds.</summary>
internal static class Reverb
{
    /// <summary>The time in which the room falls by 60 dB.</summary>
    public const float TailSeconds = 1.2f;

    private const float Smear = 0.6f;
    private const float Brightness = 0.45f;
    private const float OutputLevel = 0.6f;

    /// <summary>Keeps silent lines out of the denormal range, where arithmetic is slow.</summary>
    private const float Bias = 1e-15f;

    /// <summary>
    /// Distinct primes, so the lines' repeats rarely coincide and ring as one pitch.
    /// </summary>
    private static readonly int[] LineFrames = [1327, 1721, 2131, 2591];
    private static readonly int[] SmearFrames = [149, 397, 613];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] send, float[] left, float[] right)
    {
        foreach (var frames in SmearFrames)
            SmearInPlace(send, frames);

        DelayLine a = new(LineFrames[0]),
            b = new(LineFrames[1]),
            c = new(LineFrames[2]),
            d = new(LineFrames[3]);
        // Longer lines lose more per pass, so that all fade together: whatever circles for
        // TailSeconds is multiplied by 0.001 in total.
        var kept = Vector4.Create([
            .. LineFrames.Select(frames => MathF.Pow(0.001f, frames / (TailSeconds * SoundClip.SampleRate))),
        ]);
        var heard = Vector4.Zero;
        for (var i = 0; i < send.Length; i++)
        {
            heard += (new Vector4(a.Oldest, b.Oldest, c.Oldest, d.Oldest) * kept - heard) * Brightness;
            left[i] += (heard.X - heard.Z) * OutputLevel;
            right[i] += (heard.Y - heard.W) * OutputLevel;

            // Taking half the sum from each of four values keeps their energy: (1, 0, 0, 0)
            // becomes (0.5, -0.5, -0.5, -0.5). Only the decay and damping drain the loop.
            var fed = heard + new Vector4(send[i] + Bias - Vector4.Sum(heard) / 2f);
            a.Push(fed.Y);
            b.Push(fed.Z);
            c.Push(fed.W);
            d.Push(fed.X);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SmearInPlace(float[] samples, int frames)
    {
        var line = new DelayLine(frames);
        foreach (ref var sample in samples.AsSpan())
        {
            var fed = sample + Bias + Smear * line.Oldest;
            // The same factor fed back and forward spreads a click in time but leaves each
            // frequency's strength alone.
            sample = line.Oldest - Smear * fed;
            line.Push(fed);
        }
    }

    private struct DelayLine(int frames)
    {
        private readonly float[] _samples = new float[frames];
        private int _next;

        public readonly float Oldest => _samples[_next];

        public void Push(float sample)
        {
            // Overwrites the slot that Oldest reads, so read it before pushing.
            _samples[_next] = sample;
            _next = _next + 1 == _samples.Length ? 0 : _next + 1;
        }
    }
}
