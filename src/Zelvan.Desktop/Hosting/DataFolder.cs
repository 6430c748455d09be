using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Boot.Screens;

namespace Zelvan.Desktop.Hosting;

/// <summary>The folder of the player's progress, claimed for one running game: two would overwrite each other's saves.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockFile = "instance.lock";

    /// <summary>Left in a data folder that the game made, which only the game's files are in.</summary>
    private const string MadeMark = ".zelvan-data-folder";

    private const string MadeMarkText = "Zelvan Trovers made this folder for the player's progress.\n";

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

    private readonly FileStream _claim;

    public DataFolder(string path)
    {
        try
        {
            var made = !Directory.Exists(path);
            FullPath = Directory.CreateDirectory(path).FullName;
            var probe = Path.Combine(FullPath, FileStorage.BufferMark + Path.GetRandomFileName());
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
            if (made)
                File.WriteAllText(Path.Combine(FullPath, MadeMark), MadeMarkText);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Refused(
                DataFolderRefusal.NotWritable,
                path,
                $"The data folder \"{path}\" cannot be written to; choose another with --data-dir."
            );
        }

        var lockPath = Path.Combine(FullPath, LockFile);
        // A folder in the lock's place is no game's claim, and would say "already running" at every launch.
        if (Directory.Exists(lockPath))
            FileStorage.SetAsidePath(lockPath);

        try
        {
            _claim = File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Refused(
                DataFolderRefusal.AlreadyRunning,
                FullPath,
                $"{Product.Title} is already running on the data folder \"{FullPath}\"."
            );
        }

        SweepBufferFiles();
    }

    /// <summary>
    /// Whether the game made the folder, so that nothing of the player's is in it: the game's own place, or a folder
    /// that did not exist before the game was pointed at it.
    /// </summary>
    public bool IsMadeByTheGame =>
        File.Exists(Path.Combine(FullPath, MadeMark))
        || Path.TrimEndingDirectorySeparator(FullPath)
            == Path.TrimEndingDirectorySeparator(Path.GetFullPath(DefaultPath));

    /// <summary>Now that no other game can write here, what a write cut short by a kill or a power cut left is no one's.</summary>
    private void SweepBufferFiles()
    {
        try
        {
            foreach (var swept in FileStorage.SweepBufferFilesUnder(FullPath, StoreFolders, IsMadeByTheGame))
                ConsoleLog.Info($"Deleted {swept}, what a write cut short left");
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

    public void Dispose() => _claim.Dispose();
}
