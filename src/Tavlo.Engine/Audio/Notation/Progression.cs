namespace Tavlo.Engine.Audio.Notation;

/// <summary>The chords of a section, written as bars: <c>C | Am | F G</c>.</summary>
internal sealed class Progression
{
    private readonly List<(double Start, Chord Chord)> _changes;

    public Progression(string text)
    {
        var pattern = Pattern.InBars(text);
        Bars = pattern.Length;
        _changes = [.. pattern.Notes.Select(note => (note.Start, Chord.Parse(note.Symbol)))];
    }

    public double Bars { get; }

    public Chord? At(double bar) => _changes.FindLast(change => change.Start <= bar + Pattern.Tolerance).Chord;
}
