/*
 * Extends the picker row with a flag image and a localized language name, both taken from one
 * culture. InitializeButton also stores the culture's name in Data, which the base row passes to
 * its click handlers.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>A language's row: its flag and its name in its own words.</summary>
public sealed class LanguageSettingsButtonWidget : SettingsButtonWidget
{
    [Authored]
    private ImageLoader _languageImageLoader = null!;

    [Authored]
    private RichTextLocalized _languageLabel = null!;

    public void InitializeButton(CultureInfo culture)
    {
        Data = culture.Name;
        // The key uses the lower-cased name, so "pt-BR" asks for "lang_pt-br_lc", while Data keeps
        // its capitals.
        _languageImageLoader.Request(
            string.Format(CultureInfo.InvariantCulture, "lang_{0}_lc", culture.Name.ToLowerInvariant()),
            null
        );
        // The function reads Data when it is called, not when it is set.
        _languageLabel.SetText(() => LocalizationHelper.GetLanguage(Data.ToLowerInvariant()));
    }
}
