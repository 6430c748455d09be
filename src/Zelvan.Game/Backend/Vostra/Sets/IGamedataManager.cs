namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>The sets of game data on the device.</summary>
public interface IGamedataManager
{
    /// <summary>Opens the named files of a stored or built-in set, or all of them. It downloads none.</summary>
    Task<(GamedataSet Set, GamedataObjects Objects)> Load(
        GamedataIdentifier ident,
        string[]? objectNames,
        CancellationToken ct
    );

    /// <summary>Brings a whole set into the store. After a failure, what had arrived stays for the next try.</summary>
    Task<GamedataSet> Pull(GamedataIdentifier ident, CancellationToken ct);

    /// <summary>Deletes every stored file that is not part of this set.</summary>
    Task Prune(GamedataIdentifier ident, CancellationToken ct);

    Task Clear(CancellationToken ct);
}
