namespace Tavlo.Engine.Text.Layout;

/// <summary>
/// Says where a line may end: after spaces and hyphens, and between most Japanese and Chinese characters, though never
/// before their closing marks and small kana, after an opening mark, or inside a word of katakana. Of those places,
/// Japanese reads best broken between phrases, where a run of hiragana gives way to the next word or a word of katakana
/// begins, and Chinese between any two of its characters; both read best of all after a comma or full stop. Russian
/// keeps a word of one letter, as "в" or "с", and a number on the line of the word after them, and no line begins with
/// a dash.
/// </summary>
internal static class LineBreaks
{
    public const int ZeroWidthSpace = 0x200B;

    private const string NeverFirst =
        "、。，．・：；？！ー～…）」』】〉》〕］｝々ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ％%!?,.:;)]”’";
    private const string NeverLast = "（「『【〈《〔［｛([“‘";

    /// <summary>Particles of one letter, after which a new phrase begins even when a kanji follows.</summary>
    private const string Particles = "をにはがでとのへもやかよね";
    private const string ClauseEnds = "、。，．！？）」』】〉》〕］｝…";

    /// <summary>A space that may hang beyond the end of a line. The no-break spaces are not among them.</summary>
    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\n' or '\u3000' or ZeroWidthSpace;

    /// <summary>False for the closing marks and small kana that a reader of Japanese or Chinese never sees first.</summary>
    public static bool MayBeginLine(int codePoint) => !IsIn(NeverFirst, codePoint);

    /// <summary>Whether the text is Japanese, which is broken between phrases rather than between any characters.</summary>
    public static bool IsKana(int codePoint) => codePoint is >= 0x3041 and <= 0x30FF or >= 0xFF66 and <= 0xFF9F;

    public static bool IsAllowedBetween(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before) || (before == '-' && after is not (>= '0' and <= '9')))
            return true;
        if (IsKatakana(before) && IsKatakana(after))
            return false;

        return (IsUnspaced(before) || IsUnspaced(after)) && !IsIn(NeverLast, before) && !IsIn(NeverFirst, after);
    }

    /// <summary>Whether a reader would look for the break there, in Japanese when the text has kana.</summary>
    public static bool IsPhraseBreak(int before, int after, bool isJapanese)
    {
        if (!IsAllowedBetween(before, after))
            return false;
        if (!isJapanese || IsSpace(before) || !(IsUnspaced(before) || IsUnspaced(after)))
            return true;

        // A kanji's own hiragana and the particles after it belong to its phrase; the next word begins the next one, as
        // a word of katakana does after a kanji or a number ("10回|ジャンプしよう").
        return EndsClause(before)
            || IsIn(NeverLast, after)
            || IsHiragana(before) && !IsHiragana(after)
            || IsKatakana(after) && (IsUnspaced(before) && !IsKana(before) || before is >= '0' and <= '9');
    }

    /// <summary>
    /// Whether a kanji, one hiragana that is not a particle and another kanji make one word, as the verb in
    /// "受け取ろう", which a phrase break would split after its "け".
    /// </summary>
    public static bool JoinsCompound(int kanji, int hiragana, int next) =>
        IsKanji(kanji) && IsHiragana(hiragana) && !IsIn(Particles, hiragana) && IsKanji(next);

    /// <summary>Russian, whose words of one letter and numbers stay on the line of the word after them.</summary>
    public static bool IsCyrillic(int codePoint) => codePoint is >= 0x0400 and <= 0x04FF;

    /// <summary>A digit, or a mark that groups digits or parts them from the decimals, as in "1 500" or "2,5".</summary>
    public static bool IsPartOfNumber(int codePoint) =>
        codePoint is (>= '0' and <= '9') or '\u00A0' or '\u202F' or ',' or '.';

    /// <summary>After a comma or full stop of Japanese or Chinese, where a line reads best of all ending.</summary>
    public static bool EndsClause(int codePoint) => IsIn(ClauseEnds, codePoint);

    /// <summary>Japanese and Chinese, which have no spaces between their words. Korean is left out: it has them.</summary>
    public static bool IsUnspaced(int codePoint) =>
        codePoint
            is (>= 0x2E80 and <= 0x30FF)
                or (>= 0x3400 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF)
                or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsKanji(int codePoint) =>
        codePoint is (>= 0x3400 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0x20000 and <= 0x3FFFF) or 0x3005;

    private static bool IsHiragana(int codePoint) => codePoint is >= 0x3041 and <= 0x309F;

    // The middle dot is left out: it parts the words of a name, and a line may end after it.
    private static bool IsKatakana(int codePoint) =>
        codePoint is (>= 0x30A1 and <= 0x30FA) or (>= 0x30FC and <= 0x30FF) or (>= 0xFF66 and <= 0xFF9F);

    private static bool IsIn(string characters, int codePoint) =>
        codePoint <= char.MaxValue && characters.Contains((char)codePoint);
}
