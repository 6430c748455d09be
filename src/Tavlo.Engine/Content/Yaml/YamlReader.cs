/*
 * Builds a tree of content nodes by pulling parser events one at a time and recursing into lists
 * and maps. Read consumes the stream and document starts, then ReadNode takes one whole node; a
 * second document is left unread. The methods share the parser's position, so each must consume
 * exactly its own node's events.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Tavlo.Engine.Content.Yaml;

/// <summary>Turns YAML text into content nodes.</summary>
internal sealed class YamlReader(IParser parser, string file)
{
    private readonly Dictionary<AnchorName, ContentNode> _anchors = [];

    public static ContentNode Read(string yaml, string file)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _)
                ? new YamlReader(parser, file).ReadNode()
                : ContentNode.Null(new(file, 1));
        }
        catch (YamlException exception)
        {
            throw new ContentException(new SourceLocation(file, (int)exception.Start.Line), exception.Message);
        }
    }

    private ContentNode ReadNode()
    {
        var next = parser.Consume<ParsingEvent>();
        var location = new SourceLocation(file, (int)next.Start.Line);
        // Only a plain scalar becomes null: a bare ~ does, while a quoted "~" stays text.
        var node = next switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => ContentNode.Null(location),
            Scalar scalar => ContentNode.Scalar(scalar.Value, location),
            SequenceStart => ContentNode.List(ReadItems(), location),
            MappingStart => ContentNode.Map(ReadEntries(), location),
            AnchorAlias alias when _anchors.TryGetValue(alias.Value, out var anchored) => anchored,
            _ => throw new ContentException(location, "this alias has no anchor"),
        };

        // Stored once the node is built; a later alias returns this same node, and a reused anchor
        // name takes the newest.
        if (next is NodeEvent { Anchor.IsEmpty: false } named)
            _anchors[named.Anchor] = node;
        return node;
    }

    /// <summary>
    /// Moves the parser only while enumerated, so it must run once, to its end, before anything
    /// else reads.
    /// </summary>
    private IEnumerable<ContentNode> ReadItems()
    {
        while (!parser.TryConsume<SequenceEnd>(out _))
            yield return ReadNode();
    }

    private IEnumerable<ContentEntry> ReadEntries()
    {
        HashSet<string> keys = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode();
            if (!keys.Add(key.Text))
                throw key.Error($"\"{key.Text}\" is given twice");
            yield return new ContentEntry(key.Text, ReadNode(), key.Location);
        }
    }
}
