/*
 * Turns a JSON source into a tree of line numbers that mirrors its values. RootOf reads the tokens
 * once, keeping the open objects and arrays on a stack, and hangs each value under the innermost
 * open one. Readers then step down through the indexer, which answers an unknown name with its own
 * location, so a lookup never fails.
 */
using System.Text;
using System.Text.Json;
using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking.GameData;

/// <summary>Where a JSON value is written. What the source does not hold is placed at the nearest value that it does.</summary>
internal sealed class Place(SourceLocation location)
{
    private readonly Dictionary<string, Place> _within = [];

    public SourceLocation Location { get; } = location;

    /// <summary>A member by its name, or an element by its index.</summary>
    public Place this[string name] => _within.GetValueOrDefault(name) ?? new Place(Location);

    public static Place RootOf(ContentFile file)
    {
        var text = Encoding.UTF8.GetBytes(file.ReadText());
        var reader = new Utf8JsonReader(
            text,
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
        var root = new Place(file.Location with { Line = 1 });
        Stack<Place> open = [];
        var (line, counted) = (1, 0);
        // The first value takes the root itself, as the stack is still empty. Later a null here
        // means an array element, named by the count so far: the third is "2".
        Place? member = root;
        while (reader.Read())
        {
            line += text.AsSpan(counted..(int)reader.TokenStartIndex).Count((byte)'\n');
            counted = (int)reader.TokenStartIndex;
            var here = file.Location with { Line = line };
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    member = open.Peek().Add(reader.GetString()!, here);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    break;
                default:
                    var value = member ?? open.Peek().Add($"{open.Peek()._within.Count}", here);
                    member = null;
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                        open.Push(value);
                    break;
            }
        }
        return root;
    }

    /// <summary>
    /// A repeated name replaces the earlier place.
    /// </summary>
    private Place Add(string name, SourceLocation location) => _within[name] = new Place(location);
}
