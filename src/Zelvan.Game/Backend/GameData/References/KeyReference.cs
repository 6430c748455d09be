using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Backend.GameData.References;

/// <summary>
/// Turns ids into the records of the game data in force, and remembers the answers, misses included, until the type is
/// registered again. A collection of ids is remembered under a key that its owner makes once.
/// </summary>
public static class KeyReference<T>
    where T : class
{
    private const int InitialCapacity = 25;

    private static readonly Dictionary<string, T?> Cache = new(InitialCapacity, StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, T[]?> ArrayCache = new(
        InitialCapacity,
        StringComparer.OrdinalIgnoreCase
    );
    private static readonly Dictionary<string, List<T>> ListCache = new(
        InitialCapacity,
        StringComparer.OrdinalIgnoreCase
    );
    private static readonly Dictionary<string, Dictionary<string, T>> DictionaryCache = new(
        InitialCapacity,
        StringComparer.OrdinalIgnoreCase
    );

    public static T? Get(string? id)
    {
        if (id is null)
            return null;

        if (!Cache.TryGetValue(id, out var record))
            Cache[id] = record = TypedKeyReferences.Get<T>(id);
        return record;
    }

    /// <summary>An id that names nothing leaves a null in its place.</summary>
    [return: NotNullIfNotNull(nameof(ids))]
    public static T[]? GetArray(string key, IEnumerable<string>? ids)
    {
        if (!ArrayCache.TryGetValue(key, out var records))
            ArrayCache[key] = records = ids?.Select(Resolve).ToArray();
        return records;
    }

    /// <summary>The same list every time, so what is added to it stays until the type is registered again.</summary>
    public static List<T> GetList(string key, IEnumerable<string> ids)
    {
        if (!ListCache.TryGetValue(key, out var records))
            ListCache[key] = records = GetArray(key, ids).ToList();
        return records;
    }

    public static Dictionary<string, T> GetDictionary(string key, IReadOnlyDictionary<string, string> ids)
    {
        if (DictionaryCache.TryGetValue(key, out var records))
            return records;

        ArgumentNullException.ThrowIfNull(ids);
        records = new Dictionary<string, T>(ids.Count, StringComparer.OrdinalIgnoreCase);
        foreach (var (name, id) in ids)
            records[name] = Resolve(id);
        return DictionaryCache[key] = records;
    }

    public static void ClearReferences()
    {
        Cache.Clear();
        ArrayCache.Clear();
        ListCache.Clear();
        DictionaryCache.Clear();
    }

    private static T Resolve(string id) => TypedKeyReferences.Get<T>(id)!;
}
