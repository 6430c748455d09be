namespace Tavlo.Engine.Text.Layout;

/// <summary>Says where a line may end: after spaces and hyphens, and between most Japanese and Chinese characters.</summary>
internal static class LineBreaks
{
    public const int ZeroWidthSpace = 0x200B;

    private const string NeverFirst =
        "、。，．・：；？！ー～…）」』】〉》〕］｝々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ％%!?,.:;)]”’";
    private const string NeverLast = "（「『【〈《〔［｛([“‘";

    /// <summary>A space that may hang beyond the end of a line. The no-break spaces are not among them.</summary>
    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\n' or '\u3000' or ZeroWidthSpace;

    public static bool IsAllowedBetween(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before) || (before == '-' && after is not (>= '0' and <= '9')))
            return true;

        return (IsUnspaced(before) || IsUnspaced(after)) && !IsIn(NeverLast, before) && !IsIn(NeverFirst, after);
    }

    // Korean is left out: it has spaces between its words.
    private static bool IsUnspaced(int codePoint) =>
        codePoint
            is (>= 0x2E80 and <= 0x30FF)
                or (>= 0x3400 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF)
                or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsIn(string characters, int codePoint) =>
        codePoint <= char.MaxValue && characters.Contains((char)codePoint);
}
