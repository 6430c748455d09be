/*
 * Describes one folder as an object that can be walked up through Parent and Root or down through
 * the listing methods, with SystemDirectoryInfo as the version for the real disk.
 */
namespace Zelvan.Game.Foundation.Files;

/// <summary>One folder.</summary>
public interface IDirectoryInfo : IFileSystemInfo
{
    /// <summary>
    /// Null for a root folder, so a walk upwards ends here.
    /// </summary>
    IDirectoryInfo? Parent { get; }
    IDirectoryInfo Root { get; }
    void Create();
    IDirectoryInfo CreateSubdirectory(string path);
    void MoveTo(string destDirName);
    void Delete(bool recursive);
    IDirectoryInfo[] GetDirectories();
    IDirectoryInfo[] GetDirectories(string searchPattern);
    IDirectoryInfo[] GetDirectories(string searchPattern, SearchOption searchOption);
    IFileInfo[] GetFiles();
    IFileInfo[] GetFiles(string searchPattern);
    IFileInfo[] GetFiles(string searchPattern, SearchOption searchOption);
    IFileSystemInfo[] GetFileSystemInfos();
    IFileSystemInfo[] GetFileSystemInfos(string searchPattern);
}
