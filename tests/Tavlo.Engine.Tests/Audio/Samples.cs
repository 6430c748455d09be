using Tavlo.Engine.Audio;

namespace Tavlo.Engine.Tests.Audio;

/// <summary>Measurements of interleaved stereo samples.</summary>
internal static class Samples
{
    public static float[] Of(SoundClip clip) => [.. clip.Bake().Select(sample => (float)sample / short.MaxValue)];

    public static float[] Between(this float[] samples, float fromSeconds, float toSeconds) =>
        samples[(SoundClip.FramesIn(fromSeconds) * 2)..(SoundClip.FramesIn(toSeconds) * 2)];

    public static float[] Channel(this float[] samples, int channel) => [.. samples.Where((_, i) => i % 2 == channel)];

    public static float Peak(this float[] samples) => samples.Max(MathF.Abs);

    /// <summary>The frequency of a pure tone, from its rising zero crossings.</summary>
    public static float Hertz(this float[] samples)
    {
        var left = samples.Channel(0);
        var crossings = Enumerable.Range(1, left.Length - 1).Where(i => left[i - 1] < 0f && left[i] >= 0f).ToList();
        return (crossings.Count - 1f) * SoundClip.SampleRate / (crossings[^1] - crossings[0]);
    }

    /// <summary>The greatest jump between neighbouring samples of the left channel: a click is a large one.</summary>
    public static float LargestStep(this float[] samples) =>
        samples.Channel(0).Zip(samples.Channel(0).Skip(1), (a, b) => MathF.Abs(b - a)).Max();
}
