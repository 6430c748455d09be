/*
 * Builds a client manifest's address from the parts of its identifier and hands back the
 * downloader's stream as it came; parsing is left to the caller.
 */
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Vostra.Transfer;

namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>Downloads manifests from the content service.</summary>
public sealed class RemoteClientManifestReader(IDownloader downloader, string hostname) : IClientManifestReader
{
    public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
    {
        var (game, version, platform, secret, variant) = identifier;
        // HttpDownloader masks the url as soon as it is called, so the secret must be registered
        // before that.
        SecretSegments.Add(secret);
        return downloader.Download(
            identifier.IsVariant
                ? URL.ForClientManifestVariant(hostname, game, version, platform, secret, variant)
                : URL.ForClientManifest(hostname, game, version, platform, secret),
            ct
        );
    }
}
