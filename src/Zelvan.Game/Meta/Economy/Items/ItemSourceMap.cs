namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>A skin that a source offers, with the id of the event or product that offers it.</summary>
public sealed record IdentifierRelatedData<TIdentifier>(TIdentifier Identifier, string RelatedData)
    where TIdentifier : IItemSkinIdentifier
{
    public bool HasIdentifer(TIdentifier other) =>
        string.Equals(Identifier.ItemId, other.ItemId, StringComparison.InvariantCultureIgnoreCase)
        && string.Equals(Identifier.SkinId, other.SkinId, StringComparison.InvariantCultureIgnoreCase);
}

/// <summary>Which sources offer which skins. The bits are kept by an identifier's text, so "a" is not "a.default".</summary>
public abstract class ItemSourceMap<TIdentifier>
    where TIdentifier : IItemSkinIdentifier
{
    private readonly Dictionary<ItemSource, List<IdentifierRelatedData<TIdentifier>>> _dictionary =
        Enum.GetValues<ItemSource>()
            .ToDictionary(
                source => source,
                _ => new List<IdentifierRelatedData<TIdentifier>>(),
                ItemSourceComparer.Instance
            );
    private readonly Dictionary<string, ItemSource> _idToSourceDict = [];

    public abstract TIdentifier Parse(string itemId);

    public void Add(string itemId, ItemSource source, string relatedData) => Add(Parse(itemId), source, relatedData);

    /// <summary>Ignores a combination of sources, and a skin that the source offers already.</summary>
    public void Add(TIdentifier identifier, ItemSource source, string relatedData)
    {
        if (
            !_dictionary.TryGetValue(source, out var entries) || entries.Exists(entry => entry.HasIdentifer(identifier))
        )
            return;

        entries.Add(new(identifier, relatedData));
        _idToSourceDict[KeyOf(identifier)] = SourcesOf(identifier) | source;
    }

    public void Remove(string itemId, ItemSource source) => Remove(Parse(itemId), source);

    /// <summary>Clears the bits even when the source's list does not hold the skin. Adds no skin that was never seen.</summary>
    public void Remove(TIdentifier identifier, ItemSource source)
    {
        var key = KeyOf(identifier);
        if (_idToSourceDict.TryGetValue(key, out var present))
            _idToSourceDict[key] = present & ~source;
        if (
            _dictionary.GetValueOrDefault(source) is { } entries
            && entries.FindIndex(entry => entry.HasIdentifer(identifier)) is >= 0 and var index
        )
            entries.RemoveAt(index);
    }

    public bool HasSource(string itemId, ItemSource source) => HasSource(Parse(itemId), source);

    public bool HasSource(TIdentifier identifier, ItemSource source) => (SourcesOf(identifier) & source) != 0;

    public IReadOnlyList<IdentifierRelatedData<TIdentifier>> Get(ItemSource source) =>
        _dictionary.GetValueOrDefault(source) ?? [];

    public void Clear(ItemSource source)
    {
        if (!_dictionary.TryGetValue(source, out var entries))
            return;

        entries.Clear();
        foreach (var key in _idToSourceDict.Keys.ToArray())
            _idToSourceDict[key] &= ~source;
    }

    /// <summary>Forgets every source; the skins stay known, with none.</summary>
    public void Clean()
    {
        foreach (var key in _idToSourceDict.Keys.ToArray())
            _idToSourceDict[key] = ItemSource.None;
        foreach (var entries in _dictionary.Values)
            entries.Clear();
    }

    private static string KeyOf(TIdentifier identifier) => identifier.ToString() ?? "";

    private ItemSource SourcesOf(TIdentifier identifier) => _idToSourceDict.GetValueOrDefault(KeyOf(identifier));
}
