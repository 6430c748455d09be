using System.ComponentModel;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.UI.Framework.Localization;

/// <summary>How the game's texts are written.</summary>
[Settings("localization_settings")]
public sealed class LocalizationSettings
{
    public const string StandardDelimiter = ";";

    [DefaultValue(LocalizationManager.FallbackLanguage)]
    public string? DefaultLanguage = LocalizationManager.FallbackLanguage;

    /// <summary>Its first character separates the plural forms of a text.</summary>
    [DefaultValue(StandardDelimiter)]
    public string? PluralizationDelimiter = StandardDelimiter;
}
