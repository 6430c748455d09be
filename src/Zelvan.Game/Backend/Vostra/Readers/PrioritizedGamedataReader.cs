/*
 * Holds several sources in the order of the constructor's arguments, and that order is the
 * preference. DefaultGamedataManager relies on it, using one order to load and another to pull.
 */
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;

namespace Zelvan.Game.Backend.Vostra.Readers;

/// <summary>Reads from the first of several sources that answers.</summary>
public sealed class PrioritizedGamedataReader(params IGamedataReader[] readers) : IGamedataReader
{
    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        Tasks.FirstAnswer(readers, reader => reader.ReadManifest(identifier, ct), "gamedata manifest");

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        Tasks.FirstAnswer(readers, reader => reader.ReadObject(identifier, ct), "gamedata object");
}
