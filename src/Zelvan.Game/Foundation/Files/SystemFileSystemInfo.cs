/*
 * Adapts a FileSystemInfo to IFileSystemInfo, and serves as the base of SystemFileInfo and
 * SystemDirectoryInfo. Setting a time writes it to the disk; reading state may return what the
 * wrapped object read earlier, until Refresh is called.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Foundation.Files;

/// <summary>An <see cref="IFileSystemInfo"/> on the real disk.</summary>
public class SystemFileSystemInfo(FileSystemInfo wrappedInfo) : IFileSystemInfo
{
    public DateTime CreationTime
    {
        get => wrappedInfo.CreationTime;
        set => wrappedInfo.CreationTime = value;
    }

    /// <summary>
    /// The same moment as CreationTime in UTC, so setting either one changes both.
    /// </summary>
    public DateTime CreationTimeUtc
    {
        get => wrappedInfo.CreationTimeUtc;
        set => wrappedInfo.CreationTimeUtc = value;
    }

    public DateTime LastAccessTime
    {
        get => wrappedInfo.LastAccessTime;
        set => wrappedInfo.LastAccessTime = value;
    }

    public DateTime LastAccessTimeUtc
    {
        get => wrappedInfo.LastAccessTimeUtc;
        set => wrappedInfo.LastAccessTimeUtc = value;
    }

    public DateTime LastWriteTime
    {
        get => wrappedInfo.LastWriteTime;
        set => wrappedInfo.LastWriteTime = value;
    }

    public DateTime LastWriteTimeUtc
    {
        get => wrappedInfo.LastWriteTimeUtc;
        set => wrappedInfo.LastWriteTimeUtc = value;
    }

    public string Extension => wrappedInfo.Extension;

    public string Name => wrappedInfo.Name;

    /// <summary>
    /// Follows the wrapped object's kind: a FileInfo whose path names a folder gives false.
    /// </summary>
    public bool Exists => wrappedInfo.Exists;

    public string FullName => wrappedInfo.FullName;

    /// <summary>
    /// For a folder this works only when it is empty; IDirectoryInfo has the recursive form.
    /// </summary>
    public void Delete() => wrappedInfo.Delete();

    public void Refresh() => wrappedInfo.Refresh();

    /// <summary>
    /// Wraps even a FileInfo or DirectoryInfo in this base type, so the result has only the shared
    /// members.
    /// </summary>
    [return: NotNullIfNotNull(nameof(info))]
    public static IFileSystemInfo? Wrap(FileSystemInfo? info) => info is null ? null : new SystemFileSystemInfo(info);

    [return: NotNullIfNotNull(nameof(infos))]
    public static IFileSystemInfo[]? Wrap(FileSystemInfo[]? infos) => infos?.Select(info => Wrap(info)).ToArray();
}
