namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>Names one file of a set.</summary>
/// <param name="Set">The content key of the set's manifest.</param>
/// <param name="Hash">The content key of the file.</param>
public sealed record GamedataObjectIdentifier(string? Game, string Set, string Name, string File, string Hash)
{
    public GamedataObjectIdentifier(GamedataIdentifier set, string name, string file, string hash)
        : this(set.Game, set.Key, name, file, hash) { }

    public override string ToString() => $"{File}@{Hash}";
}
