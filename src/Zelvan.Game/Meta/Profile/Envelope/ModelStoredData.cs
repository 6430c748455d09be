using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Profile.Envelope;

/// <summary>The envelope in which a model is stored and uploaded.</summary>
public sealed class ModelStoredData
{
    [SerializedAs("version")]
    public int Version;

    /// <summary>The model's JSON, or the Base64 of its encryption.</summary>
    [SerializedAs("data")]
    public string? Data;

    [SerializedAs("encrypted")]
    public bool Encrypted;
}

/// <summary>One model's place in the upload of a profile.</summary>
public sealed record ModelStoredDataContainer(string Identifier, ModelStoredData Data);
