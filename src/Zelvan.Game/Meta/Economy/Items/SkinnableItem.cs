/*
 * Keeps, for one character or board, a separate source state for each skin, while subclasses
 * supply the record, ownership and skin ids. Managers fill these states through AddSource and
 * AddRelatedSourceData, and clear them before rebuilding their list. Queries go to the state of
 * the skin asked about, so a source added to one skin says nothing of another.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>A character or a board as it is offered to this player.</summary>
public abstract class SkinnableItem
{
    protected const string DefaultSkinId = "default";

    private readonly Dictionary<string, SourceState> _sourceStates = [];
    /// <summary>
    /// Null until first asked for. A bonus of 0 is kept as well, and clearing the sources does not
    /// reset it.
    /// </summary>
    private int? _crewMultiplier;

    public abstract string ID { get; }
    public abstract bool IsOwned { get; }
    public abstract ISkinnableItemData ItemData { get; }
    public abstract int SkinCount { get; }
    public abstract string LocalizedName { get; }
    public abstract bool IsFavorite { get; }
    public abstract int Priority { get; }

    public abstract string GetSkinId(int index);

    public abstract bool IsSkinOwned(string? skinId);

    /// <summary>The product that unlocks a skin. No id means the default skin.</summary>
    public abstract ProductData? GetProduct(string? skinId);

    /// <summary>What owning it adds to the score multiplier this season. It is asked only once.</summary>
    public int GetCrewMultiplier() => _crewMultiplier ??= SeasonStanding.GetCrewBonus(ItemData);

    /// <summary>
    /// Looks under the id "default" alone. A source added with a null skin is stored under the
    /// empty id and is not found here.
    /// </summary>
    public bool CheckDefaultSource(ItemSource itemSource) => HasSource(itemSource, DefaultSkinId);

    /// <summary>
    /// Ownership is asked of the whole item, while the offer must be on the default skin; the next
    /// two work alike.
    /// </summary>
    public bool IsUnclaimedSeasonSource() => !IsOwned && CheckDefaultSource(ItemSource.SeasonHunt);

    public bool IsUnclaimedCalendarSource() => !IsOwned && CheckDefaultSource(ItemSource.Calendar);

    public bool IsUnclaimedChallengeSource() => !IsOwned && CheckDefaultSource(ItemSource.Challenge);

    public bool HasSource(ItemSource source, string? skinId) => GetOrCreateState(skinId).HasSource(source);

    public bool HasExactSource(ItemSource source, string? skinId) => GetOrCreateState(skinId).HasExactSource(source);

    public bool HasAnySource(string? skinId) => GetOrCreateState(skinId).HasAnySource();

    public ItemSource GetPrioritizedSource(string? skinId) => GetOrCreateState(skinId).GetPrioritizedSource();

    public string GetRelatedSourceData(ItemSource source, string? skinId) =>
        GetOrCreateState(skinId).GetRelatedSourceData(source);

    public void AddSource(ItemSource source, string? skinId) => GetOrCreateState(skinId).AddSource(source);

    public void AddRelatedSourceData(ItemSource source, string? skinId, string data) =>
        GetOrCreateState(skinId).AddRelatedSourceData(source, data);

    /// <summary>
    /// Unlike the queries, this creates no state for a skin that has none.
    /// </summary>
    public void ClearSourceFrom(ItemSource source, string? skinId) =>
        _sourceStates.GetValueOrDefault(skinId ?? "")?.RemoveSource(source);

    public void ClearAllSourceData() => _sourceStates.Clear();

    /// <summary>
    /// Even a query stores an empty state for a new skin, so the presence of a key does not mean
    /// that the skin has a source.
    /// </summary>
    private SourceState GetOrCreateState(string? skinId)
    {
        skinId ??= "";
        if (!_sourceStates.TryGetValue(skinId, out var state))
            _sourceStates[skinId] = state = new();
        return state;
    }
}
