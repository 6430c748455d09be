using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Meta.Profile.Saving;

namespace Zelvan.Desktop.Hosting;

/// <summary>The folder of the player's progress, claimed for one running game: two would overwrite each other's saves.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockFile = "instance.lock";

    /// <summary>The folders under the data folder that the game's stores write to, and so leave unfinished copies in.</summary>
    private static readonly string[] StoreFolders =
    [
        "profile",
        "auth",
        "vostra",
        "abtesting",
        "audience",
        "analytics",
        "settings",
        "localization",
        "crosspromo",
        "cache",
        "recordings",
        "iap_deferred_data",
    ];

    private readonly Lock _gate = new();
    private readonly string _lockPath;
    private readonly (ulong, ulong)? _folderIdentity;
    private readonly int _folderClaim;
    private FileStream _claim;
    private (ulong, ulong)? _claimIdentity;
    private string? _lost;

    /// <summary>Whether the claim was lost to another game, rather than with the folder moved or deleted.</summary>
    public bool IsLostToAnotherGame { get; private set; }

    public DataFolder(string path)
    {
        try
        {
            FullPath = Directory.CreateDirectory(path).FullName;
            var probe = Path.Combine(FullPath, FileStorage.BufferMark + Path.GetRandomFileName());
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException error) when (ProfileSaveProcessor.IsDiskFull(error))
        {
            throw Refused(
                DataFolderRefusal.DiskFull,
                path,
                $"The disk of the data folder \"{path}\" is full; free some space, or choose another folder with --data-dir."
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Refused(
                DataFolderRefusal.NotWritable,
                path,
                $"The data folder \"{path}\" cannot be written to; choose another with --data-dir."
            );
        }

        // The claim on the folder itself holds even when the lock file is deleted or replaced under a running game.
        if (!FolderClaim.TryClaim(FullPath, out _folderClaim))
            throw AlreadyRunning(FullPath);
        _folderIdentity = FolderClaim.IdentityOf(FullPath);

        _lockPath = Path.Combine(FullPath, LockFile);
        // A folder in the lock's place is no game's claim, and would say "already running" at every launch; a link
        // would have the game create or lock a file outside the folder.
        if (Directory.Exists(_lockPath) || new FileInfo(_lockPath).LinkTarget is not null)
            FileStorage.SetAsidePath(_lockPath);

        try
        {
            _claim = File.Open(_lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FolderClaim.Release(_folderClaim);
            throw AlreadyRunning(FullPath);
        }
        _claimIdentity = FolderClaim.IdentityOf(_claim.SafeFileHandle);

        KeepLogsAside();
        SweepBufferFiles();
    }

    /// <summary>
    /// A link, a folder or a pipe where the log belongs, which the log does not write to, is moved aside, so that the
    /// log has its place again and what the link leads to stays untouched.
    /// </summary>
    private void KeepLogsAside()
    {
        foreach (var name in (string[])[LogFile.FileName, LogFile.PreviousFileName])
        {
            var path = Path.Combine(FullPath, name);
            if (LogFile.WhyNoLog(path) is not { } why)
                continue;
            try
            {
                ConsoleLog.Warning($"{path} was moved to {FileStorage.SetAsidePath(path)}: {why}");
            }
            catch (IOException error)
            {
                ConsoleLog.Warning($"{error.Message} The log is not kept.");
            }
        }
    }

    /// <summary>
    /// Why the game may no longer write here, or null while its claim holds: the folder was moved or deleted, so that
    /// writing by its name would start a partial profile somewhere new, or another game took the lock. A lock file
    /// that was only deleted or replaced is taken again. Once lost, the claim stays lost until the game is restarted.
    /// Any thread; the running game asks every second and before each write.
    /// </summary>
    public string? WhyLost()
    {
        string? note;
        string? lost;
        lock (_gate)
        {
            if (_lost is not null || _folderIdentity is not { } folder)
                return _lost;
            (_lost, note) = FolderClaim.IdentityOf(FullPath) == folder ? KeepLockFile() : FolderGone();
            lost = _lost;
        }
        // Told once the state is settled: what hears the log may ask again.
        if (note is not null)
            (lost is null ? (Action<string>)ConsoleLog.Warning : ConsoleLog.Error)(note);
        return lost;
    }

    private (string, string) FolderGone() =>
        (
            $"The data folder \"{FullPath}\" was moved or deleted while the game ran: nothing more is saved.",
            $"The data folder {FullPath} was moved or deleted while the game ran: nothing more is saved"
        );

    /// <summary>The lock file is taken again when its name no longer leads to the file that this game holds.</summary>
    private (string? Lost, string? Note) KeepLockFile()
    {
        if (FolderClaim.IdentityOf(_lockPath) == _claimIdentity)
            return (null, null);

        try
        {
            var claim = File.Open(_lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            _claim.Dispose();
            _claim = claim;
            _claimIdentity = FolderClaim.IdentityOf(claim.SafeFileHandle);
            return (null, $"The lock file {_lockPath} was deleted or replaced while the game ran: taken again");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            IsLostToAnotherGame = true;
            return (
                $"Another game took the data folder \"{FullPath}\": nothing more is saved from this one.",
                $"Another game took the data folder {FullPath}: nothing more is saved"
            );
        }
    }

    private static StartupException AlreadyRunning(string folder) =>
        Refused(
            DataFolderRefusal.AlreadyRunning,
            folder,
            $"{Product.Title} is already running on the data folder \"{folder}\"."
        );

    /// <summary>
    /// Now that no other game can write here, what a write cut short by a kill or a power cut left is no one's. Told in
    /// one line, however many there were.
    /// </summary>
    private void SweepBufferFiles()
    {
        try
        {
            var swept = FileStorage.SweepBufferFilesUnder(FullPath, StoreFolders);
            if (swept.Count > 0)
                ConsoleLog.Info(FileStorage.SweptNote(swept));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The data folder could not be searched for unfinished writes: {error.Message}");
        }
    }

    private static StartupException Refused(DataFolderRefusal refusal, string folder, string message) =>
        new(message) { Refusal = new DataFolderRefusedException(refusal, folder, message) };

    /// <summary>The game's place in the system's per-user data folder.</summary>
    public static string DefaultPath =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "ZelvanTrovers"
        );

    public string FullPath { get; }

    public void Dispose()
    {
        lock (_gate)
        {
            _claim.Dispose();
            FolderClaim.Release(_folderClaim);
        }
    }
}
