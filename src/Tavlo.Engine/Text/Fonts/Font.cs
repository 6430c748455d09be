using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text.Layout;

namespace Tavlo.Engine.Text.Fonts;

/// <summary>The faces that come with the engine. They cover Latin, Greek and Cyrillic.</summary>
public enum FontFace
{
    ExtraBold,
    ExtraBoldItalic,
    Bold,
}

/// <summary>
/// Where a label's glyphs come from: a built-in face, or the machine's fonts for a language. What it lacks is
/// sought in <see cref="Fallbacks"/>, and then in any installed font.
/// </summary>
public sealed class Font : DataAsset
{
    private const int NarrowNoBreakSpace = 0x202F;

    private static readonly List<Font> FallbackFonts = [];

    [Authored]
    private FontFace _face;

    /// <summary>A language tag such as "ja". Chinese characters differ in shape from one language to the next.</summary>
    [Authored]
    private string? _language;

    private readonly Dictionary<int, Glyph> _remapped = [];
    private Typeface? _typeface;

    public static Font Default { get; } = new() { Name = "Default" };

    public static IReadOnlyList<Font> Fallbacks => FallbackFonts;

    /// <summary>Rises whenever a character may have got another glyph.</summary>
    internal static int Revision { get; private set; }

    private Typeface Typeface => _typeface ??= Typeface.BuiltIn(_face);

    public static void AddFallback(Font font)
    {
        FallbackFonts.Add(font);
        Revision++;
    }

    public static void RemoveFallback(Font font)
    {
        if (FallbackFonts.Remove(font))
            Revision++;
    }

    /// <summary>Makes a character draw nothing and take this many ems.</summary>
    public void MapToBlank(int codePoint, float advance)
    {
        _remapped[codePoint] = new Glyph(advance);
        Revision++;
    }

    internal Glyph GetGlyph(int codePoint)
    {
        if (codePoint is '\t' or NarrowNoBreakSpace)
            codePoint = ' ';
        if (codePoint is < ' ' or LineBreaks.ZeroWidthSpace)
            return Glyph.Nothing;

        var glyph = FindOwn(codePoint);
        for (var i = 0; glyph == null && i < FallbackFonts.Count; i++)
            glyph = FallbackFonts[i].FindOwn(codePoint);
        return glyph ?? Typeface.FindInstalled("", codePoint) ?? Typeface.MissingGlyph;
    }

    private Glyph? FindOwn(int codePoint) =>
        _remapped.GetValueOrDefault(codePoint)
        ?? (_language == null ? Typeface.Find(codePoint) : Typeface.FindInstalled(_language, codePoint));
}
