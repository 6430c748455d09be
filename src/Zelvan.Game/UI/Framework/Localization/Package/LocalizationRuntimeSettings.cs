/*
 * Holds the localization settings and merges a second set into them. In MergeSettings the
 * encryption flag is taken over as it is, the delimiter and path only when the other side has a
 * value, and the font maps language by language.
 */
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>How string tables and their fonts are stored.</summary>
[Settings("tavlo.localization")]
public sealed class LocalizationRuntimeSettings : ISettingsMergable<LocalizationRuntimeSettings>
{
    public char PluralDelimiter = ';';
    public string? PersistantPath = "localization";
    public bool HasEncryptedStorage;
    public Dictionary<string, string>? GlobalFontFallbacksByLanguage;
    public Dictionary<string, string>? FontFallbacksByLanguage;

    public void MergeSettings(LocalizationRuntimeSettings other)
    {
        HasEncryptedStorage = other.HasEncryptedStorage;
        if (other.PluralDelimiter != default)
            PluralDelimiter = other.PluralDelimiter;
        if (!string.IsNullOrWhiteSpace(other.PersistantPath))
            PersistantPath = other.PersistantPath;

        Merge(ref GlobalFontFallbacksByLanguage, other.GlobalFontFallbacksByLanguage);
        Merge(ref FontFallbacksByLanguage, other.FontFallbacksByLanguage);
    }

    private static void Merge(ref Dictionary<string, string>? own, Dictionary<string, string>? other)
    {
        // With nothing on one side, the result is whichever map exists, or null if neither does;
        // the other side's map is taken by reference, not copied.
        if (own is null || other is null)
        {
            own ??= other;
            return;
        }

        foreach (var (language, fonts) in other)
            own[language] = fonts;
    }
}
