using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>A note placed in time, in seconds. Pitch 60 is middle C.</summary>
internal readonly record struct ScoredNote(Track Track, float Start, float Held, int Pitch, float Strength);

/// <summary>All the notes of a clip. It knows its length at once, and makes samples only when asked.</summary>
internal sealed class Score
{
    private const int EchoRepeats = 3;

    /// <summary>Echoes bounce from side to side.</summary>
    private const float EchoPan = 0.7f;

    private readonly List<ScoredNote> _notes;
    private readonly float _echoSeconds;
    private readonly int _framesWithTails;

    /// <param name="notes">At least one note.</param>
    /// <param name="echoSeconds">The time between the echoes of a note.</param>
    /// <param name="loopSeconds">The length of a clip that loops: what rings on past it is heard at its start.</param>
    public Score(List<ScoredNote> notes, float echoSeconds, float? loopSeconds)
    {
        if (notes.Count == 0)
            throw new FormatException("there are no notes to play");
        if (
            notes.Exists(note =>
                note.Start < 0f || note.Held < 0f || Array.Exists(note.Track.Layers, tone => tone.HasNegativeTime)
            )
        )
            throw new FormatException("a time is negative");

        _notes = notes;
        _echoSeconds = echoSeconds;
        _framesWithTails = SoundClip.FramesIn(MathF.Max(notes.Max(EndOf), loopSeconds ?? 0f));
        Frames = loopSeconds is { } seconds ? SoundClip.FramesIn(seconds) : _framesWithTails;
        if (Frames == 0)
            throw new FormatException("the notes have no length");
    }

    public int Frames { get; }

    /// <summary>Left and right samples in turn, scaled so that the loudest is <paramref name="peak"/>.</summary>
    public short[] Render(float peak)
    {
        var left = new float[_framesWithTails];
        var right = new float[_framesWithTails];
        var room = _notes.Exists(note => note.Track.Reverb > 0f) ? new float[_framesWithTails] : null;

        // A tune plays the same few dozen notes over and over, so each is synthesized once.
        foreach (var same in _notes.GroupBy(note => (note.Track, note.Pitch, note.Held)))
        {
            var (track, pitch, held) = same.Key;
            var samples = ToneRenderer.Render(track.Layers, pitch, held);
            foreach (var note in same)
                Place(note, samples, left, right, room);
        }

        if (room != null)
            Reverb.Add(room, left, right);

        for (var start = Frames; start < _framesWithTails; start += Frames)
        {
            MixIn(left.AsSpan(start), 1f, left.AsSpan(0, Frames));
            MixIn(right.AsSpan(start), 1f, right.AsSpan(0, Frames));
        }

        return Interleave(left.AsSpan(0, Frames), right.AsSpan(0, Frames), peak);
    }

    private float EndOf(ScoredNote note) =>
        note.Start
        + ToneRenderer.SecondsFor(note.Track.Layers, note.Held)
        + (note.Track.Echo > 0f ? EchoRepeats * _echoSeconds : 0f)
        + (note.Track.Reverb > 0f ? Reverb.TailSeconds : 0f);

    private void Place(ScoredNote note, float[] samples, float[] left, float[] right, float[]? room)
    {
        var track = note.Track;
        var level = track.Level * note.Strength;
        var pan = track.Pan;
        if (track.Reverb > 0f)
            MixIn(samples, level * track.Reverb, room.AsSpan(SoundClip.FramesIn(note.Start)));

        for (var repeat = 0; repeat <= EchoRepeats && level > 0f; repeat++)
        {
            var start = SoundClip.FramesIn(note.Start + repeat * _echoSeconds);
            var (toRight, toLeft) = MathF.SinCos((pan + 1f) * MathF.PI / 4f);
            MixIn(samples, level * toLeft, left.AsSpan(start));
            MixIn(samples, level * toRight, right.AsSpan(start));
            level *= track.Echo;
            pan = pan > 0f ? -EchoPan : EchoPan;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixIn(ReadOnlySpan<float> samples, float gain, Span<float> mix)
    {
        var count = Math.Min(samples.Length, mix.Length);
        var from = MemoryMarshal.Cast<float, Vector<float>>(samples[..count]);
        var to = MemoryMarshal.Cast<float, Vector<float>>(mix[..count]);
        for (var i = 0; i < from.Length; i++)
            to[i] += from[i] * gain;
        for (var i = from.Length * Vector<float>.Count; i < count; i++)
            mix[i] += samples[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float peak)
    {
        var loudest = 1f / short.MaxValue;
        for (var i = 0; i < left.Length; i++)
            loudest = float.MaxNative(loudest, float.MaxNative(MathF.Abs(left[i]), MathF.Abs(right[i])));

        var scale = Math.Clamp(peak, 0f, 1f) * short.MaxValue / loudest;
        var samples = new short[left.Length * SoundClip.Channels];
        for (var i = 0; i < left.Length; i++)
        {
            samples[2 * i] = (short)(left[i] * scale);
            samples[2 * i + 1] = (short)(right[i] * scale);
        }

        return samples;
    }
}
