using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Storage;

/// <summary>Keeps each entry as a file directly in one directory, which the first write creates.</summary>
public sealed class FileStorage(string directory, Log? logger = null) : IStorage
{
    private readonly Log _logger = logger ?? Log.Null;

    public static string FilenameFromKey(string key) => Paths.Filename(key);

    public static string[] FilenamesFromKeys(string[]? keys) => Array.ConvertAll(keys ?? [], FilenameFromKey);

    public string FilepathFromKey(string key) => Paths.Join(directory, FilenameFromKey(key));

    public bool Exists(string key) => File.Exists(FilepathFromKey(key));

    public Stream ReadStream(string key)
    {
        var path = FilepathFromKey(key);
        return File.Exists(path)
            ? File.OpenRead(path)
            : throw new FileNotFoundException($"File not found: {path}", path);
    }

    public Task<Stream> ReadStream(string key, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(ReadStream(key));
    }

    public void Write(string key, Stream data) => WriteFile(FilepathFromKey(key), data);

    public Task Write(string key, Stream data, CancellationToken token) =>
        Host.RunOnWorker(() => Write(key, data), token);

    public void WriteTransactional(string key, Stream data)
    {
        var bufferPath = FilepathFromKey(Path.GetRandomFileName());
        try
        {
            WriteFile(bufferPath, data);
            File.Move(bufferPath, FilepathFromKey(key), overwrite: true);
        }
        catch
        {
            CleanUp(bufferPath);
            throw;
        }
    }

    public Task WriteTransactional(string key, Stream data, CancellationToken token) =>
        Host.RunOnWorker(() => WriteTransactional(key, data), token);

    public void Delete(string key)
    {
        if (Exists(key))
            File.Delete(FilepathFromKey(key));
    }

    public Task Delete(string key, CancellationToken token) => Host.RunOnWorker(() => Delete(key), token);

    public void Clear() => Prune([]);

    public Task Clear(CancellationToken token) => Host.RunOnWorker(Clear, token);

    public void Prune(string[]? keysToKeep)
    {
        if (!Directory.Exists(directory))
            return;

        var kept = FilenamesFromKeys(keysToKeep);
        foreach (var path in Directory.GetFiles(directory))
            if (!kept.Contains(Path.GetFileName(path)))
                File.Delete(path);
    }

    public Task Prune(string[]? keysToKeep, CancellationToken token) =>
        Host.RunOnWorker(() => Prune(keysToKeep), token);

    private void WriteFile(string path, Stream data)
    {
        Directory.CreateDirectory(directory);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        data.CopyTo(file);

        // Otherwise a power cut could let the rename reach the disk before the bytes do.
        file.Flush(flushToDisk: true);
    }

    private void CleanUp(string bufferPath)
    {
        try
        {
            if (File.Exists(bufferPath))
                File.Delete(bufferPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.Warning($"Unable to cleanup buffer file: {bufferPath}");
        }
    }
}
