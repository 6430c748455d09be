using Tavlo.Engine.Audio.Notation;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>A stretch of a tune, as many bars long as its chords.</summary>
public sealed class TuneSection
{
    /// <summary>Another section, from which this one takes the chords and patterns that it does not give itself.</summary>
    public string? Like { get; init; }
    public string? Chords { get; init; }

    /// <summary>Patterns by track name. A pattern repeats until the section is over.</summary>
    public Dictionary<string, string>? Play { get; init; }

    /// <summary>Semitones by which this section's notes and chords are moved. Hits stay as they are.</summary>
    public int Transpose { get; init; }
}

/// <summary>A piece of music that loops: tracks, sections of patterns over chords, and the order of the sections.</summary>
public sealed class Tune : SoundClip
{
    private const float EchoBeats = 0.75f;

    /// <summary>Beats a minute.</summary>
    [Authored]
    public float Tempo { get; init; } = 120f;

    [Authored]
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How late every second quarter of a beat comes, as a share of it: 0.33 is a full shuffle.</summary>
    [Authored]
    public float Swing { get; init; }

    [Authored]
    public Dictionary<string, Track> Tracks { get; init; } = null!;

    [Authored]
    public Dictionary<string, TuneSection> Sections { get; init; } = null!;

    [Authored]
    public string[] Order { get; init; } = null!;

    private float BeatSeconds => 60f / Tempo;
    private float BarSeconds => BeatSeconds * BeatsPerBar;

    private protected override Score Compose()
    {
        if (Tempo <= 0f || BeatsPerBar <= 0)
            throw new FormatException("tempo and beatsPerBar must be above 0");

        var notes = new List<ScoredNote>();
        var bars = 0.0;
        foreach (var name in Order)
        {
            try
            {
                bars += AddSection(Lineage(name), bars, notes);
            }
            catch (FormatException fault)
            {
                throw new FormatException($"section \"{name}\": {fault.Message}", fault);
            }
        }

        return new Score(notes, EchoBeats * BeatSeconds, (float)bars * BarSeconds);
    }

    /// <summary>A section, then the one that it is like, and so on.</summary>
    private List<TuneSection> Lineage(string name)
    {
        var lineage = new List<TuneSection>();
        for (var next = name; next != null; next = lineage[^1].Like)
        {
            if (!Sections.TryGetValue(next, out var section))
                throw new FormatException($"there is no section \"{next}\"");
            if (lineage.Contains(section))
                throw new FormatException($"\"{next}\" is like itself");
            if (section.Play?.Keys.FirstOrDefault(track => !Tracks.ContainsKey(track)) is { } unknown)
                throw new FormatException($"there is no track \"{unknown}\"");

            lineage.Add(section);
        }

        return lineage;
    }

    /// <returns>The section's length in bars.</returns>
    private double AddSection(List<TuneSection> lineage, double firstBar, List<ScoredNote> notes)
    {
        var chords = new Progression(
            lineage.Find(section => section.Chords != null)?.Chords ?? throw new FormatException("it has no chords")
        );
        foreach (var (name, track) in Tracks)
        {
            var text = lineage.Find(section => section.Play?.ContainsKey(name) == true)?.Play![name] ?? track.Notes;
            if (text == null)
                continue;

            var pattern = Pattern.InBars(text);
            if (pattern.Length > chords.Bars)
                throw new FormatException($"\"{name}\" has {pattern.Length} bars, and the chords only {chords.Bars}");

            foreach (var note in pattern.RepeatedFor(chords.Bars))
            {
                var (start, seconds) = (SecondsAt(firstBar + note.Start), (float)note.Length * BarSeconds);
                notes.AddRange(track.Perform(note, start, seconds, chords.At(note.Start), lineage[0].Transpose));
            }
        }

        return chords.Bars;
    }

    private float SecondsAt(double bar)
    {
        var quarterBeats = bar * BeatsPerBar * 4;
        var isOffbeat = Math.Abs(quarterBeats % 2 - 1) < Pattern.Tolerance;
        return (float)(quarterBeats + (isOffbeat ? Swing : 0f)) / 4f * BeatSeconds;
    }
}
