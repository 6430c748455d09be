namespace Zelvan.Game.Backend.Storage;

/// <summary>Whole files by key. A stream that is read is the caller's to close; one that is written is left open.</summary>
public interface IStorage
{
    bool Exists(string key);

    Task<Stream> ReadStream(string key, CancellationToken token);

    Stream ReadStream(string key);

    Task Write(string key, Stream data, CancellationToken token);

    void Write(string key, Stream data);

    /// <summary>Whatever happens, the entry is afterwards either as it was or wholly new.</summary>
    Task WriteTransactional(string key, Stream data, CancellationToken token);

    Task Prune(string[]? keysToKeep, CancellationToken token);

    Task Clear(CancellationToken token);

    /// <summary>
    /// Moves an unusable entry, file or folder, to a name that nothing has yet, where no write will overwrite it.
    /// </summary>
    /// <returns>The path that it now has.</returns>
    /// <exception cref="IOException">It could not be moved.</exception>
    string SetAside(string key, string mark = FileStorage.DamagedMark);
}
