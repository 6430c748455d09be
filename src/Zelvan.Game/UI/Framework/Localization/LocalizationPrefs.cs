using System.Globalization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.UI.Framework.Localization;

/// <summary>The player's choice of language, kept between launches.</summary>
public static class LocalizationPrefs
{
    private const string LanguageKey = "Tavlo.Components.Localization.LocalizationPrefs.Language";

    public static bool HasSavedLanguage => Host.Preferences.HasKey(LanguageKey);

    /// <summary>English when nothing is stored, or something that names no culture.</summary>
    public static CultureInfo Language
    {
        get
        {
            try
            {
                return CultureInfo.GetCultureInfo(
                    Host.Preferences.GetString(LanguageKey, LocalizationManager.FallbackLanguage)
                );
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.GetCultureInfo(LocalizationManager.FallbackLanguage);
            }
        }
        set => Host.Preferences.SetString(LanguageKey, value.Name);
    }
}
