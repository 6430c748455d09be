/*
 * Gathers static helpers for paths and folders. The path conversions work on text, with the
 * working directory as the base for relative and absolute forms; doubtful input to those two is
 * logged as a warning and still converted. The folder methods touch the disk: GetFiles logs
 * folders it cannot read and goes on, whereas moving and copying let their exceptions reach the
 * caller.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Foundation.Files;

/// <summary>Path conversions, and searching, moving and copying whole folders.</summary>
public static class FileUtility
{
    private const string AssetFolder = "Assets";
    private const string SkippedExtension = ".meta";

    private static readonly string[] RemotePrefixes = ["http://", "https://", "ftp://"];

    private static Log Log => AppLegacyLoggers.Instance.Utilities;

    public static string ConvertToPathWithBackSlashes(string? path) => path?.Replace('/', '\\') ?? "";

    public static string ConvertToPathWithForwardSlashes(string? path) => path?.Replace('\\', '/') ?? "";

    /// <summary>
    /// Changes something only where the two separators differ: on Windows "/" becomes "\", while on
    /// Unix both are "/" and backslashes stay.
    /// </summary>
    public static string ConvertSlashesToSystemSeperatorChar(string? path) =>
        path?.Replace(Path.AltDirectorySeparatorChar, Path.DirectorySeparatorChar) ?? "";

    /// <summary>
    /// Slashes are unified first, so "http:\\host" counts as remote too. Null and empty text match
    /// no prefix and count as local.
    /// </summary>
    public static bool IsLocalPath(string? path) =>
        !RemotePrefixes.Any(prefix =>
            ConvertToPathWithForwardSlashes(path).StartsWith(prefix, StringComparison.Ordinal)
        );

    /// <summary>
    /// As Path.Combine does, a rooted pathB replaces pathA altogether.
    /// </summary>
    public static string CombinePaths(string pathA, string pathB, bool fixSlashesToMatchSystem = true) =>
        FixSlashes(Path.Combine(pathA, pathB), fixSlashesToMatchSystem);

    /// <summary>The way from the working directory to the path.</summary>
    public static string ConvertAbsolutePathToAssetFolderRelativePath(
        string? absolutePath,
        bool fixSlashesToMatchSystem = true
    )
    {
        if (string.IsNullOrEmpty(absolutePath))
            return "";
        if (!Path.IsPathRooted(absolutePath))
            Log.WarningFormat(
                "The parsed in path '{0}' is not rooted, a rooted path is expected for this convertion.",
                absolutePath
            );

        // With the working directory /game, "/game/Assets/a.png" gives "Assets/a.png". A path that
        // is not rooted is resolved against the working directory first, and one on another
        // Windows drive comes back as it is.
        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), absolutePath);
        // The result has forward slashes on each system when the flag is false; when it is true,
        // Windows gets backslashes again.
        return FixSlashes(ConvertToPathWithForwardSlashes(relative), fixSlashesToMatchSystem);
    }

    public static string ConvertAssetFolderRelativePathToAbsolutePath(
        string? assetFolderRelativePath,
        bool fixSlashesToMatchSystem = true
    )
    {
        if (assetFolderRelativePath is not { Length: > 0 } path)
            return "";

        if (Path.IsPathRooted(path))
            Log.WarningFormat("The parsed in path '{0}' is already rooted.", path);
        else if (!path.StartsWith(AssetFolder, StringComparison.Ordinal))
            Log.WarningFormat(
                "The parsed in path '{0}' does not start with 'Assets' which is expected for this path convertion.",
                path
            );

        // A path that is already rooted survives this, because combining drops the working
        // directory in front of it.
        return CombinePaths(Directory.GetCurrentDirectory(), path, fixSlashesToMatchSystem);
    }

    /// <summary>The matching files of a tree, level by level. A folder that cannot be read is logged and skipped.</summary>
    public static IEnumerable<string> GetFiles(string directoryPath, string fileSearchPattern)
    {
        // A queue instead of recursion gives the order by level. As an iterator, the method reads
        // nothing until it is enumerated, and each folder is listed only when its turn comes.
        var waiting = new Queue<string>([directoryPath]);
        while (waiting.TryDequeue(out var directory))
        {
            foreach (var subdirectory in ListOrLog(() => Directory.GetDirectories(directory)))
                waiting.Enqueue(subdirectory);
            // The listing is done in ListOrLog because C# allows no "yield return" inside a try
            // block that has a catch.
            foreach (var file in ListOrLog(() => Directory.GetFiles(directory, fileSearchPattern)))
                yield return file;
        }
    }

    /// <summary>
    /// Unlike GetFiles, this reads the whole tree at once and throws on a folder it may not read. A
    /// missing root gives an empty list.
    /// </summary>
    public static List<FileInfo> GetAllFilesInDirectoryRecursive(string path) =>
        Directory.Exists(path)
            ? [.. new DirectoryInfo(path).GetFiles("*.*", SearchOption.AllDirectories).Where(file => file.Exists)]
            : [];

    /// <summary>
    /// IsSubclassOf leaves out the type itself and does not see implemented interfaces, so passing
    /// an interface finds nothing.
    /// </summary>
    public static Type[] GetAllDerivedTypes(this AppDomain aAppDomain, Type aType) =>
        [.. aAppDomain.GetAssemblies().SelectMany(ReflectionWrapper.GetTypes).Where(type => type.IsSubclassOf(aType))];

    public static void MoveDirectory(string path, string newPath)
    {
        // A file system that ignores case sees no move in a change of case. The stop on the way lies beside the
        // folder, because a folder cannot be moved to another volume.
        if (path.Equals(newPath, StringComparison.CurrentCultureIgnoreCase))
        {
            // The trailing separator must go first: "Data/" plus a random name would lie inside
            // the folder being moved.
            var stopover = Path.TrimEndingDirectorySeparator(path) + Path.GetRandomFileName();
            Directory.Move(path, stopover);
            // The final move then starts from the stopover. Two identical paths take this detour
            // as well, and the folder ends where it began.
            path = stopover;
        }
        Directory.Move(path, newPath);
    }

    /// <summary>Overwrites nothing: a file that is already there fails the copy.</summary>
    public static void DirectoryCopy(string sourceDirName, string destDirName, bool copySubDirs)
    {
        var source = new DirectoryInfo(sourceDirName);
        if (!source.Exists)
            throw new DirectoryNotFoundException(
                $"Source directory does not exist or could not be found: {sourceDirName}"
            );

        // Listed first, because the destination may lie inside the source.
        var subdirectories = copySubDirs ? source.GetDirectories() : [];
        // Does nothing if the folder exists, so copying into an existing one works as long as no
        // file name is taken.
        Directory.CreateDirectory(destDirName);
        // Files ending in ".meta" are left out at every level, since the recursion comes through
        // here too.
        foreach (var file in source.GetFiles().Where(file => file.Extension != SkippedExtension))
            file.CopyTo(Path.Combine(destDirName, file.Name));
        // The list is empty unless subfolders were asked for, so the recursion can pass true.
        foreach (var subdirectory in subdirectories)
            DirectoryCopy(subdirectory.FullName, Path.Combine(destDirName, subdirectory.Name), copySubDirs: true);
    }

    /// <summary>Like <see cref="DirectoryCopy"/>, but does nothing when the source is missing.</summary>
    public static void DirectoryCopySafe(string sourceDirName, string destDirName, bool copySubDirs)
    {
        if (Directory.Exists(sourceDirName))
            DirectoryCopy(sourceDirName, destDirName, copySubDirs);
    }

    private static string FixSlashes(string path, bool wanted) =>
        wanted ? ConvertSlashesToSystemSeperatorChar(path) : path;

    /// <summary>
    /// Takes a delegate so that the listing runs inside the try. A missing folder is an IOException
    /// as well, so it is logged and gives an empty array; other kinds of exception pass through.
    /// </summary>
    private static string[] ListOrLog(Func<string[]> list)
    {
        try
        {
            return list();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("{0}", exception);
            return [];
        }
    }
}
