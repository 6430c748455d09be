using System.Text;
using System.Text.Json;
using Zelvan.Game.Backend.Http;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>
/// The JSON of the identity file and of the account service. Unlike the game's mapper it matches keys exactly, writes
/// every null, and refuses a value of the wrong type.
/// </summary>
public static class AuthJson
{
    public static string Serialize<T>(T value) => Encoding.UTF8.GetString(Write(value).Written);

    public static S Serialize<T, S>(T value, S stream, bool rewind)
        where S : Stream
    {
        stream.Write(Write(value).Written);
        if (rewind && stream.CanSeek)
            stream.Position = 0;
        return stream;
    }

    /// <exception cref="ParseException">The text is malformed, or a value is of the wrong type.</exception>
    /// <exception cref="InvalidOperationException">A date does not fit, or null stands for a value record.</exception>
    public static T Deserialize<T>(string text) => Read<T>(() => JsonDocument.Parse(text));

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static T Deserialize<T>(Stream stream) => Read<T>(() => JsonDocument.Parse(stream));

    /// <summary>A type without a formatter of its own is written by what its value is, like a value of no fixed type.</summary>
    private static AuthJsonWriter Write<T>(T value)
    {
        var writer = new AuthJsonWriter();
        if (AuthJsonFormatterResolver.Find<T>() is { } formatter)
            formatter.Write(writer, value);
        else
            AuthJsonPrimitiveObjectFormatter.Instance.Write(writer, value);
        return writer;
    }

    private static T Read<T>(Func<JsonDocument> parse)
    {
        var formatter =
            AuthJsonFormatterResolver.Find<T>()
            ?? throw new NotSupportedException($"{typeof(T).Name} is no account record");
        try
        {
            using var document = parse();
            return formatter.Read(document.RootElement);
        }
        catch (JsonException failure)
        {
            throw new ParseException(failure);
        }
    }
}

/// <summary>Lets requests and replies use <see cref="AuthJson"/>.</summary>
public readonly struct AuthJsonHttpSerializer : IHttpRequesterSerializer, IHttpRequesterDeserializer
{
    public static readonly AuthJsonHttpSerializer Instance = new();

    public string Serialize<T>(T value) => AuthJson.Serialize(value);

    public T? Deserialize<T>(string text) => AuthJson.Deserialize<T>(text);
}
