/*
 * Answers which sources offer which skin by passing every question and change to one source map
 * per manager. The overloads that take text parse it through the map and then call the identifier
 * overloads. Adding and removing are virtual there, so a subclass that overrides those sees both
 * kinds of call.
 */
namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>Keeps track of who offers which skin. Everybody adds their sources again when game data is processed.</summary>
public abstract class ItemSourcedManager<TMap, TIdentifier>
    where TMap : ItemSourceMap<TIdentifier>, new()
    where TIdentifier : IItemSkinIdentifier
{
    private readonly TMap _newSourceMap = new();

    public TIdentifier ConvertIdToIdentifier(string id) => _newSourceMap.Parse(id);

    public void AddSource(string id, ItemSource source, string relatedData = "") =>
        AddSource(ConvertIdToIdentifier(id), source, relatedData);

    public virtual void AddSource(TIdentifier identifier, ItemSource source, string relatedData = "") =>
        _newSourceMap.Add(identifier, source, relatedData);

    public void RemoveSource(string id, ItemSource source) => RemoveSource(ConvertIdToIdentifier(id), source);

    public virtual void RemoveSource(TIdentifier identifier, ItemSource source) =>
        _newSourceMap.Remove(identifier, source);

    /// <summary>
    /// A combination of sources matches when at least one of them offers the skin; None never
    /// matches.
    /// </summary>
    public bool HasSource(TIdentifier identifier, ItemSource source) => _newSourceMap.HasSource(identifier, source);

    /// <summary>
    /// Returns the map's own list, so adding or removing sources while looping over it breaks the
    /// loop.
    /// </summary>
    public IReadOnlyList<IdentifierRelatedData<TIdentifier>> GetFromSource(ItemSource source) =>
        _newSourceMap.Get(source);

    /// <summary>Tries count.</summary>
    public bool IsOwned(TIdentifier identifier) => HasSource(identifier, ItemSource.Owned);

    public bool IsOwned(string id) => IsOwned(ConvertIdToIdentifier(id));

    /// <summary>
    /// Ownership is a source too, so IsOwned is false for everything until the owned skins are
    /// added again.
    /// </summary>
    public void CleanSources() => _newSourceMap.Clean();
}
