/*
 * Describes one file as an object whose methods need no source path, adding content, copying and
 * opening to what IFileSystemInfo gives; SystemFileInfo implements it for the real disk.
 */
namespace Zelvan.Game.Foundation.Files;

/// <summary>One file.</summary>
public interface IFileInfo : IFileSystemInfo
{
    long Length { get; }
    string? DirectoryName { get; }
    bool IsReadOnly { get; set; }
    /// <summary>
    /// Null when the path has no parent folder; DirectoryName is the same folder as text.
    /// </summary>
    IDirectoryInfo? Directory { get; }
    StreamWriter AppendText();
    IFileInfo CopyTo(string destFileName);
    IFileInfo CopyTo(string destFileName, bool overwrite);
    Stream Create();
    StreamWriter CreateText();
    void Decrypt();
    void Encrypt();
    void MoveTo(string destFileName);
    Stream Open(FileMode mode);
    Stream Open(FileMode mode, FileAccess access);
    Stream Open(FileMode mode, FileAccess access, FileShare share);
    Stream OpenRead();
    StreamReader OpenText();
    Stream OpenWrite();
    IFileInfo Replace(string destinationFileName, string? destinationBackupFileName);
    IFileInfo Replace(string destinationFileName, string? destinationBackupFileName, bool ignoreMetadataErrors);
}
