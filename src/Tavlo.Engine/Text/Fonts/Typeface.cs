/*
 * Supplies glyphs in ems, with shapes and advances read through Skia. BuiltIn opens a font
 * embedded in the assembly, while FindInstalled asks the system for a font that has the character
 * and then reads it with Find. Both keep their typefaces in one static table, and entries stay in
 * the caches once made.
 */
using SkiaSharp;

namespace Tavlo.Engine.Text.Fonts;

/// <summary>A font file, built in or installed on the machine, and the glyphs read from it so far.</summary>
internal sealed class Typeface
{
    private const float MeasuringSize = 256f;
    private const ushort MissingGlyphId = 0;

    private static readonly Dictionary<string, Typeface> Opened = [];
    /// <summary>
    /// A null entry records a search that found nothing, so that it is not repeated.
    /// </summary>
    private static readonly Dictionary<(string Language, int CodePoint), Glyph?> InstalledGlyphs = [];

    private readonly SKFont _font;
    private readonly Dictionary<int, Glyph?> _glyphs = [];

    private Typeface(SKTypeface face)
    {
        _font = new SKFont(face, MeasuringSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        // Read measures with the font, so this has to follow its creation.
        MissingGlyph = Read(MissingGlyphId);
    }

    public Glyph MissingGlyph { get; }

    public static Typeface BuiltIn(FontFace face)
    {
        var file = $"OpenSans-{face}.ttf";
        if (Opened.TryGetValue(file, out var typeface))
            return typeface;

        using var stream = typeof(Typeface).Assembly.GetManifestResourceStream(file)!;
        using var data = SKData.Create(stream);
        return Opened[file] = new Typeface(SKTypeface.FromData(data));
    }

    /// <summary>Looks among the machine's fonts, preferring one made for the language (a BCP 47 tag, or empty).</summary>
    public static Glyph? FindInstalled(string language, int codePoint)
    {
        if (InstalledGlyphs.TryGetValue((language, codePoint), out var glyph))
            return glyph;

        string[] languages = language == "" ? [] : [language];
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, languages, codePoint) is { } face)
        {
            // The first face matched for a family also serves later characters matched to that
            // family.
            if (!Opened.TryGetValue(face.FamilyName, out var typeface))
                Opened[face.FamilyName] = typeface = new Typeface(face);
            glyph = typeface.Find(codePoint);
        }
        return InstalledGlyphs[(language, codePoint)] = glyph;
    }

    public Glyph? Find(int codePoint)
    {
        // Id 0 means that the font lacks the character; the null is stored too, and tells the
        // caller to look elsewhere.
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = _font.GetGlyph(codePoint) is var id and not MissingGlyphId ? Read(id) : null;
        return glyph;
    }

    private Glyph Read(ushort id)
    {
        var shape = _font.GetGlyphPath(id);
        // Dividing by the measuring size gives ems: an advance of 128 at size 256 becomes 0.5.
        shape?.Transform(SKMatrix.CreateScale(1f / MeasuringSize, 1f / MeasuringSize));
        return new Glyph(_font.MeasureText([id]) / MeasuringSize, shape, isMissing: id == MissingGlyphId);
    }
}
