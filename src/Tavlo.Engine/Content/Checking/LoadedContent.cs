/*
 * Flattens the loaded assets into one list of items with their locations, which All filters by
 * type. The constructor walks each asset depth first: Within gives an item's direct contents, and
 * Collect records them and goes deeper, passing the location down where an item has none of its
 * own.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Content.Checking;

/// <summary>Everything that loaded without mistakes, for the rules of the content check to look through.</summary>
public sealed class LoadedContent
{
    /// <summary>
    /// Compared by reference, so equal records written in two places are both kept, while a
    /// component that leads back to its object ends the walk.
    /// </summary>
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object Item, SourceLocation Location)> _items = [];

    internal LoadedContent(ContentLibrary library)
    {
        Library = library;
        var loaded = library.Definitions.Where(definition => definition is { Asset: not null, Failure: null }).ToList();
        // Marking the assets of all definitions first keeps one that another refers to from being
        // listed at the referrer's location. It also keeps out a failed asset, which can be set
        // though its fields were not all read.
        _seen.UnionWith(library.Definitions.Select(definition => definition.Asset).OfType<object>());
        foreach (var definition in loaded)
            Collect(definition.Asset!, definition.Location);
    }

    public ContentLibrary Library { get; }

    /// <summary>Every asset, object, component or authored record of a type, with the place where it is written.</summary>
    public IEnumerable<(T Item, SourceLocation Location)> All<T>() =>
        _items.Where(entry => entry.Item is T).Select(entry => ((T)entry.Item, entry.Location));

    /// <summary>
    /// The caller must have put the item into _seen, as nothing here checks it.
    /// </summary>
    private void Collect(object item, SourceLocation location)
    {
        if (item is SceneObject sceneObject)
            location = Library.LocationOf(sceneObject) ?? location;
        _items.Add((item, location));

        foreach (var inner in Within(item))
            if (inner is not (null or string) && !inner.GetType().IsPrimitive && _seen.Add(inner))
                Collect(inner, inner is Component part ? Library.LocationOf(part.SceneObject) ?? location : location);
    }

    /// <summary>
    /// The order of cases matters: lists and dictionaries must come before the System case, which
    /// would treat them as empty. Dictionary keys are not walked.
    /// </summary>
    private static IEnumerable<object?> Within(object item) =>
        item switch
        {
            SceneObject owner =>
            [
                .. owner.Components,
                .. owner.Transform.Children.ToArray().Select(child => child.SceneObject),
            ],
            // A view holds its slice, which stands on the root of the view's tree.
            Component part =>
            [
                part.SceneObject,
                .. AuthoredMember.Of(item.GetType()).Where(member => member.CanRead).Select(member => member.Get(item)),
            ],
            IDictionary map => map.Values.Cast<object?>(),
            IList list => list.Cast<object?>(),
            _ when item.GetType().Namespace?.StartsWith("System") == true => [],
            _ => AuthoredMember.Of(item.GetType()).Where(member => member.CanRead).Select(member => member.Get(item)),
        };
}
