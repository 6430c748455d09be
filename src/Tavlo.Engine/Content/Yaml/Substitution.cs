using System.Text.RegularExpressions;

namespace Tavlo.Engine.Content.Yaml;

/// <summary>
/// Fills in &lt;name&gt; wherever it stands. Alone, it is replaced by a value of any kind: a list is spliced into
/// the list around it, and null takes away the key or item that it was the value of.
/// </summary>
internal sealed partial class Substitution(IReadOnlyDictionary<string, ContentNode> values)
{
    public ContentNode Apply(ContentNode node) =>
        node.Kind switch
        {
            NodeKind.Scalar => WholeValue(node) ?? ContentNode.Scalar(Apply(node.Text), node.Location),
            NodeKind.List => ContentNode.List(node.Items.SelectMany(ApplyToItem), node.Location),
            NodeKind.Map => ContentNode.Map(node.Entries.Where(IsKept).Select(Apply), node.Location),
            _ => node,
        };

    public ContentEntry Apply(ContentEntry entry) => entry with { Key = Apply(entry.Key), Value = Apply(entry.Value) };

    private string Apply(string text) =>
        Placeholder()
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
