namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>A set's manifest, with the identifier that holds its content key.</summary>
public sealed record GamedataSet(GamedataIdentifier Identifier, GamedataManifest Manifest)
{
    /// <summary>The files of those names in that order, or all of them in the manifest's.</summary>
    /// <exception cref="ValidationException">The set has no file of one of the names.</exception>
    public GamedataObjectIdentifier[] ListObjects(IEnumerable<string>? names = null) =>
        [
            .. (names ?? Manifest.Objects.Keys).Select(name =>
                Manifest.Objects.GetValueOrDefault(name) is { } entry
                    ? new GamedataObjectIdentifier(Identifier, name, entry.Filename, entry.Key)
                    : throw new ValidationException($"Gamedata set does not contain object: {name}")
            ),
        ];
}

/// <summary>Where the key of the current set came from. A later one wins over an earlier one.</summary>
public enum GamedataOrigin
{
    /// <summary>The set that ships with the game.</summary>
    Static,

    /// <summary>The last update applied by this version of the game.</summary>
    Pinned,

    /// <summary>The state file "override", which is placed from outside.</summary>
    Override,

    /// <summary>The settings.</summary>
    Forced,
}
