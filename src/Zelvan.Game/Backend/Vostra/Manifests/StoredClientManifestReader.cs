using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra.Transfer;

namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>The last manifest pulled for each version of the game, whatever its variant.</summary>
public sealed class StoredClientManifestReader(IStorage storage) : IClientManifestReadWriter
{
    /// <summary>A damaged copy is refused here, so that it cannot hide the built-in one.</summary>
    public async Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        // Refusing it here lets the loader fall back to the built-in copy: a stored copy that failed to
        // validate would otherwise stop every start until a pull succeeds, which never happens offline.
        try
        {
            var (_, stream) = await Validated.DeserializeAndRewind<ClientManifest>(
                storage.ReadStream(Key(identifier), ct)
            );
            return stream;
        }
        catch (FileNotFoundException failure)
        {
            throw new NotfoundException($"Stored client manifest not found: {identifier}", failure);
        }
    }

    // Transactional, so that closing the game mid-write leaves the previous copy and not half of a new one.
    public Task WriteClientManifest(ClientIdentifier identifier, Stream stream, CancellationToken ct) =>
        storage.WriteTransactional(Key(identifier), stream, ct);

    public Task PruneClientManifests(ClientIdentifier[] keepIdentifiers, CancellationToken ct) =>
        storage.Prune(Array.ConvertAll(keepIdentifiers, Key), ct);

    private static string Key(ClientIdentifier identifier) =>
        $"{identifier.Game}.{identifier.Version}.{identifier.Platform}";
}
