using System.Text.Json;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>Reads and writes the requests, answers and cache of A/B testing.</summary>
public static class AbSerializer
{
    public static string Serialize<T>(T value) => ExactJson.Serialize(value);

    /// <exception cref="JsonException">The stream holds no <typeparamref name="T"/>, or holds null.</exception>
    public static T Deserialize<T>(Stream stream) =>
        ExactJson.Deserialize<T>(stream) ?? throw new JsonException($"Expected {typeof(T).Name}, found null");
}
