using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavlo.Engine.Platform;

/// <summary>A few small values that outlive the process. They are written by <see cref="Save"/> and on quit.</summary>
public sealed class Preferences(string path)
{
    private readonly Lock _lock = new();
    private readonly JsonObject _values = Read(path);
    private bool _changed;

    public bool HasKey(string key)
    {
        lock (_lock)
            return _values.ContainsKey(key);
    }

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        lock (_lock)
            _changed |= _values.Remove(key);
    }

    /// <summary>Replaces the file in one step, so that a crash leaves either the old values or the new.</summary>
    public void Save()
    {
        lock (_lock)
        {
            if (!_changed)
                return;

            try
            {
                var draft = path + ".tmp";
                using (var file = File.Create(draft))
                {
                    JsonSerializer.Serialize(file, _values);
                    file.Flush(flushToDisk: true);
                }
                File.Move(draft, path, overwrite: true);
                _changed = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                ConsoleLog.Error($"The preferences could not be saved to {path}: {error.Message}");
            }
        }
    }

    private T Get<T>(string key, T fallback)
    {
        lock (_lock)
            return _values[key] is JsonValue stored && stored.TryGetValue<T>(out var value) ? value : fallback;
    }

    private void Set(string key, JsonNode? value)
    {
        lock (_lock)
        {
            _values[key] = value;
            _changed = true;
        }
    }

    private static JsonObject Read(string path)
    {
        if (!File.Exists(path))
            return [];

        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return JsonNode.Parse(File.ReadAllBytes(path), documentOptions: options) as JsonObject ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The preferences in {path} could not be read, and start empty: {error.Message}");
            return [];
        }
    }
}
