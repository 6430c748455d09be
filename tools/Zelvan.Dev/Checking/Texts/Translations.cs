using Tavlo.Engine.Content;
using Zelvan.Game.App.Device;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Tables;

namespace Zelvan.Dev.Checking.Texts;

/// <summary>The folders of content/strings other than English, and what is written in them.</summary>
internal static class Translations
{
    private const string Folder = "strings/";

    /// <summary>Every folder of texts except English's, whether or not the game has its language.</summary>
    public static IEnumerable<string> Folders(ContentLibrary library) =>
        library
            .Files.Where(file => file.Extension == ".json" && file.Path.StartsWith(Folder, StringComparison.Ordinal))
            .Select(file => file.Path[Folder.Length..])
            .Where(path => path.Contains('/'))
            .Select(path => path[..path.IndexOf('/')])
            .Where(id => id != LocalizationManager.FallbackLanguage)
            .Distinct()
            .Order(StringComparer.Ordinal);

    /// <summary>The languages that the game offers, English aside.</summary>
    public static IEnumerable<string> Languages =>
        AppLanguage.AvailableLanguages.Where(id => id != LocalizationManager.FallbackLanguage);

    /// <summary>The keys written in a language's files; those that cannot be read are skipped.</summary>
    public static HashSet<string> KeysOf(ContentLibrary library, string languageId)
    {
        HashSet<string> keys = [];
        foreach (var file in JoinedStringTable.FilesOf(library, languageId))
        {
            try
            {
                keys.UnionWith(JoinedStringTable.ReadFile(file).Keys);
            }
            catch (ContentException) { }
        }
        return keys;
    }
}
