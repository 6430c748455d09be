using System.Text.RegularExpressions;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Dev.Checking;

/// <summary>The game's component types that no content places and no code adds.</summary>
internal sealed partial class UnusedComponents : IContentReport
{
    public IEnumerable<string> Report(LoadedContent content)
    {
        HashSet<Type> used = [];
        foreach (var (component, _) in content.All<Component>())
            for (var type = component.GetType(); type is not null && used.Add(type); type = type.BaseType) { }
        var added = GameSources
            .Files.SelectMany(file => AddedInCode().Matches(file.Text))
            .Select(match => match.Groups[1].Value)
            .ToHashSet();

        var unused = typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters
            )
            .Where(type => !used.Contains(type) && !added.Contains(type.Name))
            .Select(type => type.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        yield return $"{unused.Count} component types that no content or code uses: {string.Join(", ", unused)}";
    }

    [GeneratedRegex(
        @"(?:AddComponent|GetOrAddComponent)\s*<\s*(?:[\w.]+\.)?(\w+)\s*>|AddComponent\s*\(\s*typeof\s*\(\s*(?:[\w.]+\.)?(\w+)\s*\)"
    )]
    private static partial Regex AddedInCode();
}
