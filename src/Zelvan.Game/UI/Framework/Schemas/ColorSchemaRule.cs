using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;

namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>
/// Finds a schema id written twice in one group, in any letter case, and two groups of one kind of schema in a
/// collection. Either makes the first lookup in it fail, and with it every widget coloured from it.
/// </summary>
internal sealed class ColorSchemaRule : IContentRule
{
    public IEnumerable<Finding> Check(LoadedContent content)
    {
        foreach (var (group, location) in content.All<UIColorSchemaGroup>())
        foreach (var twice in Repeated(group.WrittenSchemas, schema => schema.ID, StringComparer.OrdinalIgnoreCase))
            yield return new Finding(location, $"the colour schema \"{twice}\" is written more than once");

        foreach (var (collection, location) in content.All<UIColorSchemaCollection>())
        foreach (
            var kind in Repeated(collection.Groups, group => group.GetSchemaType(), EqualityComparer<Type>.Default)
        )
            yield return new Finding(location, $"more than one group holds the colour schemas {kind.Name}");
    }

    private static IEnumerable<TKey> Repeated<T, TKey>(
        IEnumerable<T> items,
        Func<T, TKey> key,
        IEqualityComparer<TKey> comparer
    ) => items.GroupBy(key, comparer).Where(same => same.Skip(1).Any()).Select(same => same.Key);
}
