using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text.Fonts;

namespace Tavlo.Engine.Text.Layout;

/// <summary>How a text is set into a box. <paramref name="Alignment"/> runs from (0, 0), top left, to (1, 1).</summary>
internal readonly record struct TextFrame(
    Vector2 Size,
    Vector2 Alignment,
    bool Wraps,
    Glyph? Ellipsis,
    bool RightToLeft = false
);

/// <summary>Breaks letters into lines and places them. It reuses its lists, so that laying out again allocates nothing.</summary>
internal sealed class TextLayout(List<Letter> letters)
{
    /// <summary>In ems, and the same for every font, so that a fallback glyph does not move its line.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Ems from a line's top to its baseline, chosen so that capitals sit in the middle of the line.</summary>
    public const float Ascent = 0.96f;

    public const int EllipsisCodePoint = '…';

    private const float ToleranceUnits = 0.1f;
    private const float SizeStep = 0.5f;

    /// <summary>A line may end after a comma or full stop of Japanese or Chinese, though a later break fits, if it is this full.</summary>
    private const float LeastClauseFill = 0.6f;

    /// <summary>Japanese and Chinese take a character more onto the last line rather than leave it this few, as "算。".</summary>
    private const int FewestOnLastLine = 2;

    private readonly List<Line> _lines = [];
    private bool _splitsWord;
    private bool _isJapanese;

    public List<PlacedLetter> Placed { get; } = [];

    /// <summary>The size of the block of lines last placed.</summary>
    public Vector2 Extent { get; private set; }

    public bool Overflows { get; private set; }

    /// <summary>A word of the text last placed was wider than the box, and runs on in the next line.</summary>
    public bool SplitsWord { get; private set; }

    public Vector2 Measure(float fontSize, float wrapWidth)
    {
        BreakLines((wrapWidth + ToleranceUnits) / fontSize);
        return BlockSize() * fontSize;
    }

    /// <summary>The largest size at which the text fits without splitting a word, or else the smallest.</summary>
    public float FitSize(in TextFrame frame, float smallest, float largest)
    {
        if (largest <= smallest || Fits(frame, largest))
            return largest;

        while (largest - smallest > SizeStep)
        {
            var middle = (smallest + largest) / 2f;
            (smallest, largest) = Fits(frame, middle) ? (middle, largest) : (smallest, middle);
        }
        return smallest;
    }

    public void Place(in TextFrame frame, float fontSize)
    {
        Measure(fontSize, WrapWidth(frame));
        if (frame.Ellipsis is { } ellipsis)
            CutToFit((frame.Size + new Vector2(ToleranceUnits)) / fontSize, ellipsis);
        Extent = BlockSize() * fontSize;
        Overflows = !IsInside(Extent, frame);
        SplitsWord = _splitsWord && frame.Ellipsis == null;

        Placed.Clear();
        var baseline = -(frame.Size.Y - Extent.Y) * frame.Alignment.Y - Ascent * fontSize;
        foreach (var line in _lines)
        {
            var pen = new Vector2((frame.Size.X - line.Width * fontSize) * frame.Alignment.X, baseline);
            var (first, left) = (Placed.Count, pen.X);
            for (var i = line.Start; i < line.End; i++)
            {
                Placed.Add(new PlacedLetter(letters[i], pen));
                pen.X += letters[i].Glyph.Advance * fontSize;
            }

            if (line.Ellipsis is { } glyph)
                Placed.Add(
                    new(new Letter(EllipsisCodePoint, glyph, letters[Math.Max(0, line.End - 1)].Color, -1), pen)
                );
            if (frame.RightToLeft)
                Mirror(first, left + line.Width * fontSize / 2f, fontSize);
            baseline -= LineHeight * fontSize;
        }
    }

    /// <summary>The first letter of each line that a reader of Japanese or Chinese would not expect to begin one.</summary>
    public IEnumerable<int> MisplacedLineStarts()
    {
        for (var i = 1; i < _lines.Count; i++)
            if (_lines[i].Start < letters.Count && !LineBreaks.MayBeginLine(letters[_lines[i].Start].CodePoint))
                yield return letters[_lines[i].Start].CodePoint;
    }

