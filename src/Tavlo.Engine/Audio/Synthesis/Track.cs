using Tavlo.Engine.Audio.Notation;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>One player in a sound or tune: what it plays on, what it plays, and where it sits in the mix.</summary>
public sealed class Track
{
    /// <summary>A shared instrument; or give <see cref="Tones"/>.</summary>
    public Instrument? Instrument { get; init; }
    public Tone[]? Tones { get; init; }

    /// <summary>The pattern. In a tune, it is what the track plays in a section that gives it nothing else.</summary>
    public string? Notes { get; init; }

    /// <summary>The octave in which hits and the notes of chords are played; middle C begins octave 4.</summary>
    public int Octave { get; init; } = 4;

    /// <summary>The share of its written length for which a note is held.</summary>
    public float Hold { get; init; } = 1f;
    public float Level { get; init; } = 1f;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }
    public float Reverb { get; init; }

    /// <summary>The level of each echo as a share of the one before.</summary>
    public float Echo { get; init; }

    internal Tone[] Layers =>
        (Instrument?.Tones, Tones) switch
        {
            ({ Length: > 0 } shared, null) => shared,
            (null, { Length: > 0 } own) => own,
            _ => throw new FormatException("a track needs either an instrument or tones of its own"),
        };

    internal IEnumerable<ScoredNote> Perform(
        WrittenNote note,
        float start,
        float seconds,
        Chord? chord,
        int transpose
    ) =>
        Pitches
            .Read(note.Symbol, Octave, chord, transpose)
            .Select(pitch => new ScoredNote(this, start, seconds * Hold, pitch, note.Strength));
}
