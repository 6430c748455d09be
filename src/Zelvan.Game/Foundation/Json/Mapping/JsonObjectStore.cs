/*
 * Files objects under their exact type and then under the text of their key, so that a key found
 * in the data can be turned back into its record. Set makes the inner table of a type on first
 * use, and the other methods read those tables. A failed Get or a second object under one key
 * throws JsonReferenceException.
 */
namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>The keyed records of a document, by exact type and by key in any case.</summary>
public sealed class JsonObjectStore
{
    private readonly Dictionary<Type, JsonObjectStoreTypeEntry> _types = [];

    public T? Get<T>(object? key) => (T?)Get(typeof(T), key);

    public object? Get(Type type, object? key)
    {
        if (!_types.TryGetValue(type, out var entry))
            throw new JsonReferenceException($"JsonObjectStore doesn't contain any objects of type {type.FullName}");

        return entry.TryGetValue(JsonValues.ToText(key), out var stored)
            ? stored
            : throw new JsonReferenceException($"JsonObjectStore doesn't contain the {type.FullName} with key {key}");
    }

    public void Set<T>(object? key, T obj) => Set(typeof(T), key, obj);

    public void Set(Type type, object? key, object? obj)
    {
        if (!_types.TryGetValue(type, out var entry))
            _types[type] = entry = new JsonObjectStoreTypeEntry([]);

        // Keys ignore case, so "Sword" and "sword" collide here.
        if (!entry.TryAdd(JsonValues.ToText(key), obj))
            throw new JsonReferenceException($"JsonObjectStore already contains the {type.FullName} with key {key}");
    }

    public bool HasObject(Type type, object? key) =>
        _types.TryGetValue(type, out var entry) && entry.ContainsKey(JsonValues.ToText(key));

    public JsonObjectStore Duplicate()
    {
        var copy = new JsonObjectStore();
        // The tables are copied but the records are shared: a later Set on one store does not show
        // in the other.
        foreach (var (type, entry) in _types)
            copy._types[type] = new JsonObjectStoreTypeEntry(entry);
        return copy;
    }

    private sealed class JsonObjectStoreTypeEntry(IEnumerable<KeyValuePair<string, object?>> records)
        : Dictionary<string, object?>(records, StringComparer.OrdinalIgnoreCase);
}
