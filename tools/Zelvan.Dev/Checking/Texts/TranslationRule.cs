using System.Globalization;
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Tables;

namespace Zelvan.Dev.Checking.Texts;

/// <summary>
/// Each translated text fits its English one: as many plural forms as its language counts, the same arguments and the
/// same tags. A key that English lacks is a mistake; one that a language lacks is filled in from English.
/// </summary>
internal sealed partial class TranslationRule : IContentRule
{
    private static readonly string Delimiter = LocalizationSettings.StandardDelimiter;

    public IEnumerable<Finding> Check(LoadedContent content)
    {
        var library = content.Library;
        var english = JoinedStringTable.ReadTexts(library, LocalizationManager.FallbackLanguage);
        var languages = Translations.Languages.ToHashSet();

        foreach (var languageId in Translations.Folders(library))
        {
            var files = JoinedStringTable.FilesOf(library, languageId).ToList();
            if (!languages.Contains(languageId))
            {
                yield return new Finding(files[0].Location, $"\"{languageId}\" is no language of the game");
                continue;
            }

            var forms = LocalizationManager.CreatePluralRule(CultureInfo.GetCultureInfo(languageId)).PluralForms;
            foreach (var file in files)
            foreach (var finding in CheckFile(file, english, forms))
                yield return finding;
        }
    }

    private static IEnumerable<Finding> CheckFile(ContentFile file, Dictionary<string, string> english, int forms)
    {
        Dictionary<string, string> texts;
        try
        {
            texts = JoinedStringTable.ReadFile(file);
        }
        catch (ContentException unreadable)
        {
            return unreadable.Findings;
        }

        var lines = file.ReadText().Split('\n');
        return texts.SelectMany(text =>
            Mismatches(text.Key, text.Value, english, forms)
                .Select(message => new Finding(LineOf(file, lines, text.Key), message))
        );
    }

    private static IEnumerable<string> Mismatches(
        string key,
        string text,
        Dictionary<string, string> english,
        int forms
    )
    {
        if (!english.TryGetValue(key, out var original))
        {
            yield return $"there is no English text \"{key}\"";
            yield break;
        }

        var pieces = text.Split(Delimiter).Length;
        if (original.Contains(Delimiter) && pieces != forms)
            yield return $"\"{key}\" has {pieces} plural forms, and its language needs {forms}";

        if (Differ(Arguments(), original, text, out var arguments))
            yield return $"\"{key}\" has the arguments {arguments}, and in English {Written(Arguments(), original)}";
        if (Differ(Tags(), original, text, out var tags))
            yield return $"\"{key}\" has the tags {tags}, and in English {Written(Tags(), original)}";
    }

    /// <summary>Whether the two texts hold different sets of what the pattern matches.</summary>
    private static bool Differ(Regex pattern, string original, string text, out string found)
    {
        found = Written(pattern, text);
        return !found.Equals(Written(pattern, original), StringComparison.OrdinalIgnoreCase);
    }

    private static string Written(Regex pattern, string text)
    {
        var matches = pattern
            .Matches(text)
            .Select(match => match.Value)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .Order(StringComparer.OrdinalIgnoreCase)
            .ToList();
        return matches.Count == 0 ? "none" : string.Join(" ", matches);
    }

    private static SourceLocation LineOf(ContentFile file, string[] lines, string key)
    {
        var quoted = $"\"{key}\"";
        var index = Array.FindIndex(lines, line => line.Contains(quoted, StringComparison.Ordinal));
        return file.Location with { Line = index + 1 };
    }

    /// <summary>A composite format's argument, such as {0} or {1:n0}, but not an escaped brace.</summary>
    [GeneratedRegex(@"(?<!\{)\{\d+(?:[,:][^{}]*)?\}")]
    private static partial Regex Arguments();

    /// <summary>The tags that the text renderer reads; anything else in angle brackets shows as it stands.</summary>
    [GeneratedRegex("<(?:color|link)=[^>]*>|</(?:color|link)>|<lt>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();
}
