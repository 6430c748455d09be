using System.Text.RegularExpressions;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Storage;

/// <summary>Keeps each entry as a file directly in one directory, which the first write creates.</summary>
public sealed partial class FileStorage(string directory, Log? logger = null) : IStorage
{
    private const int CopyChunkBytes = 81_920;

    /// <summary>What a file that could not be used is renamed with.</summary>
    public const string DamagedMark = ".damaged";

    private readonly Log _logger = logger ?? Log.Null;

    /// <summary>The names of the unfinished copies that transactional writes make beside their targets.</summary>
    [GeneratedRegex("^[a-z0-9]{8}\\.[a-z0-9]{3}$")]
    private static partial Regex BufferName { get; }

    public static string FilenameFromKey(string key) =>
        key is "" or "." or ".."
            ? throw new ArgumentException($"\"{key}\" names no file of a store, but the store's folder.", nameof(key))
            : Paths.Filename(key);

    public static string[] FilenamesFromKeys(string[]? keys) => Array.ConvertAll(keys ?? [], FilenameFromKey);

    public string FilepathFromKey(string key) => Paths.Join(directory, FilenameFromKey(key));

    public bool Exists(string key) => File.Exists(FilepathFromKey(key));

    /// <summary>Whether a folder stands where the key's file belongs, which no write can replace.</summary>
    public bool IsBlockedByFolder(string key) => Directory.Exists(FilepathFromKey(key));

    /// <exception cref="FileNotFoundException">Nothing is stored under the key.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder stands in the file's place.</exception>
    public Stream ReadStream(string key)
    {
        var path = FilepathFromKey(key);
        return File.Exists(path) || Directory.Exists(path)
            ? File.OpenRead(path)
            : throw new FileNotFoundException($"File not found: {path}", path);
    }

    public Task<Stream> ReadStream(string key, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(ReadStream(key));
    }

