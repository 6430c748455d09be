/*
 * Compares grid items by running through an ordered list of rules until one tells them apart.
 * GetSorter picks the rule list and returns the comparison that the grid sorts with. Several rules
 * depend on an item's notifications, so RebuildCache stores the highest-ranking type per item ID
 * beforehand and the comparisons only look it up. The cache is rebuilt when a notification is
 * removed or a subclass calls RebuildAndNotify, and PriorityCacheUpdated then lets the panel
 * rebuild its grid. Subclasses supply the items, their notification paths and the selection test;
 * Clear ends the subscriptions.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Messaging.Badges;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>
/// Puts first what the player should look at: gifts, the season's items, limited offers, then what they own, run
/// with, like and have boosted, and last the designers' priority. Owned first and alphabetical are the other orders.
/// </summary>
public abstract class PrioritySorter<T> : IPrioritySorter
    where T : SkinnableItem
{
    /// <summary>
    /// Position is weight: a gift the player does not own goes before an owned favorite that is no
    /// gift, because Gift is asked first.
    /// </summary>
    private readonly SortPriority[] _defaultSortingPriorities =
    [
        SortPriority.Gift,
        SortPriority.Seasonal,
        SortPriority.TimeLimited,
        SortPriority.Owned,
        SortPriority.Selected,
        SortPriority.Favorite,
        SortPriority.Booster,
        SortPriority.ItemPriority,
    ];

    /// <summary>
    /// Favorites lead even here, then the selected item, and only then ownership. Gifts, seasons
    /// and offers play no part.
    /// </summary>
    private readonly SortPriority[] _ownedSortingPriorities =
    [
        SortPriority.Favorite,
        SortPriority.Selected,
        SortPriority.Owned,
        SortPriority.ItemPriority,
    ];

    /// <summary>The notification types that tell why an item stands out, the most important first.</summary>
    private readonly UINotificationType[] _priorityIndex =
    [
        UINotificationType.Gift,
        UINotificationType.LiveEvent,
        UINotificationType.Challenge,
        UINotificationType.SeasonHunt,
        UINotificationType.LimitedTimeOffer,
        UINotificationType.Calendar,
        UINotificationType.Event,
    ];

    /// <summary>
    /// Needs an entry for every rule used in the lists above; ComparePriorities looks rules up by
    /// index, which throws on a missing key.
    /// </summary>
    private readonly Dictionary<SortPriority, Comparison<T>> _priorityComparerFunctions;
    /// <summary>
    /// Read while sorting, not when GetSorter returns, so a later GetSorter call also changes the
    /// order given by a ComparePriorities delegate handed out earlier.
    /// </summary>
    private SortPriority[] _prioritiesList;
    /// <summary>
    /// Holds one type per item ID; an item without notifications has no entry and reads as None.
    /// </summary>
    private readonly Dictionary<string, UINotificationType> _notificationTypesCache = [];
    private readonly Dictionary<UINotificationType, int> _prioritiesIndexMap = [];

    protected PrioritySorter()
    {
        // Turns the order into ranks, lower being more important: Gift 0, LiveEvent 1,
        // LimitedTimeOffer 4. It must precede RebuildCache, which ranks types by this map.
        for (var i = 0; i < _priorityIndex.Length; i++)
            _prioritiesIndexMap[_priorityIndex[i]] = i;
        // Each function gives a negative number when a goes first. ItemPriority swaps its sides so
        // that the larger value leads: for a = 10 and b = 3, 3.CompareTo(10) is negative.
        _priorityComparerFunctions = new Dictionary<SortPriority, Comparison<T>>(new SortPriorityComparer())
        {
            [SortPriority.Gift] = (a, b) => First(IsGift(a), IsGift(b)),
            [SortPriority.Selected] = (a, b) => First(IsSelected(a), IsSelected(b)),
            [SortPriority.Owned] = (a, b) => First(a.IsOwned, b.IsOwned),
            [SortPriority.Seasonal] = CompareSeasonal,
            [SortPriority.TimeLimited] = CompareTimeLimited,
            [SortPriority.Booster] = CompareBoosted,
            [SortPriority.Favorite] = (a, b) => First(a.IsFavorite, b.IsFavorite),
            [SortPriority.ItemPriority] = (a, b) => b.Priority.CompareTo(a.Priority),
        };
        _prioritiesList = _defaultSortingPriorities;
        // Calls the subclass's AllItems and GetNotificationPath before the subclass's constructor
        // body has run, so they must not depend on anything set there.
        RebuildCache(notify: false);
        AppManagers.InGameNotifications.OnNotificationRemoved += RebuildAndNotify;
    }

    public event Action? PriorityCacheUpdated;

    public Comparison<SkinnableItem> GetSorter(SortingType sortingType)
    {
        // A sorting type not named here keeps the current list. Alphabetical resets it to the
        // default, although CompareNames does not read it.
        _prioritiesList = sortingType switch
        {
            SortingType.Default or SortingType.Alphabetical => _defaultSortingPriorities,
            SortingType.Owned => _ownedSortingPriorities,
            _ => _prioritiesList,
        };
        return sortingType == SortingType.Alphabetical ? CompareNames : ComparePriorities;
    }

    /// <summary>Stops following the notifications; the panels call it when they go. The cache keeps its contents.</summary>
    public virtual void Clear() => AppManagers.InGameNotifications.OnNotificationRemoved -= RebuildAndNotify;

    protected abstract IEnumerable<T> AllItems { get; }

    protected abstract string GetNotificationPath(string id);

    protected abstract bool IsSelected(T item);

    /// <summary>
    /// Looks at the one cached type only: an item with both a gift and a limited offer counts as a
    /// gift and not as time limited.
    /// </summary>
    protected virtual bool IsGift(T item) => CachedType(item) == UINotificationType.Gift;

    protected virtual bool IsTimeLimited(T item) => CachedType(item) == UINotificationType.LimitedTimeOffer;

    protected virtual bool IsLiveEventBoosted(T item) => CachedType(item) == UINotificationType.LiveEvent;

    protected virtual bool IsSeasonal(T item) =>
        CachedType(item)
            is UINotificationType.SeasonHunt
                or UINotificationType.Challenge
                or UINotificationType.Calendar
                or UINotificationType.Event;

    /// <summary>
    /// Comes from the item itself, not the cache, so it holds without any notification.
    /// </summary>
    protected virtual bool IsCrewBonusBoosted(T item) => item.GetCrewMultiplier() > 0;

    protected virtual bool IsBoosted(T item) => IsLiveEventBoosted(item) || IsCrewBonusBoosted(item);

    /// <summary>When a notification goes, and for the concrete sorters when their manager rebuilds its list.</summary>
    protected void RebuildAndNotify() => RebuildCache(notify: true);

    private UINotificationType CachedType(T item) =>
        _notificationTypesCache.GetValueOrDefault(item.ID, UINotificationType.None);

    /// <summary>Each item's most important notification type; a newly added notification counts from the next rebuild.</summary>
    private void RebuildCache(bool notify)
    {
        _notificationTypesCache.Clear();
        var notifications = AppManagers.InGameNotifications;
        foreach (var item in AllItems)
        {
            foreach (
                var notification in notifications.GetNotifications(GetNotificationPath(item.ID), includeSeen: true)
            )
            {
                // A strictly lower rank replaces the cached type: LimitedTimeOffer (4) gives way
                // to LiveEvent (1), while equal ranks keep the first found. Seen notifications
                // count too.
                if (
                    !_notificationTypesCache.TryGetValue(item.ID, out var cached)
                    || Rank(notification.Type) < Rank(cached)
                )
                    _notificationTypesCache[item.ID] = notification.Type;
            }
        }
        // Raised only once the cache is complete, since the panel answers by sorting the grid
        // again.
        if (notify)
            PriorityCacheUpdated?.Invoke();
    }

    // A type that says nothing about the order, such as Generic, ranks behind every listed one: otherwise a plain
    // notification that came first would hide an item's gift.
    private int Rank(UINotificationType type) => _prioritiesIndexMap.GetValueOrDefault(type, int.MaxValue);

    /// <summary>
    /// The invariant culture keeps the order the same whatever the machine's culture.
    /// </summary>
    private static int CompareNames(SkinnableItem a, SkinnableItem b) =>
        string.Compare(a.LocalizedName, b.LocalizedName, CultureInfo.InvariantCulture, CompareOptions.None);

    private int ComparePriorities(SkinnableItem a, SkinnableItem b)
    {
        // Items of another type count as equal, as no rule can be applied to them.
        if (a is not T first || b is not T second)
            return 0;
        foreach (var rule in _prioritiesList)
        {
            var result = _priorityComparerFunctions[rule](first, second);
            if (result != 0)
                return result;
        }
        return 0;
    }

    /// <summary>Negative when a comes first.</summary>
    private static int First(bool a, bool b) => b.CompareTo(a);

    private int CompareSeasonal(T a, T b)
    {
        var (seasonalA, seasonalB) = (IsSeasonal(a), IsSeasonal(b));
        if (seasonalA != seasonalB)
            return First(seasonalA, seasonalB);
        // Within the season's items those still to be obtained lead: for an owned a and an unowned
        // b, First(false, true) is positive, so b goes first.
        return seasonalA ? First(!a.IsOwned, !b.IsOwned) : 0;
    }

    private int CompareTimeLimited(T a, T b)
    {
        // Live event items share this group with the limited offers.
        var (limitedA, limitedB) = (
            IsTimeLimited(a) || IsLiveEventBoosted(a),
            IsTimeLimited(b) || IsLiveEventBoosted(b)
        );
        if (limitedA != limitedB)
            return First(limitedA, limitedB);
        if (!limitedA)
            return 0;
        if (a.IsOwned != b.IsOwned)
            return First(!a.IsOwned, !b.IsOwned);
        // The boost works in opposite directions. Leaving crew bonuses aside, the group runs:
        // unowned offers, unowned live event items, owned live event items, owned offers.
        return a.IsOwned ? First(IsBoosted(a), IsBoosted(b)) : First(!IsBoosted(a), !IsBoosted(b));
    }

    private int CompareBoosted(T a, T b)
    {
        if (!IsBoosted(a) || !IsBoosted(b) || a.IsOwned != b.IsOwned)
            return 0;
        // Among owned items a live event boost goes before a crew bonus alone; among unowned ones
        // it goes after.
        return a.IsOwned
            ? First(IsLiveEventBoosted(a), IsLiveEventBoosted(b))
            : First(!IsLiveEventBoosted(a), !IsLiveEventBoosted(b));
    }
}
