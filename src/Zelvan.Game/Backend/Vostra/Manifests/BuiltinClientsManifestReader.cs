/*
 * Opens one fixed file through the asset reader; the identifier serves only the error message.
 */
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>The manifest that ships with the game, whatever is asked for.</summary>
public sealed class BuiltinClientsManifestReader(IAssetReader reader) : IClientManifestReader
{
    private const string ManifestFile = "manifest.json";

    public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return Task.FromResult(reader.ReadStream(ManifestFile));
        }
        catch (IOException failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            // A missing file or folder becomes a failed task carrying NotfoundException, seen when
            // awaited, whereas other exceptions leave the call directly.
            return Task.FromException<Stream>(
                new NotfoundException($"Client manifest not found streaming assets: {identifier}", failure)
            );
        }
    }
}
