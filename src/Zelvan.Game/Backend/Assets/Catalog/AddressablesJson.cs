using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zelvan.Game.Backend.Assets.Catalog;

/// <summary>Reads and writes the file of content versions. A parse error comes out as it is.</summary>
public static class AddressablesJson
{
    private static readonly JsonSerializerOptions _options = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(
            AddressablesJsonResolver.Default,
            new DefaultJsonTypeInfoResolver()
        ),
        Converters = { new JsonStringEnumConverter() },
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Sets up the reader and writer, which their first use would do otherwise. Any thread.</summary>
    public static void Prepare() => _options.GetTypeInfo(typeof(Dictionary<string, string>));

    /// <exception cref="JsonException">The stream holds no JSON, or JSON of another shape.</exception>
    public static T? Deserialize<T>(Stream stream) => JsonSerializer.Deserialize<T>(stream, _options);

    /// <summary>Gives the same stream, positioned after what was written.</summary>
    public static Stream Serialize<T>(T value, Stream stream)
    {
        JsonSerializer.Serialize(stream, value, _options);
        return stream;
    }
}

/// <summary>Generated code for the one type that the file is, a map of build ids to content tags.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class AddressablesJsonResolver : JsonSerializerContext;
