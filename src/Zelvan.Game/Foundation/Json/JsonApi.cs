using System.Text;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Text;

namespace Zelvan.Game.Foundation.Json;

/// <summary>
/// The way in to the game's JSON: text to objects and back, or to a document and back. Malformed text is logged and
/// gives nothing; text that does not fit the type throws. Any thread may call it.
/// </summary>
public static class JsonApi
{
    public const string INDENT_STRING = "\t";

    public static int BuilderCapacity
    {
        get => JsonParser.BuilderCapacity;
        set => JsonParser.BuilderCapacity = value;
    }

    /// <summary>The default of <typeparamref name="T"/> when the text is empty or malformed.</summary>
    public static T? Deserialize<T>(string? json, JsonContext? context = null) =>
        JsonParser.DeserializeDom(json) switch
        {
            null => default,
            T asParsed => asParsed,
            var document => JsonReflectionParser.Deserialize<T>(document, context),
        };

    /// <summary>A record as constructed when the text is empty, malformed or no object.</summary>
    public static object? Deserialize(string? json, Type type, JsonContext? context = null) =>
        JsonReflectionParser.Deserialize(type, JsonDict.Deserialize(json), context);

    public static string Serialize<T>(T obj, JsonContext? context = null) => Serialize(obj, typeof(T), context);

    /// <summary>Null only when a document node inside the object holds something that is not a document value.</summary>
    public static string Serialize(object? obj, Type type, JsonContext? context = null) =>
        JsonParser.SerializeDom(JsonReflectionParser.Serialize(type, obj, context), context)!;

    public static object? DeserializeDom(string? json) => JsonParser.DeserializeDom(json);

    public static string? SerializeDom(object? json, JsonContext? context = null) =>
        JsonParser.SerializeDom(json, context);

    public static T? ReflectionDeserializeDom<T>(object? jsonobj, JsonContext? context = null) =>
        JsonReflectionParser.Deserialize<T>(jsonobj, context);

    public static object? ReflectionDeserializeDom(Type type, object? jsonobj, JsonContext? context = null) =>
        JsonReflectionParser.Deserialize(type, jsonobj, context);

    public static object? ReflectionSerializeDom<T>(T data, JsonContext? context = null) =>
        JsonReflectionParser.Serialize(data, context);

    public static object? ReflectionSerializeDom(Type type, object? data, JsonContext? context = null) =>
        JsonReflectionParser.Serialize(type, data, context);

    public static object? ReflectionDeserializeDomAsType(Type objType, JsonDict json, JsonContext? context = null) =>
        JsonReflectionParser.ReflectionDeserialize(objType, json, context);

    public static JsonDict ReflectionSerializeDomAsType(Type objType, object obj, JsonContext? context = null) =>
        JsonReflectionParser.ReflectionSerialize(objType, obj, context ?? new JsonContext());

    /// <inheritdoc cref="JsonParser.Source"/>
    public static string? Source
    {
        get => JsonParser.Source;
        set => JsonParser.Source = value;
    }

    public static bool LastDecodeSuccessful() => JsonParser.LastDecodeSuccessful();

    public static int GetLastErrorIndex() => JsonParser.GetLastErrorIndex();

    public static string GetLastErrorSnippet() => JsonParser.GetLastErrorSnippet();

    public static void PrepareReflectionForSerialization(params IEnumerable<Type> serializationObjectTypes) =>
        JsonReflectionParser.PrepareReflectionForSerialization(serializationObjectTypes);

    /// <summary>Puts every member and element of compact text on a line of its own.</summary>
    public static string BeautifyJson(string json)
    {
        var pretty = new StringBuilder();
        var depth = 0;
        var quoted = false;
        var escaped = false;
        foreach (var character in json)
        {
            if (!quoted && character is '}' or ']')
                FormatJsonAppendNewLine(quoted, pretty, --depth);

            pretty.Append(character);
            switch (character)
            {
                case '"' when !escaped:
                    quoted = !quoted;
                    break;
                case ',':
                    FormatJsonAppendNewLine(quoted, pretty, depth);
                    break;
                case ':' when !quoted:
                    pretty.Append(' ');
                    break;
                case '{' or '[' when !quoted:
                    FormatJsonAppendNewLine(quoted, pretty, ++depth);
                    break;
            }
            escaped = character == '\\' && !escaped;
        }
        return pretty.ToString();
    }

    /// <summary>Outside a string, a line break and <paramref name="indent"/> tabs.</summary>
    public static void FormatJsonAppendNewLine(bool quoted, StringBuilder sb, int indent)
    {
        if (!quoted)
            sb.AppendLine().Insert(sb.Length, INDENT_STRING, Math.Max(indent, 0));
    }
}
