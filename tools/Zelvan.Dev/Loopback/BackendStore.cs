using System.Net;
using System.Text.Json;

namespace Zelvan.Dev.Loopback;

/// <summary>The backend's state, its file and its clock. One request or order at a time may touch the state.</summary>
public sealed class BackendStore
{
    private static readonly JsonSerializerOptions _format = new() { IncludeFields = true, WriteIndented = true };

    private readonly Lock _gate = new();
    private readonly string _file;
    private readonly TimeProvider _clock;
    private string? _saved;

    public BackendStore(string folder, TimeProvider clock)
    {
        _clock = clock;
        _file = Path.Combine(Directory.CreateDirectory(folder).FullName, "state.json");
        _saved = File.Exists(_file) ? File.ReadAllText(_file) : null;
        State = _saved is null ? new BackendState() : JsonSerializer.Deserialize<BackendState>(_saved, _format)!;
    }

    /// <summary>Handlers of requests use it directly; all other code goes through <see cref="Change"/>.</summary>
    public BackendState State { get; }

    public string Address => $"https://{IPAddress.Loopback}:{State.Port}";

    /// <summary>In whole seconds, as dates go over the wire.</summary>
    public DateTime Now => DateTime.UnixEpoch.AddSeconds(_clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>Runs the work alone, and saves what it changed.</summary>
    public void Change(Action<BackendState> work)
    {
        lock (_gate)
        {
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
}
