/*
 * Converts between objects and JSON for the string tables, with options that differ only in the
 * indentation of SerializePretty. The text and byte overloads of Deserialize end in the stream
 * one, where broken JSON becomes a ParsingException.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Zelvan.Game.Backend.Vostra;

namespace Zelvan.Game.UI.Framework.Localization.Tables;

/// <summary>Reads and writes the JSON of string tables.</summary>
public static class LocalizationJson
{
    /// <summary>
    /// The resolvers are asked in order: the generated one answers for the table type, and
    /// reflection for types it does not know. The relaxed encoder leaves accented letters as they
    /// are instead of writing escapes, and does not escape for HTML.
    /// </summary>
    private static readonly JsonSerializerOptions _options = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(
            LocalizationJsonFormatterResolver.Default,
            new DefaultJsonTypeInfoResolver()
        ),
        Converters = { new JsonStringEnumConverter() },
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Copies _options and so must stay below it: static fields are initialized in the order they
    /// are written.
    /// </summary>
    private static readonly JsonSerializerOptions _indented = new(_options) { WriteIndented = true };

    public static T? Deserialize<T>(string text) => Deserialize<T>(Encoding.UTF8.GetBytes(text));

    public static T? Deserialize<T>(byte[] bytes) => Deserialize<T>(new MemoryStream(bytes));

    /// <exception cref="ParsingException">It is not JSON, or not the JSON of a T.</exception>
    public static T? Deserialize<T>(Stream stream)
    {
        try
        {
            // Empty input throws, but the JSON literal null gives a null result.
            return JsonSerializer.Deserialize<T>(stream, _options);
        }
        catch (JsonException mistake)
        {
            throw new ParsingException(mistake);
        }
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, _options);

    public static Stream Serialize<T>(T value, Stream stream)
    {
        // The stream is neither closed nor rewound, so its position is left after the JSON.
        JsonSerializer.Serialize(stream, value, _options);
        return stream;
    }

    public static string SerializePretty<T>(T value) => JsonSerializer.Serialize(value, _indented);

    public static byte[] SerializeToBytes<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, _options);
}

/// <summary>Generated code for the one type that a table is, which spares start-up the reflection.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LocalizationJsonFormatterResolver : JsonSerializerContext;
