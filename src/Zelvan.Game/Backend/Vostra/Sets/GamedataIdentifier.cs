using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>Names one set of game data.</summary>
/// <param name="Key">The SHA-1 of the set's manifest, or a reference name that resolves to one.</param>
public sealed record GamedataIdentifier(string? Game, string Key)
{
    public static GamedataIdentifier Empty => new("", "");

    public static bool IsNullOrEmpty([NotNullWhen(false)] GamedataIdentifier? identifier) =>
        identifier is null || identifier == Empty;

    public override string ToString() => $"{Game}/{Key}";
}
