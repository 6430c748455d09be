using System.Globalization;

namespace Tavlo.Engine.Platform;

/// <summary>
/// Keeps the console log in a folder. A full file takes the place of the one before it, so the two never hold much
/// more than twice the limit. Each line is on disk when its call returns.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";
    private const long DefaultLimitBytes = 1024 * 1024;

    private readonly Lock _gate = new();
    private string _folder;

    /// <summary>The folder once made or found: one moved away under the game is not made anew by its name.</summary>
    private string? _madeFolder;
    private readonly long _limitBytes;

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

    public void Dispose() => ConsoleLog.LineWritten -= Write;

    private void Write(ConsoleLine line)
    {
        var time = DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture);
        var text = line.StackTrace.Length > 0 ? line.StackTrace : line.Message;
        lock (_gate)
        {
            try
            {
                if (_madeFolder != _folder)
                {
                    Directory.CreateDirectory(_folder);
                    _madeFolder = _folder;
                }
                var path = Path.Combine(_folder, FileName);
                if (new FileInfo(path) is { Exists: true } file && file.Length >= _limitBytes)
                    File.Move(path, Path.Combine(_folder, PreviousFileName), overwrite: true);
                File.AppendAllText(path, $"{time} {line.Level}: {text}\n");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A full disk must not make logging throw. The line has still reached the other listeners.
            }
        }
    }
}
