using System.Text;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Envelope;

/// <summary>Turns models and envelopes into text and back. Only the asynchronous operations use the encryption.</summary>
public sealed class ProfileSerializer(ProfileEncryption? encryption = null)
{
    public static string SerializeAsString<T>(T value) => JsonApi.Serialize(value);

    public static byte[] Serialize<T>(T value) => Encoding.UTF8.GetBytes(SerializeAsString(value));

    /// <summary>Closes the stream. Text that is not JSON gives null; JSON of another shape throws.</summary>
    public static T? Deserialize<T>(Stream stream) => JsonApi.Deserialize<T>(Convert.ToString(stream));

    /// <summary>The value is read before this returns, so it may change while the worker encrypts.</summary>
    public Task<string> SerializeAsStringAsync<T>(T value)
    {
        var json = SerializeAsString(value);
        return Host.RunOnWorker(() => encryption?.Encrypt(json) ?? json);
    }

    public Task<T?> DeserializeAsync<T>(string text) =>
        Host.RunOnWorker(() => JsonApi.Deserialize<T>(encryption?.Decrypt(text) ?? text));
}
