using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Backend.Assets.Catalog;

/// <summary>Reads and writes the file of content versions.</summary>
public static class AddressablesJson
{
    public static T? Deserialize<T>(Stream stream) => ExactJson.Deserialize<T>(stream);

    public static Stream Serialize<T>(T value, Stream stream) => ExactJson.Serialize(value, stream);
}
