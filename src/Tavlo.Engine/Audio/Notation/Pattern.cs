namespace Tavlo.Engine.Audio.Notation;

/// <summary>A note as written, with its start and length in its pattern's unit: bars or steps.</summary>
internal readonly record struct WrittenNote(string Symbol, double Start, double Length, float Strength);

/// <summary>A line of notes such as <c>C5 - E5 . | G5! - - -</c>, in which "-" holds the note before and "." rests.</summary>
internal sealed class Pattern
{
    /// <summary>Times closer than this are the same; thirds of a bar do not add up exactly.</summary>
    public const double Tolerance = 1e-6;

    private const float AccentStrength = 1.35f;
    private const float SoftStrength = 0.5f;

    private readonly List<WrittenNote> _notes = [];
    private bool _isResting = true;

    private Pattern() { }

    public IReadOnlyList<WrittenNote> Notes => _notes;
    public double Length { get; private set; }

    /// <summary>Reads a pattern in which every sign lasts one step.</summary>
    public static Pattern InSteps(string text)
    {
        var pattern = new Pattern();
        foreach (var sign in SignsOf(text.Replace('|', ' ')))
            pattern.Add(sign, pattern.Length++, 1);

        return pattern;
    }

    /// <summary>Reads bars divided by "|". The signs of a bar share it equally, so a miscount stays in its bar.</summary>
    public static Pattern InBars(string text)
    {
        var pattern = new Pattern();
        foreach (var bar in text.Trim().Trim('|').Split('|'))
        {
            var signs = SignsOf(bar);
            for (var i = 0; i < signs.Length; i++)
                pattern.Add(signs[i], pattern.Length + (double)i / signs.Length, 1.0 / signs.Length);

            pattern.Length++;
        }

        return pattern;
    }

    public IEnumerable<WrittenNote> RepeatedFor(double length)
    {
        for (var offset = 0.0; offset < length; offset += Length)
        {
            foreach (var note in _notes.Where(note => offset + note.Start < length))
                yield return note with
                {
                    Start = offset + note.Start,
                };
        }
    }

    private static string[] SignsOf(string text) =>
        text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } signs
            ? signs
            : throw new FormatException("a bar is empty; write \".\" for a rest");

    private void Add(string sign, double start, double length)
    {
        if (sign == "-")
        {
            if (!_isResting)
                _notes[^1] = _notes[^1] with { Length = _notes[^1].Length + length };
            return;
        }

        _isResting = sign == ".";
        if (_isResting)
            return;

        var strength = sign[^1] switch
        {
            '!' => AccentStrength,
            '?' => SoftStrength,
            _ => 1f,
        };
        _notes.Add(new WrittenNote(sign.TrimEnd('!', '?'), start, length, strength));
    }
}
