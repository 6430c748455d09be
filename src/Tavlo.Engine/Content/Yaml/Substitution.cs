using System.Text.RegularExpressions;

namespace Tavlo.Engine.Content.Yaml;

/// <summary>
/// Fills in &lt;name&gt; wherever it stands. Alone, it is replaced by a value of any kind: a list is spliced into
/// the list around it, and null takes away the key or item that it was the value of.
/// </summary>
internal sealed partial class Substitution(IReadOnlyDictionary<string, ContentNode> values)
{
    /// <summary>The node with its placeholders filled in; the same node where it has none.</summary>
    public ContentNode Apply(ContentNode node) =>
        node.Kind switch
        {
            NodeKind.Scalar => WholeValue(node) ?? ApplyToScalar(node),
            NodeKind.List => ApplyToItems(node),
            NodeKind.Map => ApplyToEntries(node),
            _ => node,
        };

    public ContentEntry Apply(ContentEntry entry) => entry with { Key = Apply(entry.Key), Value = Apply(entry.Value) };

    private static bool MayHold(string text) => text.Contains('<');

    private ContentNode ApplyToScalar(ContentNode scalar) =>
        MayHold(scalar.Text) && Apply(scalar.Text) is var text && text != scalar.Text
            ? ContentNode.Scalar(text, scalar.Location)
            : scalar;

    private ContentNode ApplyToItems(ContentNode list)
    {
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var applied = WholeValue(items[i]) is null ? Apply(items[i]) : null;
            if (applied == items[i])
                continue;

            // From the first item that changes on, items may also be spliced in.
            List<ContentNode> changed = [.. items.Take(i)];
            changed.AddRange(applied is null ? ApplyToItem(items[i]) : [applied]);
            for (var j = i + 1; j < items.Count; j++)
                changed.AddRange(ApplyToItem(items[j]));
            return ContentNode.List(changed, list.Location);
        }
        return list;
    }

    private ContentNode ApplyToEntries(ContentNode map)
    {
        var entries = map.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var isKept = IsKept(entries[i]);
            var applied = isKept ? Apply(entries[i]) : default;
            if (isKept && Same(applied, entries[i]))
                continue;

            // Each entry is filled in once: a changed entry deep down would otherwise be filled in again at each level.
            List<ContentEntry> changed = [.. entries.Take(i)];
            if (isKept)
                changed.Add(applied);
            for (var j = i + 1; j < entries.Count; j++)
                if (IsKept(entries[j]))
                    changed.Add(Apply(entries[j]));
            return ContentNode.Map(changed, map.Location);
        }
        return map;
    }

    private static bool Same(ContentEntry applied, ContentEntry entry) =>
        ReferenceEquals(applied.Key, entry.Key) && applied.Value == entry.Value;

    private string Apply(string text) =>
        !MayHold(text)
            ? text
            : Placeholder()
                .Replace(
                    text,
                    match =>
                        values.GetValueOrDefault(match.Groups[1].Value) switch
                        {
                            null => match.Value,
                            { IsNull: true } => "",
                            var value => value.Text,
                        }
                );

    // A list of numbers is a vector, and stays one item.
    private IEnumerable<ContentNode> ApplyToItem(ContentNode item) =>
        WholeValue(item) is { } value && value.Items.All(inner => inner.IsMap) ? value.Items : [Apply(item)];

    private bool IsKept(ContentEntry entry) =>
        entry.Key == Expander.When || WholeValue(entry.Value) is not { IsNull: true };

    private ContentNode? WholeValue(ContentNode node) =>
        node is { IsScalar: true, Text: ['<', .. var name, '>'] } ? values.GetValueOrDefault(name) : null;

    [GeneratedRegex(@"<(\w+)>")]
    private static partial Regex Placeholder();
}
