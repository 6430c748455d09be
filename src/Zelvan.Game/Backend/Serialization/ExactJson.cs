using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zelvan.Game.Backend.Serialization;

/// <summary>
/// The JSON of the content service and the packages around it. Unlike the game's mapper it matches names exactly
/// and writes every member, nulls included. A field <c>ContentTag</c> is the member "contentTag".
/// </summary>
public static class ExactJson
{
    private static readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter(), new TickDateTimeConverter() },
    };

    /// <summary>Works out, once, how a type is read and written, which its first read would do otherwise. Any thread.</summary>
    public static void Prepare(Type type) => _options.GetTypeInfo(type);

    /// <exception cref="JsonException">The stream holds no JSON, or JSON of another shape.</exception>
    public static T? Deserialize<T>(Stream stream) => JsonSerializer.Deserialize<T>(stream, _options);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, _options);

    /// <summary>Gives the same stream, positioned after what was written.</summary>
    public static Stream Serialize<T>(T value, Stream stream)
    {
        JsonSerializer.Serialize(stream, value, _options);
        return stream;
    }
}
