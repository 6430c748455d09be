/*
 * Maps identifiers to storage keys and leaves the file work to two storages, one for manifests and
 * one for objects. Reading, writing and pruning must derive the same key, or a file would be
 * written under one name and sought or kept under another.
 */
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra.Sets;

namespace Zelvan.Game.Backend.Vostra.Readers;

/// <summary>The files of sets on the device. One that is present is trusted, so each is written whole or not at all.</summary>
public sealed class StoredGamedataReadWriter(IStorage manifestStorage, IStorage objectStorage)
    : IGamedataReadWritePruner
{
    /// <summary>
    /// Hash ab12 and name units give ab12-units. The same bytes under two names are therefore two
    /// files, while identifiers that differ only in File or Set share one.
    /// </summary>
    public static string ObjectKey(GamedataObjectIdentifier identifier) => $"{identifier.Hash}-{identifier.Name}";

    public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        Read(manifestStorage, identifier.Key, $"Stored gamedata manifest not found: {identifier}", ct);

    public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) =>
        Read(objectStorage, ObjectKey(identifier), $"Stored gamedata object not found: {identifier}", ct);

    public Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct) =>
        manifestStorage.WriteTransactional(identifier.Key, data, ct);

    public Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct) =>
        objectStorage.WriteTransactional(ObjectKey(identifier), data, ct);

    public Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct) =>
        manifestStorage.Prune(Array.ConvertAll(keepIdentifiers, identifier => identifier.Key), ct);

    public Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct) =>
        objectStorage.Prune(Array.ConvertAll(keepIdentifiers, ObjectKey), ct);

    /// <summary>
    /// The await stands inside the try so that a failure of the storage's task is caught too. Only
    /// a missing file becomes NotfoundException; other failures pass unchanged.
    /// </summary>
    private static async Task<Stream> Read(IStorage storage, string key, string notFound, CancellationToken ct)
    {
        try
        {
            return await storage.ReadStream(key, ct);
        }
        catch (FileNotFoundException failure)
        {
            throw new NotfoundException(notFound, failure);
        }
    }
}
