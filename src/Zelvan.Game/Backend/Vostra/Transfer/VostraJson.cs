using System.Text.Json;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Backend.Vostra.Transfer;

/// <summary>Reads and writes the content service's records and the client's state files.</summary>
public static class VostraJson
{
    /// <summary>Reads to the stream's end and leaves it open.</summary>
    /// <exception cref="ParsingException">The stream does not hold a <typeparamref name="T"/>.</exception>
    public static T? Deserialize<T>(Stream stream)
    {
        try
        {
            return ExactJson.Deserialize<T>(stream);
        }
        catch (JsonException failure)
        {
            throw new ParsingException(failure);
        }
    }

    public static Stream Serialize<T>(T value, Stream stream) => ExactJson.Serialize(value, stream);
}
