using System.Text;
using Zelvan.Game.Foundation.Json;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>Reads the earlier single-file format with the game's JSON mapper.</summary>
public sealed class ProfileLegacySerializer
{
    /// <summary>Disposes the stream. Malformed text gives null; text that does not fit the record throws.</summary>
    public T? Deserialize<T>(Stream stream) => JsonApi.Deserialize<T>(Convert.ToString(stream, false));

    public byte[] Serialize<T>(T data) => Encoding.UTF8.GetBytes(JsonApi.Serialize(data));
}
