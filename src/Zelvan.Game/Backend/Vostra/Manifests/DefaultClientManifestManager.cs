/*
 * Load reads the manifest from local sources, while Pull downloads one, checks it and stores it,
 * so that later loads find it ahead of the built-in copy. Both log a failure and rethrow it, which
 * leaves the decision to the caller.
 */
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>Gives the client manifest from the device or from the server.</summary>
public interface IClientManifestManager
{
    /// <summary>The last pulled manifest, or else the built-in one.</summary>
    Task<ClientManifest> Load(ClientIdentifier identifier, CancellationToken ct);

    /// <summary>Downloads the manifest and, if it is valid, keeps it byte for byte.</summary>
    Task<ClientManifest> Pull(ClientIdentifier identifier, CancellationToken ct);

    Task Clear(CancellationToken ct);
}

/// <inheritdoc cref="IClientManifestManager"/>
public sealed class DefaultClientManifestManager(
    Log logger,
    IClientManifestReadWriter stored,
    IClientManifestReader builtin,
    IClientManifestReader remote
) : IClientManifestManager
{
    /// <summary>
    /// Order matters: with the built-in reader first, a pulled manifest would be hidden behind the
    /// shipped one.
    /// </summary>
    private readonly PrioritizedClientManifestReader _locals = new(stored, builtin);

    public async Task<ClientManifest> Load(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return await Validated.DeserializeAndDispose<ClientManifest>(_locals.ReadClientManifest(identifier, ct));
        }
        catch (Exception failure)
        {
            logger.Error($"Failed loading client manifest: {failure.Message}");
            throw;
        }
    }

    public async Task<ClientManifest> Pull(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            // Deserializing comes before the write, so a download that fails there leaves the
            // stored manifest untouched.
            var (manifest, stream) = await Validated.DeserializeAndRewind<ClientManifest>(Download(identifier, ct));
            using (stream)
                await stored.WriteClientManifest(identifier, stream, ct);
            return manifest;
        }
        catch (Exception failure)
        {
            NoBackend.Error(logger, $"Failed pulling client manifest: {failure.Message}", failure is NetworkException);
            throw;
        }
    }

    /// <summary>
    /// The empty list names no manifest to keep.
    /// </summary>
    public Task Clear(CancellationToken ct) => stored.PruneClientManifests([], ct);

    private async Task<Stream> Download(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return await remote.ReadClientManifest(identifier, ct);
        }
        catch (NotfoundException) when (identifier.IsVariant)
        {
            // A variant without a manifest of its own falls back once: "b" is missing, so
            // "default" is requested, and a second failure goes to the caller. Pull still stores
            // the result under the identifier first asked for.
            logger.Warning(
                $"Failed pulling client manifest with variant: {identifier.Variant}, will retry without variant"
            );
            return await remote.ReadClientManifest(identifier.WithoutVariant(), ct);
        }
    }
}
