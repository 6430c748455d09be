/*
 * Holds what files and folders have in common: names, timestamps, existence and removal.
 */
namespace Zelvan.Game.Foundation.Files;

/// <summary>A file or a folder.</summary>
public interface IFileSystemInfo
{
    DateTime CreationTime { get; set; }
    DateTime CreationTimeUtc { get; set; }
    DateTime LastAccessTime { get; set; }
    DateTime LastAccessTimeUtc { get; set; }
    DateTime LastWriteTime { get; set; }
    DateTime LastWriteTimeUtc { get; set; }
    string Extension { get; }
    string Name { get; }
    bool Exists { get; }
    string FullName { get; }
    void Delete();
    /// <summary>
    /// Reads the state again, since an implementation may keep what it read earlier.
    /// </summary>
    void Refresh();
}
