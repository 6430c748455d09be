using System.Reflection;
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes.Authoring;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Package;

namespace Zelvan.Dev.Checking.Texts;

/// <summary>
/// Finds the text keys that are spelt out. A text counts as one if it has three or more dotted parts and begins as
/// some key of the table does.
/// </summary>
internal sealed partial class SpeltKeys(IEnumerable<string> tableKeys)
{
    /// <summary>The helper's methods that take a key's last part, and the entry that they look it up in.</summary>
    private static readonly Dictionary<string, string> Shorthands = new()
    {
        [nameof(LocalizationHelper.GetUIFlowText)] = LocalizationHelper.ENTRY_UI_FLOW,
        [nameof(LocalizationHelper.GetShortText)] = LocalizationHelper.ENTRY_SHORT_TEXTS,
        [nameof(LocalizationHelper.GetStoreText)] = LocalizationHelper.ENTRY_STORE,
        [nameof(LocalizationHelper.GetNotEnoughOtherCurrencyText)] = LocalizationHelper.ENTRY_NOT_ENOUGH_OTHER_CURRENCY,
        [nameof(LocalizationHelper.GetUIDropdownText)] = LocalizationHelper.ENTRY_DROPDOWN,
        [nameof(LocalizationHelper.GetCommonText)] = LocalizationHelper.ENTRY_COMMON,
        [nameof(LocalizationHelper.GetCelebrationKey)] = LocalizationHelper.ENTRY_CELEBRATION,
        [nameof(LocalizationHelper.GetReviveCommunicationKey)] = LocalizationHelper.ENTRY_REVIVE_COMMUNICATION,
    };

    private readonly HashSet<string> _namespaces = [.. tableKeys.Select(NamespaceOf)];

    public IEnumerable<KeyUse> InContent(LoadedContent content) =>
        from entry in content.All<object>()
        where entry.Item.GetType().Assembly == typeof(LocalizationManager).Assembly
        from member in AuthoredMember.Of(entry.Item.GetType())
        where member.CanRead
        from text in TextsIn(member.Get(entry.Item))
        where member.Info.IsDefined(typeof(TavloLocalizeKeyAttribute)) ? text.Length > 0 : IsKey(text)
        select new KeyUse(text, entry.Location);

    public IEnumerable<KeyUse> InGameData(ContentLibrary library) =>
        GameDataKeys.FilesOf(library).SelectMany(file => InLines(file.Location.File, file.ReadText().Split('\n')));

    /// <summary>Nothing when the tool runs away from its sources.</summary>
    public IEnumerable<KeyUse> InCode() => GameSources.Files.SelectMany(file => InLines(file.Path, file.Lines));

    private static string NamespaceOf(string key) => key.Split(LocalizationManager.Separator)[0];

    private static IEnumerable<string> TextsIn(object? value) =>
        value is string text ? [text] : (value as IEnumerable<string?>)?.OfType<string>() ?? [];

    private bool IsKey(string text) => DottedParts().IsMatch(text) && _namespaces.Contains(NamespaceOf(text));

    private IEnumerable<KeyUse> InLines(string file, string[] lines) =>
        from line in lines.Index()
        where line.Item.Contains('"') && !line.Item.TrimStart().StartsWith("//", StringComparison.Ordinal)
        from match in QuotedWord().Matches(line.Item)
        let key = KeyOf(match.Groups["method"].Value, match.Groups["word"].Value)
        where IsKey(key)
        select new KeyUse(key, new SourceLocation(file, line.Index + 1));

    private static string KeyOf(string method, string word) =>
        Shorthands.TryGetValue(method, out var entry)
            ? LocalizationHelper.BuildKey(LocalizationHelper.NAMESPACE_UI, entry, word)
            : word;

    [GeneratedRegex(@"^\w+(\.[\w-]+){2,}$")]
    private static partial Regex DottedParts();

    /// <summary>A word in quotes to which nothing is added, and the method whose first argument it is.</summary>
    [GeneratedRegex("""(\b(?<method>\w+)\()?"(?<word>[\w.-]+)"(?!\s*\+)""")]
    private static partial Regex QuotedWord();
}
