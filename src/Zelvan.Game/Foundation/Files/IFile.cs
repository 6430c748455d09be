/*
 * Declares file operations addressed by path, matching the platform's static File class, so a
 * caller can be handed an implementation instead of binding to the statics. SystemFile is the one
 * for the real disk. Opened files come back as Stream rather than FileStream, which leaves an
 * implementation free to use another kind of stream. GetInfo leads from a path to an IFileInfo for
 * repeated work on one file.
 */
using System.Text;

namespace Zelvan.Game.Foundation.Files;

/// <summary>The platform's file operations, for code that may be given another file system.</summary>
public interface IFile
{
    IFileInfo GetInfo(string fileName);
    void AppendAllText(string path, string contents);
    void AppendAllText(string path, string contents, Encoding encoding);
    StreamWriter AppendText(string path);
    void Copy(string sourceFileName, string destFileName);
    void Copy(string sourceFileName, string destFileName, bool overwrite);
    /// <summary>
    /// The caller owns the returned stream or writer, here and in the other opening methods, and
    /// must dispose it to flush the data and release the file.
    /// </summary>
    Stream Create(string path);
    Stream Create(string path, int bufferSize);
    StreamWriter CreateText(string path);
    void Decrypt(string path);
    void Delete(string path);
    void Encrypt(string path);
    bool Exists(string path);
    void Move(string sourceFileName, string destFileName);
    Stream Open(string path, FileMode mode);
    Stream Open(string path, FileMode mode, FileAccess access);
    Stream Open(string path, FileMode mode, FileAccess access, FileShare share);
    Stream OpenRead(string path);
    StreamReader OpenText(string path);
    Stream OpenWrite(string path);
    byte[] ReadAllBytes(string path);
    string[] ReadAllLines(string path);
    string[] ReadAllLines(string path, Encoding encoding);
    string ReadAllText(string path);
    string ReadAllText(string path, Encoding encoding);
    /// <summary>
    /// A null backup name means that the replaced content is not kept.
    /// </summary>
    void Replace(string sourceFileName, string destinationFileName, string? destinationBackupFileName);
    void Replace(
        string sourceFileName,
        string destinationFileName,
        string? destinationBackupFileName,
        bool ignoreMetadataErrors
    );
    void WriteAllBytes(string path, byte[] bytes);
    void WriteAllLines(string path, string[] lines);
    void WriteAllLines(string path, string[] lines, Encoding encoding);
    void WriteAllText(string path, string contents);
    void WriteAllText(string path, string contents, Encoding encoding);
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
