using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Zelvan.Game.Backend.Vostra.Transfer;

namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>The list of one set's files. It is stored as it was received, since its bytes make the set's key.</summary>
public sealed class GamedataManifest : IValidatable
{
    [JsonInclude, JsonPropertyName("variant"), JsonPropertyOrder(1)]
    private string? _variant = "";

    [JsonInclude, JsonPropertyName("experiment"), JsonPropertyOrder(2)]
    private string? _experiment = "";

    public string? Game { get; init; } = "";

    /// <summary>The version of the manifest's format.</summary>
    public string? Spec { get; init; } = "";
    public string? Version { get; init; } = "";

    [AllowNull, JsonPropertyOrder(3)]
    public OrderedDictionary<string, GamedataManifestObject> Objects
    {
        get;
        init => field = value ?? [];
    } = [];

    /// <summary>The experiment variant that the set was built for, under either of its two names; or empty.</summary>
    [JsonIgnore]
    public string Variant => string.IsNullOrEmpty(_variant) ? _experiment ?? "" : _variant;

    public bool IsValid() => !string.IsNullOrEmpty(Game) && !string.IsNullOrEmpty(Version);
}

/// <summary>A file's name and content key.</summary>
public sealed record GamedataManifestObject
{
    public string Filename { get; init; } = "";
    public string Key { get; init; } = "";

    public override string ToString() => $"{Filename}/{Key}";
}
