using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavlo.Engine.Platform;

/// <summary>A few small values that outlive the process. They are written by <see cref="Save"/> and on quit.</summary>
public sealed class Preferences(string path)
{
    private const string DamagedMark = ".damaged";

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

            var draft = path + ".tmp";
            try
            {
                // A draft that a kill left, or a link in its place, goes first: the draft is written anew, never through.
                File.Delete(draft);
                using (var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
                DeleteDraft(draft);
            }
        }
    }

    private static void DeleteDraft(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The draft {draft} of the preferences could not be deleted: {error.Message}");
        }
    }

    private T Get<T>(string key, T fallback)
    {
        lock (_lock)
            return _values[key] is JsonValue stored && stored.TryGetValue<T>(out var value) ? value : fallback;
    }

    /// <summary>A value set to what it holds already changes nothing, so the next save writes nothing.</summary>
    private void Set(string key, JsonNode? value)
    {
        lock (_lock)
        {
            // The menu marks itself as not back from an advert each time it shows: a write and a flush to disk.
            if (_values.TryGetPropertyValue(key, out var held) && JsonNode.DeepEquals(held, value))
                return;

            _values[key] = value;
            _changed = true;
        }
    }

    /// <summary>
    /// A file that holds no object of values, or what is no file at all, is kept aside under its own name, so that no
    /// save overwrites it and the next save has the name to itself. The whole values before a fault in the text are
    /// kept, so that a file cut short or mistyped loses only what follows the fault.
    /// </summary>
    private static JsonObject Read(string path)
    {
        var why = EntryKinds.WhyNoFile(path);
        JsonObject kept = [];
        if (why is null)
        {
            if (!File.Exists(path))
                return [];
            if (TryParse(path, out var values, out why))
                return values;
            kept = values;
        }

        var keptSaid =
            kept.Count == 0
                ? "start empty"
                : $"keep the {kept.Count} whole {(kept.Count == 1 ? "value" : "values")} before the fault ({string.Join(", ", kept.Select(value => value.Key))})";
        ConsoleLog.Warning($"The preferences in {path} are unusable, and {keptSaid}: {why}. {KeepAside(path)}");
        return kept;
    }

    /// <summary>False when the file holds no object of values; <paramref name="values"/> then holds what could be kept.</summary>
    private static bool TryParse(string path, out JsonObject values, out string why)
    {
        values = [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Perhaps whole, so kept from the next save, which would otherwise replace it.
            why = $"it could not be read: {error.Message}";
            return false;
        }

        byte[] text;
        try
        {
            text = MarkedText.AsUtf8(bytes);
        }
        catch (DecoderFallbackException error)
        {
            // Such as a file cut short in the middle of a character: the values before the fault are whole.
            why = $"it is not all in the encoding its first bytes name: {error.Message}";
            values = WholeValuesBefore(MarkedText.AsUtf8(bytes, strict: false));
            return false;
        }

        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            var read = JsonNode.Parse(text, documentOptions: options);
            if (read is JsonObject stored)
            {
                (values, why) = (stored, "");
                return true;
            }
            why = $"it holds {read?.GetValueKind().ToString() ?? "null"}, not an object of values";
        }
        catch (JsonException error)
        {
            why = error.Message;
            values = WholeValuesBefore(text);
        }
        return false;
    }

    /// <summary>The values of an object that come whole before its text breaks off or goes wrong; the first of a name holds.</summary>
    private static JsonObject WholeValuesBefore(ReadOnlySpan<byte> text)
    {
        JsonObject kept = [];
        var reader = new Utf8JsonReader(text);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return kept;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                if (!reader.Read())
                    break;
                var value = JsonNode.Parse(ref reader);
                kept.TryAdd(name, value);
            }
        }
        catch (JsonException)
        {
            // What follows the fault is lost; what came before it is kept.
        }
        return kept;
    }

    private static string KeepAside(string path)
    {
        var kept = path + DamagedMark;
        for (var number = 2; File.Exists(kept) || Directory.Exists(kept); number++)
            kept = $"{path}{DamagedMark}{number}";
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, kept);
            else
                File.Move(path, kept);
            return $"It was kept as {kept}.";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"It could not be kept aside: {error.Message}";
        }
    }
}