    /// <summary>The rectangle that the shapes of the letters last placed cover, measured from the box's top left, or none.</summary>
    public Rect? Bounds(float fontSize)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var (letter, pen) in Placed)
        {
            if (letter.Glyph.IsBlank)
                continue;
            var ink = letter.Glyph.Ink;
            (min, max) = (Vector2.Min(min, pen + ink.Min * fontSize), Vector2.Max(max, pen + ink.Max * fontSize));
        }
        return min.X <= max.X ? Rect.FromMinMax(min, max) : null;
    }

    /// <summary>The link under a point measured from the box's top left, or -1.</summary>
    public int LinkAt(Vector2 point, float fontSize)
    {
        foreach (var (letter, pen) in Placed)
        {
            var bottom = pen.Y - (LineHeight - Ascent) * fontSize;
            if (new Rect(pen.X, bottom, letter.Glyph.Advance * fontSize, LineHeight * fontSize).Contains(point))
                return letter.Link;
        }
        return -1;
    }

    private static float WrapWidth(in TextFrame frame) => frame.Wraps ? frame.Size.X : float.PositiveInfinity;

    private static bool IsInside(Vector2 size, in TextFrame frame) =>
        size.X <= frame.Size.X + ToleranceUnits * 2f && size.Y <= frame.Size.Y + ToleranceUnits * 2f;

    /// <summary>Moves the letters from the first on to the other side of their line's middle.</summary>
    private void Mirror(int first, float middle, float fontSize)
    {
        for (var i = first; i < Placed.Count; i++)
        {
            var (letter, pen) = Placed[i];
            Placed[i] = new PlacedLetter(
                letter,
                pen with
                {
                    X = 2f * middle - pen.X - letter.Glyph.Advance * fontSize,
                }
            );
        }
    }

    private bool Fits(in TextFrame frame, float fontSize) =>
        IsInside(Measure(fontSize, WrapWidth(frame)), frame) && !_splitsWord;

    private Vector2 BlockSize()
    {
        var width = 0f;
        foreach (var line in _lines)
            width = MathF.Max(width, line.Width);
        return new Vector2(width, _lines.Count * LineHeight);
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        _splitsWord = false;
        _isJapanese = false;
        foreach (var letter in letters)
            _isJapanese |= LineBreaks.IsKana(letter.CodePoint);
        for (var start = 0; start < letters.Count; start = _lines[^1].End)
        {
            var end = EndOfLine(start, maxWidth);
            _lines.Add(new Line(start, end, WidthOf(start, WithoutTrailingSpaces(start, end))));
        }
    }

    private int EndOfLine(int start, float maxWidth)
    {
        var (width, lastBreak, lastPhrase, phraseWidth, lastClause, clauseWidth) = (0f, start, start, 0f, start, 0f);
        var breakBefore = start;
        for (var i = start; i < letters.Count; i++)
        {
            var codePoint = letters[i].CodePoint;
            if (codePoint == '\n')
                return i + 1;
            if (i > start && LineBreaks.IsAllowedBetween(letters[i - 1].CodePoint, codePoint) && !BindsToNextWord(i))
            {
                (breakBefore, lastBreak) = (lastBreak, i);
                if (IsPhraseBreak(i))
                    (lastPhrase, phraseWidth) = (i, width);
                if (LineBreaks.EndsClause(letters[i - 1].CodePoint))
                    (lastClause, clauseWidth) = (i, width);
            }

            width += letters[i].Glyph.Advance;
            if (width <= maxWidth || i == start || LineBreaks.IsSpace(codePoint))
                continue;

            if (lastClause > start && clauseWidth >= maxWidth * LeastClauseFill)
                return lastClause;
            _splitsWord |= lastBreak == start;
            if (lastBreak == start)
                return i;
            // A phrase too long for a line of its own is broken between characters anyway, so it may as well start here.
            var end = lastPhrase > start && width - phraseWidth <= maxWidth ? lastPhrase : lastBreak;
            return end == lastBreak && breakBefore > start && LeavesFewUnspaced(end) && IsPhraseBreak(breakBefore)
                ? breakBefore
                : end;
        }
        return letters.Count;
    }

    /// <summary>
    /// Whether the word before the space that ends at <paramref name="next"/> keeps to the word that begins there: a word
    /// of one Cyrillic letter, as the prepositions "в", "с" and "к", a number before a Cyrillic word, as "5 раз", and
    /// any word before a dash, which never begins a line.
    /// </summary>
    private bool BindsToNextWord(int next)
    {
        if (next < 2 || letters[next - 1].CodePoint != ' ')
            return false;
        if (letters[next].CodePoint is '—' or '–')
            return true;
        var wordStart = next - 1;
        while (wordStart > 0 && !LineBreaks.IsSpace(letters[wordStart - 1].CodePoint))
            wordStart--;
        var length = next - 1 - wordStart;
        if (length == 1 && LineBreaks.IsCyrillic(letters[wordStart].CodePoint))
            return true;
        if (
            length == 0
            || !LineBreaks.IsCyrillic(letters[next].CodePoint)
            || letters[next - 2].CodePoint is not (>= '0' and <= '9')
        )
            return false;
        for (var i = wordStart; i < next - 1; i++)
            if (!LineBreaks.IsPartOfNumber(letters[i].CodePoint))
                return false;
        return true;
    }

    private bool IsPhraseBreak(int at) =>
        LineBreaks.IsPhraseBreak(letters[at - 1].CodePoint, letters[at].CodePoint, _isJapanese)
        && !(
            _isJapanese
            && at >= 2
            && LineBreaks.JoinsCompound(letters[at - 2].CodePoint, letters[at - 1].CodePoint, letters[at].CodePoint)
        );

    /// <summary>Whether the text from there to the end of its paragraph is a character or two of Japanese or Chinese.</summary>
    private bool LeavesFewUnspaced(int from)
    {
        if (!LineBreaks.IsUnspaced(letters[from].CodePoint))
            return false;
        for (var i = from; i < letters.Count && i - from <= FewestOnLastLine; i++)
            if (letters[i].CodePoint == '\n')
                return true;
        return letters.Count - from <= FewestOnLastLine;
    }

    private void CutToFit(Vector2 room, Glyph ellipsis)
    {
        var kept = Math.Max(1, (int)(room.Y / LineHeight));
        var dropsLines = kept < _lines.Count;
        if (dropsLines)
            _lines.RemoveRange(kept, _lines.Count - kept);

        for (var i = 0; i < _lines.Count; i++)
        {
            var (start, end, width, _) = _lines[i];
            if (width <= room.X && !(dropsLines && i == kept - 1))
                continue;

            for (width = WidthOf(start, end); end > start && width + ellipsis.Advance > room.X; end--)
                width -= letters[end - 1].Glyph.Advance;
            end = WithoutTrailingSpaces(start, end);
            _lines[i] = new Line(start, end, WidthOf(start, end) + ellipsis.Advance, ellipsis);
        }
    }

    private int WithoutTrailingSpaces(int start, int end)
    {
        while (end > start && LineBreaks.IsSpace(letters[end - 1].CodePoint))
            end--;
        return end;
    }

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += letters[i].Glyph.Advance;
        return width;
    }

    private readonly record struct Line(int Start, int End, float Width, Glyph? Ellipsis = null);
}
