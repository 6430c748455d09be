using System.Globalization;
using Tavlo.Engine.Content;
using Zelvan.Game.Backend.Vostra;

namespace Zelvan.Game.UI.Framework.Localization.Tables;

/// <summary>
/// A language's table, joined from the files in its folder under content/strings when it is first asked for. What
/// has not been translated is filled in from English.
/// </summary>
public sealed class JoinedStringTable : TextAsset, IContentReader
{
    private const string Delimiter = LocalizationSettings.StandardDelimiter;

    public static IEnumerable<ContentFile> FilesOf(ContentLibrary library, string languageId) =>
        library.Files.Where(file =>
            file.Extension == ".json" && file.Path.StartsWith($"strings/{languageId}/", StringComparison.Ordinal)
        );

    /// <summary>The texts that have been written in a language. Of two with one key, the later file's holds.</summary>
    public static Dictionary<string, string> ReadTexts(ContentLibrary library, string languageId)
    {
        Dictionary<string, string> texts = [];
        foreach (var (key, text) in FilesOf(library, languageId).SelectMany(ReadFile))
            texts[key] = text;
        return texts;
    }

    public static Dictionary<string, string> ReadFile(ContentFile file)
    {
        try
        {
            return StringTableFile.Parse(file.ReadBytes());
        }
        catch (ParsingException mistake)
        {
            throw new ContentException(file.Location, mistake.Message);
        }
    }

    void IContentReader.Read(ContentNode node, ContentScope scope)
    {
        var languageId = node["language"]?.Text ?? throw node.Error("a string table needs its language");
        var table = ReadTexts(scope.Library, LocalizationManager.FallbackLanguage);
        if (languageId != LocalizationManager.FallbackLanguage)
        {
            var forms = LocalizationManager.CreatePluralRule(CultureInfo.GetCultureInfo(languageId)).PluralForms;
            table = table.ToDictionary(entry => entry.Key, entry => FitPluralForms(entry.Value, forms));
            foreach (var (key, text) in ReadTexts(scope.Library, languageId))
                table[key] = text;
        }
        Bytes = StringTableFile.Write(table);
    }

    private static string FitPluralForms(string english, int forms) =>
        english.Split(Delimiter) switch
        {
            [_, var many] when forms == 1 => many,
            [var one, var many] => string.Join(Delimiter, Enumerable.Repeat(many, forms - 1).Prepend(one)),
            _ => english,
        };
}
