/*
 * Implements IFile by passing each call to the platform's static File class. It keeps no state, so
 * a single instance from GetWrapper is shared by all callers. Only GetInfo wraps its result,
 * giving a SystemFileInfo for work on one file; the streams, readers and writers returned
 * elsewhere belong to the caller, who must dispose them.
 */
using System.Text;

namespace Zelvan.Game.Foundation.Files;

/// <summary>The real file operations. Every failure reaches the caller unchanged.</summary>
public sealed class SystemFile : IFile
{
    /// <summary>
    /// Created once, when the type is initialised, and handed out as the interface.
    /// </summary>
    private static readonly IFile _instance = new SystemFile();

    private SystemFile() { }

    public static IFile GetWrapper() => _instance;

    /// <summary>
    /// Does not need the file to exist: a FileInfo only holds the path until its state is asked
    /// for.
    /// </summary>
    public IFileInfo GetInfo(string fileName) => SystemFileInfo.Wrap(new FileInfo(fileName));

    /// <summary>
    /// Creates the file when it is missing, but not a missing folder.
    /// </summary>
    public void AppendAllText(string path, string contents) => File.AppendAllText(path, contents);

    public void AppendAllText(string path, string contents, Encoding encoding) =>
        File.AppendAllText(path, contents, encoding);

    public StreamWriter AppendText(string path) => File.AppendText(path);

    /// <summary>
    /// Throws when the destination exists; pass overwrite as true to the longer overload to replace
    /// it.
    /// </summary>
    public void Copy(string sourceFileName, string destFileName) => File.Copy(sourceFileName, destFileName);

    public void Copy(string sourceFileName, string destFileName, bool overwrite) =>
        File.Copy(sourceFileName, destFileName, overwrite);

    /// <summary>
    /// Empties a file that is already there.
    /// </summary>
    public Stream Create(string path) => File.Create(path);

    public Stream Create(string path, int bufferSize) => File.Create(path, bufferSize);

    public StreamWriter CreateText(string path) => File.CreateText(path);

    /// <summary>
    /// Works only where the platform and the volume support file encryption, and throws elsewhere;
    /// Encrypt has the same limit.
    /// </summary>
    public void Decrypt(string path) => File.Decrypt(path);

    /// <summary>
    /// A missing file is no error, but a missing folder in the path is.
    /// </summary>
    public void Delete(string path) => File.Delete(path);

    public void Encrypt(string path) => File.Encrypt(path);

    public bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// Throws when the destination exists, so it cannot be used to overwrite; Replace serves for
    /// that.
    /// </summary>
    public void Move(string sourceFileName, string destFileName) => File.Move(sourceFileName, destFileName);

    /// <summary>
    /// Without a share argument the file is opened for this caller alone, and other opens fail
    /// until the stream is disposed.
    /// </summary>
    public Stream Open(string path, FileMode mode) => File.Open(path, mode);

    public Stream Open(string path, FileMode mode, FileAccess access) => File.Open(path, mode, access);

    public Stream Open(string path, FileMode mode, FileAccess access, FileShare share) =>
        File.Open(path, mode, access, share);

    /// <summary>
    /// Lets other readers open the file at the same time, unlike Open without a share argument.
    /// </summary>
    public Stream OpenRead(string path) => File.OpenRead(path);

    public StreamReader OpenText(string path) => File.OpenText(path);

    /// <summary>
    /// Starts at the beginning without shortening the file: writing 3 bytes over a 10-byte file
    /// leaves the last 7 in place. Use Create to start empty.
    /// </summary>
    public Stream OpenWrite(string path) => File.OpenWrite(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public string[] ReadAllLines(string path) => File.ReadAllLines(path);

    public string[] ReadAllLines(string path, Encoding encoding) => File.ReadAllLines(path, encoding);

    /// <summary>
    /// Takes the encoding from a byte order mark if there is one, and otherwise reads UTF-8.
    /// </summary>
    public string ReadAllText(string path) => File.ReadAllText(path);

    public string ReadAllText(string path, Encoding encoding) => File.ReadAllText(path, encoding);

    /// <summary>
    /// The destination must already exist; it takes the source's content, and the source file is
    /// gone afterwards.
    /// </summary>
    public void Replace(string sourceFileName, string destinationFileName, string? destinationBackupFileName) =>
        File.Replace(sourceFileName, destinationFileName, destinationBackupFileName);

    /// <summary>
    /// With ignoreMetadataErrors true, a failure to merge attributes or access rules does not stop
    /// the replacement.
    /// </summary>
    public void Replace(
        string sourceFileName,
        string destinationFileName,
        string? destinationBackupFileName,
        bool ignoreMetadataErrors
    ) => File.Replace(sourceFileName, destinationFileName, destinationBackupFileName, ignoreMetadataErrors);

    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public void WriteAllLines(string path, string[] lines) => File.WriteAllLines(path, lines);

    public void WriteAllLines(string path, string[] lines, Encoding encoding) =>
        File.WriteAllLines(path, lines, encoding);

    /// <summary>
    /// Replaces the whole content and writes UTF-8 without a byte order mark; the other overload
    /// uses the encoding given.
    /// </summary>
    public void WriteAllText(string path, string contents) => File.WriteAllText(path, contents);

    public void WriteAllText(string path, string contents, Encoding encoding) =>
        File.WriteAllText(path, contents, encoding);

    /// <summary>
    /// A missing file gives a fixed early default date, so check Exists before trusting a time.
    /// </summary>
    public DateTime GetCreationTime(string path) => File.GetCreationTime(path);

    public DateTime GetCreationTimeUtc(string path) => File.GetCreationTimeUtc(path);

    public DateTime GetLastAccessTime(string path) => File.GetLastAccessTime(path);

    public DateTime GetLastAccessTimeUtc(string path) => File.GetLastAccessTimeUtc(path);

    public DateTime GetLastWriteTime(string path) => File.GetLastWriteTime(path);

    public DateTime GetLastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    public void SetCreationTime(string path, DateTime creationTime) => File.SetCreationTime(path, creationTime);

    public void SetCreationTimeUtc(string path, DateTime creationTimeUtc) =>
        File.SetCreationTimeUtc(path, creationTimeUtc);

    public void SetLastAccessTime(string path, DateTime lastAccessTime) => File.SetLastAccessTime(path, lastAccessTime);

    public void SetLastAccessTimeUtc(string path, DateTime lastAccessTimeUtc) =>
        File.SetLastAccessTimeUtc(path, lastAccessTimeUtc);

    public void SetLastWriteTime(string path, DateTime lastWriteTime) => File.SetLastWriteTime(path, lastWriteTime);

    public void SetLastWriteTimeUtc(string path, DateTime lastWriteTimeUtc) =>
        File.SetLastWriteTimeUtc(path, lastWriteTimeUtc);
}
