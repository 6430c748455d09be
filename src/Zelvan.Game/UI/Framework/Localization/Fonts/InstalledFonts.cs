/*
 * Adds the fonts of a configuration, and of those nested in it, to the engine's shared fallback
 * list, and takes them out again. The constructor maps the non-breaking spaces of the default font
 * and of the fallbacks already present; later fonts are mapped just before they are added. The
 * remembered configurations serve the two lookups, which search them in the order they were
 * listed, so the first match wins.
 */
using Tavlo.Engine.Text;
using Tavlo.Engine.Text.Fonts;

namespace Zelvan.Game.UI.Framework.Localization.Fonts;

/// <summary>The font configurations whose fonts every label falls back on.</summary>
internal sealed class InstalledFonts
{
    private const string DefaultFontName = "Display-Regular SDF";
    private const float BlankAdvanceEms = 0.26f;

    private static readonly int[] NonBreakingSpaceCodes = [255, 160];

    private readonly List<FontAssetConfiguration> _currentConfigurations = [];

    public InstalledFonts()
    {
        FixBreakingSpaces(Font.Default);
        foreach (var font in Font.Fallbacks)
            FixBreakingSpaces(font);
    }

    public void FixFontsInConfigurations(FontAssetConfiguration configuration)
    {
        // Listed once, and ahead of any nested set not yet listed, so that the lookups meet its
        // own fonts first.
        if (!_currentConfigurations.Contains(configuration))
            _currentConfigurations.Add(configuration);

        foreach (var font in configuration.RichTextFontAssets)
        {
            FixBreakingSpaces(font);
            Font.AddFallback(font);
        }
        foreach (var nested in configuration.AssetConfigurations)
            FixFontsInConfigurations(nested);
    }

    public void RemoveFallbackFonts(FontAssetConfiguration? configuration)
    {
        if (configuration == null)
            return;

        _currentConfigurations.Remove(configuration);
        foreach (var font in configuration.RichTextFontAssets)
            Font.RemoveFallback(font);
        foreach (var nested in configuration.AssetConfigurations)
            RemoveFallbackFonts(nested);
    }

    public Font? GetDefaultFont() =>
        _currentConfigurations
            .SelectMany(configuration => configuration.RichTextFontAssets)
            .FirstOrDefault(font => font.Name == DefaultFontName);

    /// <summary>
    /// A set without the font gives index -1, for which ElementAtOrDefault returns null, so the
    /// search moves on to the next set.
    /// </summary>
    public TextStyle? GetDefaultMaterial(Font? fontAsset) =>
        _currentConfigurations
            .Select(configuration => configuration.GetDefaultMaterial(fontAsset))
            .FirstOrDefault(style => style != null);

    private static void FixBreakingSpaces(Font font)
    {
        foreach (var code in NonBreakingSpaceCodes)
            font.MapToBlank(code, BlankAdvanceEms);
    }
}
