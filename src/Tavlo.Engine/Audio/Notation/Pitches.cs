namespace Tavlo.Engine.Audio.Notation;

/// <summary>Reads the symbols of a pattern as pitches, counted in semitones with middle C at 60.</summary>
internal static class Pitches
{
    private const int Octave = 12;
    private const string LettersBySemitone = "C D EF G A B";

    /// <summary>Chords are played from the G below an octave's C, so that they stay close to one another.</summary>
    private const int LowestChordNote = -5;

    public static IEnumerable<int> Read(string symbol, int octave, Chord? chord, int transpose) =>
        symbol.Split('+').SelectMany(part => ReadOne(part, octave, chord, transpose));

    /// <summary>Takes a letter with its sharp or flat off the front of a text.</summary>
    public static bool TryReadLetter(string text, out int semitone, out string rest)
    {
        semitone = text.Length > 0 ? LettersBySemitone.IndexOf(text[0]) : -1;
        rest = "";
        if (semitone < 0)
            return false;

        var accidental = text switch
        {
            [_, '#', ..] => 1,
            [_, 'b', ..] => -1,
            _ => 0,
        };
        semitone += accidental;
        rest = text[(accidental == 0 ? 1 : 2)..];
        return true;
    }

    private static IEnumerable<int> ReadOne(string symbol, int octave, Chord? chord, int transpose)
    {
        if (TryReadLetter(symbol, out var semitone, out var rest) && rest is [>= '0' and <= '9'])
            return [StartOf(rest[0] - '0') + semitone + transpose];

        var home = StartOf(octave + symbol.Count('\'') - symbol.Count(','));
        var name = symbol.TrimEnd('\'', ',');
        if (name == "x")
            return [home];
        if (name is not ("c" or "1" or "3" or "5" or "7" or "8"))
            throw new FormatException($"\"{symbol}\" is not a note");
        if (chord == null)
            throw new FormatException($"\"{symbol}\" needs a chord");

        var root = home + Fold(chord.Root + transpose);
        return name switch
        {
            "c" => chord.Intervals.Select(interval => home + Fold(chord.Root + transpose + interval)),
            "1" => [root],
            "3" => [root + chord.Intervals[1]],
            "5" => [root + chord.Intervals[2]],
            "7" when chord.Intervals.Length > 3 => [root + chord.Intervals[3]],
            _ => [root + Octave],
        };
    }

    private static int StartOf(int octave) => (octave + 1) * Octave;

    private static int Fold(int semitone) =>
        ((semitone - LowestChordNote) % Octave + Octave) % Octave + LowestChordNote;
}
