namespace Tavlo.Engine.Content.Yaml;

/// <summary>
/// Lays what the user of a piece wrote over the piece. Maps merge, children are added (under the piece's
/// <c>slot</c>, if it names one), <c>patch</c> reaches objects inside the piece, and all else replaces.
/// </summary>
internal static class Overlay
{
    public const string Name = "name";
    public const string Children = "children";
    public const string Slot = "slot";

    /// <summary>The names that an object had in its pieces, by which their references still find it.</summary>
    public const string FormerNames = "formerNames";

    private const string Patch = "patch";

    public static ContentNode Apply(ContentNode piece, ContentNode own)
    {
        if (own is { IsMap: true, Entries: [] })
            return piece;
        if (!piece.IsMap || !own.IsMap)
            return own;

        var merged = ContentNode.Map(piece.Entries, own.Location);
        foreach (var (key, value, _) in own.Entries)
        {
            if (key == Name && piece[Name] is { } former)
                merged = Append(merged, FormerNames, former);

            merged = key switch
            {
                Patch => value.Entries.Aggregate(merged, ApplyPatch),
                Children when piece[Slot] is { } slot => Edit(merged, slot, holder => Append(holder, Children, value)),
                Children => Append(merged, Children, value),
                _ => merged.With(key, merged[key] is { IsMap: true } old ? Apply(old, value) : value),
            };
        }
        return merged;
    }

    private static ContentNode ApplyPatch(ContentNode tree, ContentEntry patch) =>
        Edit(tree, ContentNode.Scalar(patch.Key, patch.Location), target => Apply(target, patch.Value));

    private static ContentNode Append(ContentNode map, string key, ContentNode items) =>
        map.With(key, ContentNode.List([.. map[key]?.Items ?? [], .. items.Items], items.Location));

    // Expanding leaves untouched parts of a tree shared, so a piece used twice can hold one node in two places: the
    // edit follows the way down to the one that the path names, and changes nothing else.
    private static ContentNode Edit(ContentNode tree, ContentNode path, Func<ContentNode, ContentNode> change)
    {
        List<int> way = [];
        var target = tree;
        foreach (var name in path.Text.Split('/'))
            target = FindBelow(target, name, way) ?? throw path.Error($"the piece has no object \"{path.Text}\"");
        return Replace(tree, 0);

        ContentNode Replace(ContentNode node, int step)
        {
            if (step == way.Count)
                return change(node);

            var children = node[Children]!;
            ContentNode[] items = [.. children.Items];
            items[way[step]] = Replace(items[way[step]], step + 1);
            return node.With(Children, ContentNode.List(items, children.Location));
        }
    }

    /// <summary>The nearest object of that name below a tree, breadth first; adds the child indices that lead to it.</summary>
    private static ContentNode? FindBelow(ContentNode tree, string name, List<int> way)
    {
        Queue<(ContentNode Node, int[] Way)> waiting = new();
        foreach (var (index, child) in (tree[Children]?.Items ?? []).Index())
            waiting.Enqueue((child, [index]));
        while (waiting.TryDequeue(out var next))
        {
            if (next.Node[Name]?.Text == name)
            {
                way.AddRange(next.Way);
                return next.Node;
            }
            foreach (var (index, child) in (next.Node[Children]?.Items ?? []).Index())
                waiting.Enqueue((child, [.. next.Way, index]));
        }
        return null;
    }
}
