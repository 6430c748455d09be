/*
 * Serves the manifest and objects that ship with the game, through the same interface as the
 * stored and remote sources. Each file is read whole into memory and hashed on the way, and is
 * handed out only if that hash equals the one asked for. The manifest is loaded once and kept,
 * while an object is loaded again for each read. A missing file and a wrong hash both end in
 * NotfoundException.
 */
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra.Readers;

/// <summary>The set that ships with the game. A file with another hash than the one asked for counts as not found.</summary>
public sealed class BuiltinGamedataReader : IGamedataReaderStatic
{
    private const string ManifestFile = "manifest.json";

    private readonly Log _logger;
    private readonly IAssetReader _reader;
    /// <summary>
    /// Null inside means that the manifest is absent or could not be opened.
    /// </summary>
    private readonly Lazy<HashedFile?> _manifest;

    public BuiltinGamedataReader(Log logger, IAssetReader reader)
    {
        _logger = logger;
        _reader = reader;

        // This mode does not remember a failure, so the next operation tries again.
        _manifest = new(() => TryLoad(ManifestFile), LazyThreadSafetyMode.PublicationOnly);
    }

    public async Task<string> ReadManifestKey(CancellationToken ct) =>
        _manifest.Value?.Hash ?? throw new NotfoundException("No built-in gamedata available");

    /// <summary>
    /// Each call wraps the shared bytes in a stream of its own, read-only, so callers can read and
    /// dispose independently.
    /// </summary>
    public async Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) =>
        _manifest.Value is { } manifest && manifest.Hash == identifier.Key
            ? new MemoryStream(manifest.Raw, writable: false)
            : throw new NotfoundException(
                $"Built-in manifest hash mismatch, expected {identifier.Key}, got {_manifest.Value?.Hash}"
            );

    public async Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct)
    {
        // Assets are looked up in lower case: Units.JSON is sought as units.json.
        var path = Paths.Filename(identifier.File).ToLowerInvariant();
        var (raw, hash) =
            TryLoad(path) ?? throw new NotfoundException($"Built-in gamedata object not found at path: {path}");
        return hash == identifier.Hash
            ? new MemoryStream(raw, writable: false)
            : throw new NotfoundException(
                $"Built-in gamedata object hash mismatch at path: {path}, expected {identifier.Hash}, got {hash}"
            );
    }

    private HashedFile? TryLoad(string path)
    {
        using var file = TryOpen(path);
        if (file is null)
            return null;

        using var hasher = new SHA1Hasher(file);
        using var copy = new MemoryStream();
        // The hasher sees only bytes read through it, so the copy must finish before Hash is
        // asked.
        hasher.CopyTo(copy);
        return new HashedFile(copy.ToArray(), hasher.Hash);
    }

    /// <summary>
    /// A failure to open is logged and then treated like a missing file.
    /// </summary>
    private Stream? TryOpen(string path)
    {
        try
        {
            return _reader.FileExists(path) ? _reader.ReadStream(path) : null;
        }
        catch (Exception failure)
        {
            _logger.Exception(failure);
            return null;
        }
    }

    private sealed record HashedFile(byte[] Raw, string Hash);
}
