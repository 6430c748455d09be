using System.Globalization;
using Tavlo.Engine.Content.Yaml;

namespace Tavlo.Engine.Content;

public enum NodeKind
{
    Null,
    Scalar,
    List,
    Map,
}

/// <summary>A key of a map, where it stands, and its value.</summary>
public readonly record struct ContentEntry(string Key, ContentNode Value, SourceLocation Location);

/// <summary>A YAML value that knows where it was written. Asking for the wrong kind is an error at that place.</summary>
public sealed class ContentNode
{
    private readonly object? _value;

    private ContentNode(NodeKind kind, object? value, SourceLocation location) =>
        (Kind, _value, Location) = (kind, value, location);

    public NodeKind Kind { get; }

    public SourceLocation Location { get; }

    public bool IsNull => Kind == NodeKind.Null;

    public bool IsScalar => Kind == NodeKind.Scalar;

    public bool IsList => Kind == NodeKind.List;

    public bool IsMap => Kind == NodeKind.Map;

    public string Text => _value as string ?? throw Error("expected a single value");

    /// <summary>The items of a list. Any other value counts as a list of one, and null as an empty one.</summary>
    public IReadOnlyList<ContentNode> Items => _value as IReadOnlyList<ContentNode> ?? (IsNull ? [] : [this]);

    /// <summary>The entries of a map, in their written order. Null counts as an empty map.</summary>
    public IReadOnlyList<ContentEntry> Entries =>
        _value as IReadOnlyList<ContentEntry> ?? (IsNull ? [] : throw Error("expected a map of keys and values"));

    /// <summary>The value under a key; null when there is none, or this is no map.</summary>
    public ContentNode? this[string key]
    {
        get
        {
            // Loading asks this for every field it reads, so it walks the entries without allocating.
            if (_value is not ContentEntry[] entries)
                return null;

            foreach (var entry in entries)
                if (entry.Key == key)
                    return entry.Value;
            return null;
        }
    }

    public static ContentNode Null(SourceLocation location) => new(NodeKind.Null, null, location);

    public static ContentNode Scalar(string text, SourceLocation location) => new(NodeKind.Scalar, text, location);

    public static ContentNode List(IEnumerable<ContentNode> items, SourceLocation location) =>
        new(NodeKind.List, items.ToArray(), location);

    public static ContentNode Map(IEnumerable<ContentEntry> entries, SourceLocation location) =>
        new(NodeKind.Map, entries.ToArray(), location);

    /// <summary>Reads YAML text as it stands, without expanding <c>use</c> and its kin.</summary>
    public static ContentNode Parse(string yaml, string file) => YamlReader.Read(yaml, file);

    public ContentNode Require(string key) => this[key] ?? throw Error($"\"{key}\" is missing");

    public ContentNode Without(params string[] keys) =>
        Map(Entries.Where(entry => !keys.Contains(entry.Key)), Location);

    /// <summary>This map with a key set, in its old place if it had one.</summary>
    public ContentNode With(string key, ContentNode value)
    {
        var entry = new ContentEntry(key, value, value.Location);
        return Map(
            this[key] is null ? Entries.Append(entry) : Entries.Select(old => old.Key == key ? entry : old),
            Location
        );
    }

    /// <summary>A number, or arithmetic with + - * / % and brackets.</summary>
    public bool TryAsNumber(out double number)
    {
        number = 0;
        return IsScalar
            && (
                double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out number)
                || Arithmetic.TryEvaluate(Text, out number)
            );
    }

    public double AsDouble() => TryAsNumber(out var number) ? number : throw Expected("a number");

    public float AsFloat() => (float)AsDouble();

    public int AsInt() =>
        AsDouble() is var number && number == (int)number ? (int)number : throw Expected("a whole number");

    public bool AsBool() => IsScalar && bool.TryParse(Text, out var flag) ? flag : throw Expected("true or false");

    public ContentException Error(string message) => new(Location, message);

    public ContentException Expected(string what) =>
        Error($"expected {what}, not {(IsScalar ? $"\"{Text}\"" : $"a {Kind.ToString().ToLowerInvariant()}")}");
}
