/*
 * Puts encryption around a FileStorage, which does the naming, replacing and deleting of files.
 * Reads decrypt as the caller consumes the stream; writes first encrypt the whole entry in memory
 * and then pass the result on, so an entry's size costs memory.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Storage;

/// <summary>A file store whose entries are each an <see cref="EncryptedCTRStream"/>.</summary>
public sealed class EncryptedFileStorage(string directory, Log? logger = null) : IStorage
{
    private const int CopyChunkBytes = 81_920;

    private readonly FileStorage _storage = new(directory, logger);

    public bool Exists(string key) => _storage.Exists(key);

    /// <summary>
    /// The 32-byte header is read here, at opening. The file stays open until the caller disposes
    /// the returned stream, which closes the file too.
    /// </summary>
    public Stream ReadStream(string key) => EncryptedCTRStream.ReadStream(_storage.ReadStream(key));

    public async Task<Stream> ReadStream(string key, CancellationToken token) =>
        EncryptedCTRStream.ReadStream(await _storage.ReadStream(key, token));

    public void Write(string key, Stream data)
    {
        using var encrypted = Encrypt(data);
        _storage.Write(key, encrypted);
    }

    public async Task Write(string key, Stream data, CancellationToken token)
    {
        using var encrypted = await EncryptAsync(data, token);
        await _storage.Write(key, encrypted, token);
    }

    public async Task WriteTransactional(string key, Stream data, CancellationToken token)
    {
        // Encryption finishes before the store is touched, so a cancellation or a failing source
        // here leaves the old entry as it was.
        using var encrypted = await EncryptAsync(data, token);
        await _storage.WriteTransactional(key, encrypted, token);
    }

    public Task Prune(string[]? keysToKeep, CancellationToken token) => _storage.Prune(keysToKeep, token);

    public Task Clear(CancellationToken token) => _storage.Clear(token);

    public string SetAside(string key, string mark = FileStorage.DamagedMark) => _storage.SetAside(key, mark);

    private static MemoryStream Encrypt(Stream data)
    {
        var buffer = new MemoryStream();
        // The empty buffer makes WriteStream begin with a fresh random header, so 10 bytes of data
        // become 42. Disposing it closes the buffer too, but ToArray still works then, and the new
        // stream starts at position 0 for the store to read.
        using (var encrypting = EncryptedCTRStream.WriteStream(buffer))
            data.CopyTo(encrypting, CopyChunkBytes);
        return new MemoryStream(buffer.ToArray());
    }

    private static async Task<MemoryStream> EncryptAsync(Stream data, CancellationToken token)
    {
        var buffer = new MemoryStream();
        await using (var encrypting = EncryptedCTRStream.WriteStream(buffer))
            await data.CopyToAsync(encrypting, CopyChunkBytes, token);
        return new MemoryStream(buffer.ToArray());
    }
}
