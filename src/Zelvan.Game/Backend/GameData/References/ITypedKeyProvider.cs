namespace Zelvan.Game.Backend.GameData.References;

/// <summary>Finds records by id in one collection, which it fetches at its first lookup.</summary>
internal abstract class ITypedKeyProvider<T>
    where T : class
{
    private Dictionary<string, T>? _cache;

    protected Dictionary<string, T> Records => _cache ??= CreateCache();

    public virtual bool Get(string id, out T? value) => Records.TryGetValue(id, out value);

    protected abstract Dictionary<string, T> CreateCache();
}

internal sealed class TypedKeyDictionaryProvider<T>(Func<Dictionary<string, T>?> dicFunc) : ITypedKeyProvider<T>
    where T : class
{
    /// <summary>
    /// The collection's own map, so that what is added to it later is found too. Its keys may be compared exactly,
    /// while the caches in front of it treat every spelling of an id alike; an id in other letter case is therefore
    /// looked for again without regard to case, or the first spelling asked would decide the answer for all of them.
    /// </summary>
    public override bool Get(string id, out T? value)
    {
        if (Records.TryGetValue(id, out value))
            return true;

        foreach (var (key, record) in Records)
        {
            if (string.Equals(key, id, StringComparison.OrdinalIgnoreCase))
            {
                value = record;
                return true;
            }
        }
        return false;
    }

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
