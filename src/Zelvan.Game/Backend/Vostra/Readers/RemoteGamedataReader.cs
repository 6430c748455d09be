/*
 * Fetches manifests and objects by address and compares the SHA-1 of each body with the one its
 * identifier promises. Both reads end in Verify, which either returns the body or disposes it and
 * throws ValidationException.
 */
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra.Readers;

/// <summary>Downloads files from the content service, and hands on only those that match their hash.</summary>
public sealed class RemoteGamedataReader(
    Log logger,
    IDownloader downloader,
    string hostname,
    RemoteGamedataReader.OnFilePulled? onFilePulled
) : IGamedataReader
{
    /// <summary>Hears of every downloaded object, before its hash is checked.</summary>
    public delegate void OnFilePulled(string fileName, string fileHash);

    public async Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct)
    {
        // The key is both part of the address and the expected hash, so a reference name must have
        // been resolved to a content key before this call.
        var body = await downloader.Download(URL.ForGamedataManifest(hostname, identifier.Game, identifier.Key), ct);
        return Verify(body, identifier.Key, kind: "manifest", loggedAs: "manifest");
    }

    public async Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct)
    {
        var url = URL.ForGamedataObject(hostname, identifier.Game, identifier.Set, identifier.File);
        var body = await downloader.Download(url, ct);
        onFilePulled?.Invoke(identifier.File, identifier.Hash);
        return Verify(body, identifier.Hash, kind: "object", loggedAs: $"object: {identifier.File}");
    }

    /// <summary>
    /// Takes over the body: on a match it passes to the caller, otherwise it is closed here because
    /// nobody else would.
    /// </summary>
    private Stream Verify(Stream body, string expected, string kind, string loggedAs)
    {
        // Hashing reads the body to its end, so it is rewound for the caller to read from the
        // first byte.
        var (hash, _) = Validated.HashAndRewind(body);
        if (hash == expected)
            return body;

        body.Dispose();
        logger.Error($"Downloaded gamedata {loggedAs} had invalid hash expected: {expected} got: {hash}");
        throw new ValidationException($"Downloaded gamedata {kind} had invalid hash, expected: {expected} got: {hash}");
    }
}
