using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Json;

/// <summary>
/// The JSON of the campaign requests, the stored impressions and the links. Its rules are its own: every key is
/// written, in a fixed order and with null for an empty field; keys are read exactly as written, and others are
/// skipped; a date has no fraction of a second, or exactly seven digits of one.
/// </summary>
public static class CrossPromoJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize<T>(T value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            CrossPromoFormatters.For<T>().Write(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Deserialize<T>(string value) => Deserialize<T>(Encoding.UTF8.GetBytes(value));

    public static T? Deserialize<T>(Stream value) => Deserialize<T>(Convert.ToBytes(value, keepStreamOpen: true));

    private static T? Deserialize<T>(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read())
            throw new JsonException("There is no JSON value.");

        var result = CrossPromoFormatters.For<T>().Read(ref reader);
        if (reader.Read())
            throw new JsonException($"There is more after the JSON value, at byte {reader.TokenStartIndex}.");
        return result;
    }
}
