/*
 * Adapts a FileInfo to IFileInfo. The base class supplies names, times, existence and removal from
 * the same wrapped object, and the members here add content and copying. A FileInfo or
 * DirectoryInfo result is wrapped again before it is returned, while streams, readers and writers
 * pass straight to the caller, who must dispose them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Foundation.Files;

/// <summary>An <see cref="IFileInfo"/> on the real disk.</summary>
public sealed class SystemFileInfo(FileInfo wrappedInfo) : SystemFileSystemInfo(wrappedInfo), IFileInfo
{
    /// <summary>
    /// The same object as the base class holds, kept as a FileInfo for the members that only files
    /// have.
    /// </summary>
    private readonly FileInfo _wrappedInfo = wrappedInfo;

    /// <summary>
    /// In bytes; throws when the file does not exist. The value may be one read earlier, until
    /// Refresh is called.
    /// </summary>
    public long Length => _wrappedInfo.Length;

    public string? DirectoryName => _wrappedInfo.DirectoryName;

    public bool IsReadOnly
    {
        get => _wrappedInfo.IsReadOnly;
        set => _wrappedInfo.IsReadOnly = value;
    }

    public IDirectoryInfo? Directory => SystemDirectoryInfo.Wrap(_wrappedInfo.Directory);

    public StreamWriter AppendText() => _wrappedInfo.AppendText();

    /// <summary>
    /// The result describes the copy, and this wrapper still describes the source. Throws when the
    /// destination exists.
    /// </summary>
    public IFileInfo CopyTo(string destFileName) => SystemFileInfo.Wrap(_wrappedInfo.CopyTo(destFileName));

    public IFileInfo CopyTo(string destFileName, bool overwrite) =>
        SystemFileInfo.Wrap(_wrappedInfo.CopyTo(destFileName, overwrite));

    public Stream Create() => _wrappedInfo.Create();

    public StreamWriter CreateText() => _wrappedInfo.CreateText();

    public void Decrypt() => _wrappedInfo.Decrypt();

    public void Encrypt() => _wrappedInfo.Encrypt();

    /// <summary>
    /// Unlike CopyTo, this repoints the wrapper itself: FullName gives the new path afterwards.
    /// </summary>
    public void MoveTo(string destFileName) => _wrappedInfo.MoveTo(destFileName);

    public Stream Open(FileMode mode) => _wrappedInfo.Open(mode);

    public Stream Open(FileMode mode, FileAccess access) => _wrappedInfo.Open(mode, access);

    public Stream Open(FileMode mode, FileAccess access, FileShare share) => _wrappedInfo.Open(mode, access, share);

    public Stream OpenRead() => _wrappedInfo.OpenRead();

    public StreamReader OpenText() => _wrappedInfo.OpenText();

    public Stream OpenWrite() => _wrappedInfo.OpenWrite();

    /// <summary>
    /// The returned info describes the destination file, not this one.
    /// </summary>
    public IFileInfo Replace(string destinationFileName, string? destinationBackupFileName) =>
        SystemFileInfo.Wrap(_wrappedInfo.Replace(destinationFileName, destinationBackupFileName));

    public IFileInfo Replace(
        string destinationFileName,
        string? destinationBackupFileName,
        bool ignoreMetadataErrors
    ) =>
        SystemFileInfo.Wrap(_wrappedInfo.Replace(destinationFileName, destinationBackupFileName, ignoreMetadataErrors));

    /// <summary>
    /// Null in, null out, as the attribute declares; callers with a non-null FileInfo therefore
    /// need no null check.
    /// </summary>
    [return: NotNullIfNotNull(nameof(info))]
    public static IFileInfo? Wrap(FileInfo? info) => info is null ? null : new SystemFileInfo(info);

    /// <summary>
    /// ToArray builds the wrappers at once, so the result is a new array separate from the one
    /// passed in.
    /// </summary>
    [return: NotNullIfNotNull(nameof(infos))]
    public static IFileInfo[]? Wrap(FileInfo[]? infos) => infos?.Select(info => Wrap(info)).ToArray();
}
