using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Tables;

namespace Zelvan.Dev.Checking.Texts;

/// <summary>A text key and the place that uses it.</summary>
internal readonly record struct KeyUse(string Key, SourceLocation Location);

/// <summary>Every text key that code, content or game data uses is in the English table, and in one file of it only.</summary>
internal sealed class TextKeyRule : IContentRule
{
    public IEnumerable<Finding> Check(LoadedContent content)
    {
        Dictionary<string, SourceLocation> written = [];
        foreach (var file in JoinedStringTable.FilesOf(content.Library, LocalizationManager.FallbackLanguage))
        foreach (var key in JoinedStringTable.ReadFile(file).Keys)
            if (!written.TryAdd(key, file.Location))
                yield return new Finding(file.Location, $"the text \"{key}\" is in {written[key].File} already");

        var spelt = new SpeltKeys(written.Keys);
        IEnumerable<KeyUse> uses =
        [
            .. spelt.InContent(content),
            .. spelt.InGameData(content.Library),
            .. spelt.InCode(),
            .. GameDataKeys.In(content.Library),
        ];
        foreach (var (key, location) in uses.Where(use => !written.ContainsKey(use.Key)).Distinct())
            yield return new Finding(location, $"there is no English text \"{key}\"");
    }
}