    public void Write(string key, Stream data)
    {
        using var file = Create(FilepathFromKey(key));
        data.CopyTo(file, CopyChunkBytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Makes the folder and the file at once; the copy then goes on without holding up the caller.</summary>
    public async Task Write(string key, Stream data, CancellationToken token)
    {
        await using var file = Create(FilepathFromKey(key));
        await Host.HoldTimeFor(() => CopyAsync(data, file, token));
    }

    public void WriteTransactional(string key, Stream data)
    {
        var target = FilepathFromKey(key);
        var bufferPath = NewBufferPath();
        var buffer = Create(bufferPath);
        try
        {
            using (buffer)
            {
                data.CopyTo(buffer, CopyChunkBytes);
                // Otherwise a power cut could let the rename reach the disk before the bytes do.
                buffer.Flush(flushToDisk: true);
            }
            File.Move(bufferPath, target, overwrite: true);
        }
        catch
        {
            CleanUp(bufferPath);
            throw;
        }
    }

    /// <summary>As the blocking write, with the folder and the buffer file made at once and the rest done meanwhile.</summary>
    public async Task WriteTransactional(string key, Stream data, CancellationToken token)
    {
        var target = FilepathFromKey(key);
        var bufferPath = NewBufferPath();
        var buffer = Create(bufferPath);
        try
        {
            await Host.HoldTimeFor(async () =>
            {
                await using (buffer)
                    await CopyAsync(data, buffer, token);
                File.Move(bufferPath, target, overwrite: true);
            });
        }
        catch
        {
            await buffer.DisposeAsync();
            CleanUp(bufferPath);
            throw;
        }
    }

    public void Delete(string key)
    {
        if (Exists(key))
            File.Delete(FilepathFromKey(key));
    }

    public Task Delete(string key, CancellationToken token) => OnWorker(() => Delete(key), token);

    public void Clear() => Prune([]);

    public Task Clear(CancellationToken token) => OnWorker(Clear, token);

    public void Prune(string[]? keysToKeep)
    {
        if (!Directory.Exists(directory))
            return;

        var kept = FilenamesFromKeys(keysToKeep);
        foreach (var path in Directory.GetFiles(directory))
            if (!kept.Contains(Path.GetFileName(path)))
                File.Delete(path);
    }

    public Task Prune(string[]? keysToKeep, CancellationToken token) => OnWorker(() => Prune(keysToKeep), token);

    /// <summary>
    /// Deletes the unfinished copies that writes killed half-way left in the folder. Only for start-up, before this
    /// store writes anything: a copy of a write under way looks the same.
    /// </summary>
    /// <returns>The names of the files deleted.</returns>
    public IReadOnlyList<string> SweepBufferFiles()
    {
        if (!Directory.Exists(directory))
            return [];

        List<string> swept = [];
        foreach (var path in Directory.GetFiles(directory))
        {
            var name = Path.GetFileName(path);
            if (!BufferName.IsMatch(name))
                continue;
            try
            {
                File.Delete(path);
                swept.Add(name);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _logger.Warning($"Unable to cleanup buffer file: {path}");
            }
        }
        return swept;
    }

    /// <summary>
    /// <see cref="SweepBufferFiles"/> in the data folder itself and all through the game's own folders under it: for a
    /// launch that has the data folder to itself, before anything in it is written. Other folders are left alone, as a
    /// data folder chosen by hand may hold the player's own files, some named like a buffer.
    /// </summary>
    /// <param name="root">The data folder.</param>
    /// <param name="ownFolders">The folders directly under it that the game's stores keep their files in.</param>
    /// <returns>The paths of the files deleted.</returns>
    public static IReadOnlyList<string> SweepBufferFilesUnder(string root, IEnumerable<string> ownFolders) =>
        Directory.Exists(root)
            ?
            [
                .. ownFolders
                    .Select(folder => Path.Combine(root, folder))
                    .Where(Directory.Exists)
                    .SelectMany(folder =>
                        Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Prepend(folder)
                    )
                    .Prepend(root)
                    .SelectMany(folder =>
                        new FileStorage(folder).SweepBufferFiles().Select(name => Path.Combine(folder, name))
                    ),
            ]
            : [];

    /// <summary>
    /// Moves an unusable entry, file or folder, to a name that nothing has yet, where no write will overwrite it.
    /// </summary>
    /// <returns>The path that it now has.</returns>
    /// <exception cref="IOException">It could not be moved.</exception>
    public string SetAside(string key, string mark = DamagedMark) => SetAsidePath(FilepathFromKey(key), mark);

    /// <inheritdoc cref="SetAside"/>
    public static string SetAsidePath(string path, string mark = DamagedMark)
    {
        var target = path + mark;
        // A folder kept aside before holds the name as firmly as a file does.
        for (var number = 2; File.Exists(target) || Directory.Exists(target); number++)
            target = $"{path}{mark}{number}";

        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path} is unusable and cannot be moved aside.", error);
        }
        return target;
    }

    // The disk answers as the outside world does, in its own time: a busy one can take seconds over a write.
    private static async Task CopyAsync(Stream data, FileStream file, CancellationToken token)
    {
        await data.CopyToAsync(file, CopyChunkBytes, token);
        // Otherwise a power cut could let the rename reach the disk before the bytes do.
        file.Flush(flushToDisk: true);
    }

    private string NewBufferPath() => FilepathFromKey(Path.GetRandomFileName());

    /// <summary>Creates or truncates the file, held by no one else, and the folder first if need be.</summary>
    private FileStream Create(string path)
    {
        Directory.CreateDirectory(directory);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    /// <summary>A token cancelled before the work starts cancels it, so that nothing is deleted.</summary>
    private static Task OnWorker(Action work, CancellationToken token) =>
        Host.RunOnWorker(
            () =>
            {
                if (token.IsCancellationRequested)
                    return Task.FromCanceled(token);
                work();
                return Task.CompletedTask;
            },
            token
        );

    /// <summary>Whatever happens here, the caller hears of the failure that made the clean-up necessary.</summary>
    private void CleanUp(string bufferPath)
    {
        try
        {
            if (File.Exists(bufferPath))
                File.Delete(bufferPath);
        }
        catch (Exception)
        {
            _logger.Warning($"Unable to cleanup buffer file: {bufferPath}");
        }
    }
}
