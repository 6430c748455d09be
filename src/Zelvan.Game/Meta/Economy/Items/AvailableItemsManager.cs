using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;

namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>What the character and board managers share: the list of the items that some source offers.</summary>
public abstract class AvailableItemsManager<TItem, TMap, TIdentifier> : ItemSourcedManager<TMap, TIdentifier>
    where TItem : SkinnableItem
    where TMap : ItemSourceMap<TIdentifier>, new()
    where TIdentifier : IItemSkinIdentifier
{
    // Views hold on to items, so each id keeps its object through every rebuild.
    private readonly Dictionary<string, TItem> _cache = [];

    /// <summary>Highest priority first.</summary>
    protected List<TItem> Available { get; } = [];

    /// <summary>How the log calls an item of this kind.</summary>
    protected abstract string KindName { get; }

    /// <summary>
    /// Whether the game data's own offers are listed before what the player holds. Among items of one priority, the
    /// earlier listed comes first.
    /// </summary>
    protected virtual bool DefaultSourcesComeFirst => false;

    public virtual void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => AddOwnSources();
        AppManagers.Profiles.OnProfileMerged += _ => HandleProfileMerged();
        AppManagers.IAP.OnProductsRestored += HandleProductsRestored;
        GameDataManager.Instance.OnPreGameDataProcessed += CleanSources;
        GameDataManager.Instance.OnGameDataProcessed += AddOwnSources;
    }

    public bool IsAvailable(string? itemId) => Find(itemId) is not null;

    /// <summary>An item leaves the list with the last source of its last skin.</summary>
    public override void RemoveSource(TIdentifier identifier, ItemSource source)
    {
        base.RemoveSource(identifier, source);
        if (Find(identifier.ItemId) is not { } item)
            return;

        item.ClearSourceFrom(source, identifier.SkinId);
        if (Enumerable.Range(0, item.SkinCount).Any(index => item.HasAnySource(item.GetSkinId(index))))
            return;

        item.ClearAllSourceData();
        Available.Remove(item);
    }

    /// <summary>The item, new or the given one, with its current record, state and products. Null for an unknown id.</summary>
    protected abstract TItem? Load(string itemId, TItem? known);

    protected abstract IEnumerable<TIdentifier> GetHeldSkins();

    protected abstract void AddDefaultSources();

    protected abstract int CountRestored(RestoreProductsEventData restored);

    protected TItem? Find(string? itemId)
    {
        foreach (var item in Available)
        {
            if (string.Equals(item.ID, itemId, StringComparison.InvariantCultureIgnoreCase))
                return item;
        }
        return null;
    }

    protected void Rebuild()
    {
        foreach (var item in Available)
            item.ClearAllSourceData();
        Available.Clear();
        foreach (var source in Enum.GetValues<ItemSource>())
            AddItemsFrom(source);

        var sorted = Available.OrderByDescending(item => item.Priority).ToArray();
        Available.Clear();
        Available.AddRange(sorted);
    }

    protected void AddAvailable(TIdentifier identifier, ItemSource source, string relatedData)
    {
        if (Refresh(identifier.ItemId) is not { } item)
        {
            ConsoleLog.Error(DescribeUnknownId(identifier.ItemId));
            return;
        }

        item.AddSource(source, identifier.SkinId);
        item.AddRelatedSourceData(source, identifier.SkinId, relatedData);
        if (!Available.Contains(item))
            Available.Add(item);
    }

    protected abstract string DescribeUnknownId(string itemId);

    /// <summary>The listed item that is about to be granted. One that nothing offers is listed first.</summary>
    protected TItem GetForGrant(TIdentifier identifier, RewardOrigin origin)
    {
        if (Find(identifier.ItemId) is { } listed)
            return listed;

        if (!origin.IsExternalRewardOrigin())
            CrashReportWrapper.LogException(
                new ZelvanException($"Trying to add non-available {KindName}: {identifier} via {origin}")
            );

        var item = Refresh(identifier.ItemId) ?? throw new ZelvanException(DescribeUnknownId(identifier.ItemId));
        var index = Available.FindIndex(other => other.Priority <= item.Priority);
        Available.Insert(index < 0 ? Available.Count : index, item);
        return item;
    }

    /// <summary>Runs a clean-up of the inventory, and then forgets the ownership of whatever it removed.</summary>
    protected void DropExpired(Action cleanInventory)
    {
        var before = GetHeldSkins().ToList();
        cleanInventory();
        foreach (var expired in before.Except(GetHeldSkins()))
        {
            Refresh(expired.ItemId);
            RemoveSource(expired, ItemSource.Tryable);
            RemoveSource(expired, ItemSource.Owned);
        }
    }

    protected static bool ShouldAutoSelect(RewardOrigin origin) =>
        origin != RewardOrigin.PurchaseRestored && !AppManagers.CoreRunner.IsInActiveRun;

    private TItem? Refresh(string itemId) =>
        Load(itemId, _cache.GetValueOrDefault(itemId)) is { } item ? _cache[itemId] = item : null;

    private void AddItemsFrom(ItemSource source)
    {
        foreach (var (identifier, relatedData) in GetFromSource(source))
            AddAvailable(identifier, source, relatedData);
    }

    private void AddOwnedSources()
    {
        foreach (var identifier in GetHeldSkins())
            AddSource(identifier, ItemSource.Owned);
    }

    private void AddOwnSources()
    {
        if (DefaultSourcesComeFirst)
            AddDefaultSources();
        AddOwnedSources();
        if (!DefaultSourcesComeFirst)
            AddDefaultSources();
    }

    private void HandleProfileMerged()
    {
        AddOwnedSources();
        AddItemsFrom(ItemSource.Owned);
        AddItemsFrom(ItemSource.Purchase);
    }

    private void HandleProductsRestored(RestoreProductsEventData restored)
    {
        if (CountRestored(restored) > 0)
            AddItemsFrom(ItemSource.Purchase);
    }
}
