using System.Globalization;

namespace Tavlo.Engine.Platform;

/// <summary>
/// Keeps the console log in a folder. A full file takes the place of the one before it, so the two never hold much
/// more than twice the limit. Each line is on disk when its call returns, or counted as lost: a disk that refused
/// lines is tried again with the next one, and the first line it takes again is preceded by how many were lost.
/// The folder is never made here: whoever owns it makes it, and one moved away is not made anew by its name.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";
    private const long DefaultLimitBytes = 1024 * 1024;

    private readonly Lock _gate = new();
    private string _folder;
    private readonly long _limitBytes;

    // The lines that the disk refused since it last took one, and why it refused the last of them.
    private int _lostLines;
    private string _lostBecause = "";

    public LogFile(string folder, long limitBytes = DefaultLimitBytes)
    {
        (_folder, _limitBytes) = (folder, limitBytes);
        ConsoleLog.LineWritten += Write;
    }

    /// <summary>Where the lines from now on go, such as when the folder first given turns out not to be the game's.</summary>
    public string Folder
    {
        get => _folder;
        set
        {
            lock (_gate)
                _folder = value;
        }
    }

    /// <summary>
    /// Why the folder is no longer the game's to write in, or null while it is: once it was moved away, a folder made
    /// anew at its name is someone else's, and its log is not written to. Asked before each line, on any thread.
    /// </summary>
    public Func<string?>? FolderLoss { get; set; }

    public void Dispose() => ConsoleLog.LineWritten -= Write;

    /// <summary>
    /// Why what stands at the log's path is not written to, or null when it is a file or nothing: a link may lead to
    /// a file of someone else's, and a named pipe would hold the game until something reads it.
    /// </summary>
    public static string? WhyNoLog(string path) =>
        new FileInfo(path).LinkTarget is not null ? "it is a link" : EntryKinds.WhyNoFile(path);

    /// <summary>Whether the file is empty or ends with a whole line, which a write that the disk cut short does not.</summary>
    private static bool EndsALine(string path)
    {
        if (!File.Exists(path))
            return true;
        using var file = File.OpenRead(path);
        if (file.Length == 0)
            return true;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() == '\n';
    }

    private void Write(ConsoleLine line)
    {
        // To the millisecond: a report of a press taken by the wrong screen turns on a tenth of a second.
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var text = ConsoleLog.Printable(line.StackTrace.Length > 0 ? line.StackTrace : line.Message);
        // Asked outside the gate: what tells of the loss logs it, and so comes back here.
        var loss = FolderLoss?.Invoke();
        lock (_gate)
        {
            if (loss is not null)
            {
                _lostLines++;
                _lostBecause = loss;
                return;
            }
            var entry = $"{time} {line.Level}: {text}\n";
            if (_lostLines > 0)
                entry =
                    $"{time} Warning: Lines before this one could not be written ({_lostLines}): {_lostBecause}\n{entry}";
            try
            {
                var path = Path.Combine(_folder, FileName);
                if (WhyNoLog(path) is { } why)
                    throw new IOException($"{path} is not written to: {why}.");
                if (new FileInfo(path) is { Exists: true } file && file.Length >= _limitBytes)
                    File.Move(path, Path.Combine(_folder, PreviousFileName), overwrite: true);
                File.AppendAllText(path, _lostLines > 0 && !EndsALine(path) ? "\n" + entry : entry);
                _lostLines = 0;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A full disk must not make logging throw. The line has still reached the other listeners.
                _lostLines++;
                _lostBecause = ConsoleLog.Printable(error.Message);
            }
        }
    }
}
