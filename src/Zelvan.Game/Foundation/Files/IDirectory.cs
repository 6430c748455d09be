/*
 * Declares folder operations addressed by path, with the names and shapes of the platform's static
 * Directory class, so a caller can hold an instance instead of binding to the statics.
 * SystemDirectory answers them from the real disk. CreateDirectory and GetParent hand back an
 * IDirectoryInfo to work on further, while the listing methods return plain path strings.
 */
namespace Zelvan.Game.Foundation.Files;

/// <summary>The platform's folder operations, for code that may be given another file system.</summary>
public interface IDirectory
{
    IDirectoryInfo CreateDirectory(string path);
    /// <summary>
    /// On the real disk this overload removes only an empty folder and throws if anything is in it.
    /// </summary>
    void Delete(string path);
    void Delete(string path, bool recursive);
    bool Exists(string path);
    string GetCurrentDirectory();
    void SetCurrentDirectory(string path);
    string[] GetDirectories(string path);
    string[] GetDirectories(string path, string searchPattern);
    string[] GetDirectories(string path, string searchPattern, SearchOption searchOption);
    string GetDirectoryRoot(string path);
    string[] GetFiles(string path);
    string[] GetFiles(string path, string searchPattern);
    string[] GetFiles(string path, string searchPattern, SearchOption searchOption);
    string[] GetFileSystemEntries(string path);
    string[] GetFileSystemEntries(string path, string searchPattern);
    string[] GetLogicalDrives();
    /// <summary>
    /// Null when the path is itself a root.
    /// </summary>
    IDirectoryInfo? GetParent(string path);
    void Move(string sourceDirName, string destDirName);
    DateTime GetCreationTime(string path);
    DateTime GetCreationTimeUtc(string path);
    DateTime GetLastAccessTime(string path);
    DateTime GetLastAccessTimeUtc(string path);
    DateTime GetLastWriteTime(string path);
    DateTime GetLastWriteTimeUtc(string path);
    void SetCreationTime(string path, DateTime creationTime);
    void SetCreationTimeUtc(string path, DateTime creationTimeUtc);
    void SetLastAccessTime(string path, DateTime lastAccessTime);
    void SetLastAccessTimeUtc(string path, DateTime lastAccessTimeUtc);
    void SetLastWriteTime(string path, DateTime lastWriteTime);
    void SetLastWriteTimeUtc(string path, DateTime lastWriteTimeUtc);
}
