using System.Text.Json.Serialization;

namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>A named pointer to a version of the game data.</summary>
public sealed record GamedataReference
{
    public string? Reference { get; init; }
    public string? Version { get; init; }
    public string? Branch { get; init; }
    public DateTime LastModified { get; init; }

    public override string ToString() =>
        FormattableString.Invariant($"{Reference} {Branch}/{Version} ({LastModified})");
}

/// <summary>The content service's list of references.</summary>
public sealed class GamedataReferenceIndex
{
    [JsonPropertyName("References")]
    public GamedataReference[]? References;
}
