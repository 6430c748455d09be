namespace Zelvan.Game.Backend.GameData.References;

/// <summary>Finds records by id in one collection, which it fetches at its first lookup.</summary>
internal abstract class ITypedKeyProvider<T>
    where T : class
{
    private Dictionary<string, T>? _cache;

    public bool Get(string id, out T? value) => (_cache ??= CreateCache()).TryGetValue(id, out value);

    protected abstract Dictionary<string, T> CreateCache();
}

internal sealed class TypedKeyDictionaryProvider<T>(Func<Dictionary<string, T>?> dicFunc) : ITypedKeyProvider<T>
    where T : class
{
    protected override Dictionary<string, T> CreateCache() => dicFunc() ?? [];
}

internal sealed class TypedKeyListProvider<T>(Func<IReadOnlyCollection<T>?> listFunc) : ITypedKeyProvider<T>
    where T : class
{
    protected override Dictionary<string, T> CreateCache()
    {
        var records = listFunc() ?? [];
        var byId = new Dictionary<string, T>(records.Count, StringComparer.OrdinalIgnoreCase);
        foreach (var record in records)
        {
            if (record is IJsonKey { JsonKey: { } id })
                byId[id] = record;
        }
        return byId;
    }
}
