using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text.Fonts;

namespace Zelvan.Game.UI.Framework.Localization.Fonts;

/// <summary>The fonts to fall back on when one font lacks a glyph.</summary>
public sealed class CultureFont
{
    public Font? BaseFont { get; set; }

    public List<Font> FallbackFonts { get; set; } = [];
}

/// <summary>One culture's fallbacks, font by font.</summary>
public sealed class LocalizationCultureFontFallbacks : DataAsset
{
    [Authored]
    public List<CultureFont> CultureFonts { get; set; } = [];
}

/// <summary>One culture's fallbacks for every font.</summary>
public sealed class LocalizationGlobalCultureFontFallbacks : DataAsset
{
    [Authored]
    public List<Font> FontAssets { get; set; } = [];
}
