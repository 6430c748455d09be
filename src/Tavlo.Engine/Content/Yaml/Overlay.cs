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

    private static ContentNode Edit(ContentNode tree, ContentNode path, Func<ContentNode, ContentNode> change)
    {
        var target = path
            .Text.Split('/')
            .Aggregate(
                tree,
                (within, name) =>
                    FindBelow(within, name) ?? throw path.Error($"the piece has no object \"{path.Text}\"")
            );
        return Replace(tree);

        ContentNode Replace(ContentNode node) =>
            node == target ? change(node)
            : node[Children] is { } children
                ? node.With(Children, ContentNode.List(children.Items.Select(Replace), children.Location))
            : node;
    }

    private static ContentNode? FindBelow(ContentNode tree, string name)
    {
        Queue<ContentNode> waiting = new(tree[Children]?.Items ?? []);
        while (waiting.TryDequeue(out var node))
        {
            if (node[Name]?.Text == name)
                return node;
            foreach (var child in node[Children]?.Items ?? [])
                waiting.Enqueue(child);
        }
        return null;
    }
}
