/*
 * Adapts a DirectoryInfo to IDirectoryInfo. Names, times and existence come from the base class,
 * and the folder operations here forward to the same wrapped object. Results that are themselves
 * files or folders pass through the Wrap methods, so platform types do not leak out through the
 * interface.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Foundation.Files;

/// <summary>An <see cref="IDirectoryInfo"/> on the real disk.</summary>
public sealed class SystemDirectoryInfo(DirectoryInfo wrappedInfo) : SystemFileSystemInfo(wrappedInfo), IDirectoryInfo
{
    /// <summary>
    /// The base class captures the same object typed as FileSystemInfo; this field keeps the
    /// DirectoryInfo type that the folder methods need.
    /// </summary>
    private readonly DirectoryInfo _wrappedInfo = wrappedInfo;

    public IDirectoryInfo? Parent => SystemDirectoryInfo.Wrap(_wrappedInfo.Parent);

    public IDirectoryInfo Root => SystemDirectoryInfo.Wrap(_wrappedInfo.Root);

    public void Create() => _wrappedInfo.Create();

    public IDirectoryInfo CreateSubdirectory(string path) =>
        SystemDirectoryInfo.Wrap(_wrappedInfo.CreateSubdirectory(path));

    /// <summary>
    /// The wrapped object follows the move, so this wrapper then describes the new location.
    /// </summary>
    public void MoveTo(string destDirName) => _wrappedInfo.MoveTo(destDirName);

    public void Delete(bool recursive) => _wrappedInfo.Delete(recursive);

    public IDirectoryInfo[] GetDirectories() => SystemDirectoryInfo.Wrap(_wrappedInfo.GetDirectories());

    public IDirectoryInfo[] GetDirectories(string searchPattern) =>
        SystemDirectoryInfo.Wrap(_wrappedInfo.GetDirectories(searchPattern));

    public IDirectoryInfo[] GetDirectories(string searchPattern, SearchOption searchOption) =>
        SystemDirectoryInfo.Wrap(_wrappedInfo.GetDirectories(searchPattern, searchOption));

    public IFileInfo[] GetFiles() => SystemFileInfo.Wrap(_wrappedInfo.GetFiles());

    public IFileInfo[] GetFiles(string searchPattern) => SystemFileInfo.Wrap(_wrappedInfo.GetFiles(searchPattern));

    public IFileInfo[] GetFiles(string searchPattern, SearchOption searchOption) =>
        SystemFileInfo.Wrap(_wrappedInfo.GetFiles(searchPattern, searchOption));

    /// <summary>
    /// The elements are plain SystemFileSystemInfo wrappers, so testing one for IFileInfo or
    /// IDirectoryInfo fails; use GetFiles or GetDirectories when the kind matters.
    /// </summary>
    public IFileSystemInfo[] GetFileSystemInfos() => SystemFileSystemInfo.Wrap(_wrappedInfo.GetFileSystemInfos());

    public IFileSystemInfo[] GetFileSystemInfos(string searchPattern) =>
        SystemFileSystemInfo.Wrap(_wrappedInfo.GetFileSystemInfos(searchPattern));

    /// <summary>
    /// The attribute tells the compiler that a non-null argument gives a non-null result, which
    /// lets Root return a type that is not nullable.
    /// </summary>
    [return: NotNullIfNotNull(nameof(info))]
    public static IDirectoryInfo? Wrap(DirectoryInfo? info) => info is null ? null : new SystemDirectoryInfo(info);

    /// <summary>
    /// Null stays null and an empty array stays empty; otherwise each element gets its own wrapper,
    /// in the same order.
    /// </summary>
    [return: NotNullIfNotNull(nameof(infos))]
    public static IDirectoryInfo[]? Wrap(DirectoryInfo[]? infos) => infos?.Select(info => Wrap(info)).ToArray();
}
