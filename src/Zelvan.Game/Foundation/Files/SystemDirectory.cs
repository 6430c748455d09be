/*
 * Implements IDirectory by passing each call to the platform's static Directory class. The class
 * holds no state, so one shared instance, reached through GetWrapper, serves all callers. Where
 * the platform returns a DirectoryInfo, the result goes through SystemDirectoryInfo.Wrap, so
 * callers see only the interface. Paths, patterns and dates pass through untouched, and relative
 * paths are resolved against the process's current directory.
 */
namespace Zelvan.Game.Foundation.Files;

/// <summary>The real folder operations. Every failure reaches the caller unchanged.</summary>
public sealed class SystemDirectory : IDirectory
{
    /// <summary>
    /// Typed as the interface, so callers do not come to depend on the concrete class.
    /// </summary>
    private static readonly IDirectory _instance = new SystemDirectory();

    /// <summary>
    /// Private, so that GetWrapper is the only way for other code to get an instance.
    /// </summary>
    private SystemDirectory() { }

    public static IDirectory GetWrapper() => _instance;

    /// <summary>
    /// Makes missing parent folders too, and an existing folder is no error: its info is returned.
    /// </summary>
    public IDirectoryInfo CreateDirectory(string path) => SystemDirectoryInfo.Wrap(Directory.CreateDirectory(path));

    public void Delete(string path) => Directory.Delete(path);

    public void Delete(string path, bool recursive) => Directory.Delete(path, recursive);

    /// <summary>
    /// Gives false rather than an exception for a null or malformed path, and also false when the
    /// path names a file.
    /// </summary>
    public bool Exists(string path) => Directory.Exists(path);

    public string GetCurrentDirectory() => Directory.GetCurrentDirectory();

    /// <summary>
    /// Changes the whole process, so relative paths used by other threads and by SystemFile shift
    /// as well.
    /// </summary>
    public void SetCurrentDirectory(string path) => Directory.SetCurrentDirectory(path);

    public string[] GetDirectories(string path) => Directory.GetDirectories(path);

    public string[] GetDirectories(string path, string searchPattern) => Directory.GetDirectories(path, searchPattern);

    /// <summary>
    /// AllDirectories searches the whole tree below the path; TopDirectoryOnly stays at the first
    /// level, as the shorter overloads do.
    /// </summary>
    public string[] GetDirectories(string path, string searchPattern, SearchOption searchOption) =>
        Directory.GetDirectories(path, searchPattern, searchOption);

    public string GetDirectoryRoot(string path) => Directory.GetDirectoryRoot(path);

    public string[] GetFiles(string path) => Directory.GetFiles(path);

    public string[] GetFiles(string path, string searchPattern) => Directory.GetFiles(path, searchPattern);

    public string[] GetFiles(string path, string searchPattern, SearchOption searchOption) =>
        Directory.GetFiles(path, searchPattern, searchOption);

    public string[] GetFileSystemEntries(string path) => Directory.GetFileSystemEntries(path);

    public string[] GetFileSystemEntries(string path, string searchPattern) =>
        Directory.GetFileSystemEntries(path, searchPattern);

    public string[] GetLogicalDrives() => Directory.GetLogicalDrives();

    /// <summary>
    /// Wrap passes a null parent on as null.
    /// </summary>
    public IDirectoryInfo? GetParent(string path) => SystemDirectoryInfo.Wrap(Directory.GetParent(path));

    public void Move(string sourceDirName, string destDirName) => Directory.Move(sourceDirName, destDirName);

    /// <summary>
    /// A path that does not exist gives a fixed early default date, not an exception, here and in
    /// the other time getters.
    /// </summary>
    public DateTime GetCreationTime(string path) => Directory.GetCreationTime(path);

    public DateTime GetCreationTimeUtc(string path) => Directory.GetCreationTimeUtc(path);

    public DateTime GetLastAccessTime(string path) => Directory.GetLastAccessTime(path);

    public DateTime GetLastAccessTimeUtc(string path) => Directory.GetLastAccessTimeUtc(path);

    public DateTime GetLastWriteTime(string path) => Directory.GetLastWriteTime(path);

    public DateTime GetLastWriteTimeUtc(string path) => Directory.GetLastWriteTimeUtc(path);

    public void SetCreationTime(string path, DateTime creationTime) => Directory.SetCreationTime(path, creationTime);

    public void SetCreationTimeUtc(string path, DateTime creationTimeUtc) =>
        Directory.SetCreationTimeUtc(path, creationTimeUtc);

    public void SetLastAccessTime(string path, DateTime lastAccessTime) =>
        Directory.SetLastAccessTime(path, lastAccessTime);

    public void SetLastAccessTimeUtc(string path, DateTime lastAccessTimeUtc) =>
        Directory.SetLastAccessTimeUtc(path, lastAccessTimeUtc);

    public void SetLastWriteTime(string path, DateTime lastWriteTime) =>
        Directory.SetLastWriteTime(path, lastWriteTime);

    public void SetLastWriteTimeUtc(string path, DateTime lastWriteTimeUtc) =>
        Directory.SetLastWriteTimeUtc(path, lastWriteTimeUtc);
}
