using System.Net;
using System.Text.Json;

namespace Zelvan.Dev.Loopback;

/// <summary>
/// The backend's state, its file and its clock. One request or order at a time may touch the state, also across the
/// processes of two games that share the folder: each change takes the folder's lock and first reads what the other
/// wrote.
/// </summary>
public sealed class BackendStore
{
    private static readonly JsonSerializerOptions _format = new() { IncludeFields = true, WriteIndented = true };
    private static readonly TimeSpan _lockPatience = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private readonly string _file;
    private readonly string _lockFile;
    private readonly TimeProvider _clock;
    private string? _saved;

    public BackendStore(string folder, TimeProvider clock)
    {
        _clock = clock;
        var root = Directory.CreateDirectory(folder).FullName;
        _file = Path.Combine(root, "state.json");
        _lockFile = Path.Combine(root, "state.lock");
        using (TakeFolderLock())
            State = ReadSaved() ?? new BackendState();
    }

    /// <summary>Handlers of requests use it directly; all other code goes through <see cref="Change"/>.</summary>
    public BackendState State { get; private set; }

    /// <summary>The port that this process listens on, which another process sharing the folder may not.</summary>
    public int Port { get; set; }

    public string Address => $"https://{IPAddress.Loopback}:{Port}";

    /// <summary>In whole seconds, as dates go over the wire.</summary>
    public DateTime Now => DateTime.UnixEpoch.AddSeconds(_clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>Runs the work alone, and saves what it changed.</summary>
    public void Change(Action<BackendState> work)
    {
        lock (_gate)
        {
            using var folderLock = TakeFolderLock();
            if (ReadSaved() is { } newer)
                State = newer;

            work(State);
            var text = JsonSerializer.Serialize(State, _format);
            if (text == _saved)
                return;

            var buffer = _file + ".new";
            File.WriteAllText(buffer, text);
            File.Move(buffer, _file, overwrite: true);
            _saved = text;
        }
    }

    /// <summary>The state on disk, when another process has changed it since this one last read or wrote it.</summary>
    private BackendState? ReadSaved()
    {
        if (!File.Exists(_file))
            return null;

        var text = File.ReadAllText(_file);
        if (text == _saved)
            return null;

        _saved = text;
        return JsonSerializer.Deserialize<BackendState>(text, _format);
    }

    private FileStream TakeFolderLock()
    {
        var giveUp = DateTime.UtcNow + _lockPatience;
        while (true)
        {
            try
            {
                return new FileStream(_lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < giveUp)
            {
                Thread.Sleep(5);
            }
        }
    }
}
