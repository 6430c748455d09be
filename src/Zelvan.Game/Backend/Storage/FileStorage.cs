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

    /// <summary>Every folder under one, hidden ones too, but none through a link.</summary>
    private static readonly EnumerationOptions _ownSubfolders = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
    };

    private readonly Log _logger = logger ?? Log.Null;

    /// <summary>
    /// What begins the name of every unfinished copy that a write makes beside its target: a mark that no file of the
    /// player's has, so that a sweep of what killed writes left can never take one of theirs.
    /// </summary>
    public const string BufferMark = ".zelvan-write-";

    [GeneratedRegex("^\\.zelvan-write-[a-z0-9]{8}\\.[a-z0-9]{3}$")]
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
    /// <exception cref="IOException">What stands there is no file (<see cref="WhyUnreadable"/>), or it cannot be opened.</exception>
    public Stream ReadStream(string key)
    {
        var path = FilepathFromKey(key);
        if (WhyUnreadable(key) is { } why)
            throw new IOException($"{path} cannot be read: {why}.");
        return File.Exists(path)
            ? File.OpenRead(path)
            : throw new FileNotFoundException($"File not found: {path}", path);
    }

    /// <summary>
    /// Why the key's entry can be no stored file, or null when it is one or when nothing is there: a folder, a link to
    /// nothing, to a folder or in a loop, or a pipe, a socket or a device, which opening could hang on or read for
    /// ever. Nothing is opened to tell.
    /// </summary>
    public string? WhyUnreadable(string key) => EntryKinds.WhyNoFile(FilepathFromKey(key));

    public Task<Stream> ReadStream(string key, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(ReadStream(key));
    }

    /// <summary>
    /// As <see cref="WriteTransactional(string, Stream)"/>: a cache that a kill cut short would be an empty one, and a
    /// file opened in place would write through a link to wherever it points.
    /// </summary>
    public void Write(string key, Stream data) => WriteTransactional(key, data);

    /// <inheritdoc cref="Write(string, Stream)"/>
    public Task Write(string key, Stream data, CancellationToken token) => WriteTransactional(key, data, token);

    /// <summary>
    /// Writes a copy beside the target and renames it over the target, which replaces a link there rather than
    /// writing to where it points. A folder of the store that is a link out of the data folder is refused.
    /// </summary>
    /// <exception cref="IOException">The disk refused, or the store's folder leads out of the data folder.</exception>
    public void WriteTransactional(string key, Stream data)
    {
        var target = FilepathFromKey(key);
        var bufferPath = NewBufferPath();
        var buffer = CreateBuffer(bufferPath);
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
        var buffer = CreateBuffer(bufferPath);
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

    /// <summary>Whether the name is one that a write gives its unfinished copy.</summary>
    public static bool IsBufferFile(string name) => BufferName.IsMatch(name);

    /// <summary>
    /// Deletes the unfinished copies that writes killed half-way left in the folder. Only for start-up, before this
    /// store writes anything: a copy of a write under way looks the same. Only the marked copies are taken: a file
    /// without the mark is never the game's buffer, however much its name looks like one.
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
            if (!IsBufferFile(name))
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
    /// <see cref="SweepBufferFiles"/> in the data folder itself and all through the game's own folders under it, never
    /// through a link: for a launch that has the data folder to itself, before anything in it is written. Other folders
    /// are left alone, as a data folder chosen by hand may hold the player's own files.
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
                    .Where(folder => Directory.Exists(folder) && !IsLink(folder))
                    .SelectMany(folder => Directory.GetDirectories(folder, "*", _ownSubfolders).Prepend(folder))
                    .SelectMany(SweepIn)
                    .Concat(SweepIn(root)),
            ]
            : [];

    /// <summary>What a sweep deleted, in one line: the count, and the first name for a look.</summary>
    public static string SweptNote(IReadOnlyList<string> swept) =>
        swept.Count == 1
            ? $"Deleted {swept[0]}, what a write cut short left"
            : $"Deleted {swept.Count} files that writes cut short left, {swept[0]} among them";

    private static IEnumerable<string> SweepIn(string folder) =>
        new FileStorage(folder).SweepBufferFiles().Select(name => Path.Combine(folder, name));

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

    private string NewBufferPath() => FilepathFromKey(BufferMark + Path.GetRandomFileName());

    /// <summary>
    /// Creates the buffer, which nothing may have taken yet, not even a link, and the folder first if need be.
    /// </summary>
    private FileStream CreateBuffer(string path)
    {
        RefuseLinksOutOfTheDataFolder();
        // A data folder moved away would otherwise be made anew by the folder's name, holding a partial profile.
        if (DataFolderAround() is not null && Host.PersistentFolderLoss is { } loss)
            throw new IOException(loss);
        Directory.CreateDirectory(directory);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// A folder between the data folder and this store's that is a link elsewhere would have the game write its files
    /// among someone else's. Links that stay within the data folder, and stores outside it, are let be.
    /// </summary>
    private void RefuseLinksOutOfTheDataFolder()
    {
        if (DataFolderAround() is not { } root)
            return;

        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        for (var each = folder; each.Length > root.Length; each = Path.GetDirectoryName(each)!)
        {
            if (!IsLink(each))
                continue;
            var target = EntryKinds.RealPath(each);
            if (!EntryKinds.IsWithin(target, EntryKinds.RealPath(root)))
                throw new LinkOutOfDataFolderException(
                    $"{each} is a link to {target}, out of the data folder: nothing is written there."
                );
        }
    }

    /// <summary>The data folder, when this store lies in it; stores elsewhere, as tools make them, are let be.</summary>
    private string? DataFolderAround()
    {
        if (!Host.IsAttached)
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Host.PersistentFolder));
        return EntryKinds.IsWithin(directory, root) ? root : null;
    }

    private static bool IsLink(string path) => new DirectoryInfo(path) is { Exists: true, LinkTarget: not null };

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

/// <summary>A folder of a store leads out of the data folder, so that nothing is written there.</summary>
public sealed class LinkOutOfDataFolderException(string message) : IOException(message);
