using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Backend.Audience;

/// <summary>Reads and writes the file of audience parameters.</summary>
public static class AudienceJson
{
    public static T? Deserialize<T>(Stream stream) => ExactJson.Deserialize<T>(stream);

    public static Stream Serialize<T>(T value, Stream stream) => ExactJson.Serialize(value, stream);
}
