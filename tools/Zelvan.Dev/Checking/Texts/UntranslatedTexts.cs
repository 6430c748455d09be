using Tavlo.Engine.Content.Checking;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Tables;

namespace Zelvan.Dev.Checking.Texts;

/// <summary>How many English texts each language lacks, which the game fills in from English when it loads.</summary>
internal sealed class UntranslatedTexts : IContentReport
{
    public IEnumerable<string> Report(LoadedContent content)
    {
        var english = JoinedStringTable.ReadTexts(content.Library, LocalizationManager.FallbackLanguage).Keys;
        var counts = Translations.Languages.Select(languageId =>
        {
            var written = Translations.KeysOf(content.Library, languageId);
            return $"{languageId} {english.Count(key => !written.Contains(key))}";
        });
        yield return $"English texts that each language lacks, of {english.Count}: {string.Join(", ", counts)}";
    }
}
