using System.Collections;
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes.Authoring;
using Zelvan.Dev.Checking.Texts;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Checking.Views;

/// <summary>
/// Every id of <see cref="ViewConfigIds"/> has its view, but those that nothing in the game opens; every view is in
/// that table; and what content or game data names as a view is one that exists.
/// </summary>
internal sealed partial class ViewRule : IContentRule
{
    /// <summary>The ids that the game never opens, and so have no view, with the reason.</summary>
    private static readonly Dictionary<string, string> WithoutView = new()
    {
        [ViewConfigIds.UiGetSingleReward] = "rewards show one after another in the general reward view",
        [ViewConfigIds.UiGetSingleRewardTopRunView] = "a top run's reward shows in its result view",
        [ViewConfigIds.UiAchievementRewardView] = "an achievement's reward shows in the general reward view",
        [ViewConfigIds.UiDebugView] = DebugMenus,
        [ViewConfigIds.UiDebugSettingsView] = DebugMenus,
        [ViewConfigIds.UiDebugSpawnSettingsView] = DebugMenus,
        [ViewConfigIds.UiDebugAchievementSettingsView] = DebugMenus,
        [ViewConfigIds.UiSkipTutorialDebugView] = DebugMenus,
        [ViewConfigIds.UiRunDebugView] = DebugMenus,
    };

    private const string DebugMenus = "the game has no debug menus, only their names in lists of views to leave alone";

    public IEnumerable<Finding> Check(LoadedContent content)
    {
        var ids = ViewConfigIds.ViewIdsArray.ToHashSet(StringComparer.OrdinalIgnoreCase);
        var views = content
            .Library.Definitions.Where(definition => IsView(content.Library, definition))
            .ToDictionary(
                definition => definition.Key,
                definition => definition.Location,
                StringComparer.OrdinalIgnoreCase
            );

        foreach (var id in ViewConfigIds.ViewIdsArray)
        {
            var exempt = WithoutView.ContainsKey(id);
            if (views.ContainsKey(id) == exempt)
                yield return new Finding(
                    PlaceInTable(id),
                    exempt
                        ? $"the view \"{id}\" has a layout now: take it off the check's list of views without one"
                        : $"the view \"{id}\" has no layout"
                );
        }

        foreach (var (key, location) in views.Where(view => !ids.Contains(view.Key)))
            yield return new Finding(location, $"the view \"{key}\" is not in ViewConfigIds");

        IEnumerable<(string Id, SourceLocation Location)> named =
        [
            .. NamedViews(content),
            .. InGameData(content.Library),
        ];
        foreach (var (id, location) in named.Where(named => !views.ContainsKey(named.Id)).Distinct())
            yield return new Finding(location, $"there is no view \"{id}\"");
    }

    private static bool IsView(ContentLibrary library, AssetDefinition definition)
    {
        try
        {
            return definition.IsYaml && !definition.IsPiece && library.TypeOf(definition) == typeof(ViewConfig);
        }
        catch (ContentException)
        {
            return false; // reported where it is loaded
        }
    }

    /// <summary>What content gives where a view's id belongs.</summary>
    private static IEnumerable<(string Id, SourceLocation Location)> NamedViews(LoadedContent content)
    {
        Dictionary<Type, AuthoredMember[]> naming = [];
        return from entry in content.All<object>()
            let type = entry.Item.GetType()
            from member in naming.TryGetValue(type, out var members)
                ? members
                : naming[type] = [.. AuthoredMember.Of(type).Where(member => member.CanRead && NamesView(member))]
            from id in IdsIn(member.Get(entry.Item))
            where id.Length > 0
            select (id, entry.Location);
    }

    private static bool NamesView(AuthoredMember member) =>
        member.Type == typeof(ViewConfigId)
        || typeof(IEnumerable<ViewConfigId>).IsAssignableFrom(member.Type)
        || member.Type == typeof(string) && ViewIdName().IsMatch(member.Info.Name);

    private static IEnumerable<string> IdsIn(object? value) =>
        value switch
        {
            string id => [id],
            ViewConfigId id => [id.ToString()],
            IEnumerable many => many.OfType<ViewConfigId>().Select(id => id.ToString()),
            _ => [],
        };

    /// <summary>The texts of game data that have the form of a view's id.</summary>
    private static IEnumerable<(string Id, SourceLocation Location)> InGameData(ContentLibrary library) =>
        from file in GameDataKeys.FilesOf(library)
        from line in file.ReadText().Split('\n').Index()
        from match in QuotedViewId().Matches(line.Item)
        select (match.Groups[1].Value, file.Location with { Line = line.Index + 1 });

    /// <summary>The line of the id's constant, when the game's code is at hand.</summary>
    private static SourceLocation PlaceInTable(string id)
    {
        var file = GameSources.Declaring(nameof(ViewConfigIds)).FirstOrDefault();
        var line = file is null ? -1 : Array.FindIndex(file.Lines, line => line.Contains($"\"{id}\""));
        return line < 0 ? new SourceLocation(nameof(ViewConfigIds), 0) : new SourceLocation(file!.Path, line + 1);
    }

    [GeneratedRegex("\"(ui_[a-z_]+_view)\"")]
    private static partial Regex QuotedViewId();

    /// <summary>A text member that holds a view's id by its name, such as <c>_navigationTargetId</c>.</summary>
    [GeneratedRegex("(?:View(?:Config)?Id|NavigationTargetId)$", RegexOptions.IgnoreCase)]
    private static partial Regex ViewIdName();
}
