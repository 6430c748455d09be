using System.Globalization;
using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>
/// Puts first what the player should look at: gifts, the season's items, limited offers, then what they own, run
/// with, like and have boosted, and last the designers' priority. Owned first and alphabetical are the other orders.
/// </summary>
public abstract class PrioritySorter<T> : IPrioritySorter
    where T : SkinnableItem
{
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

    private readonly SortPriority[] _ownedSortingPriorities =
    [
        SortPriority.Favorite,
        SortPriority.Selected,
        SortPriority.Owned,
        SortPriority.ItemPriority,
    ];

    private readonly Dictionary<SortPriority, Comparison<T>> _priorityComparerFunctions;
    private SortPriority[] _prioritiesList;

    // PENDING(InGameNotificationsManager): _notificationTypesCache and _prioritiesIndexMap, the most important
    // notification type of each item under its notification path, rebuilt when a notification is removed or the item list is refreshed, ranking a
    // type outside Gift, LiveEvent, Challenge, SeasonHunt, LimitedTimeOffer, Calendar and Event last; until then no
    // item is a gift, seasonal, time-limited or boosted by a live event.

    protected PrioritySorter()
    {
        _priorityComparerFunctions = new()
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
    }

    public event Action? PriorityCacheUpdated;

    public Comparison<SkinnableItem> GetSorter(SortingType sortingType)
    {
        _prioritiesList = sortingType switch
        {
            SortingType.Default or SortingType.Alphabetical => _defaultSortingPriorities,
            SortingType.Owned => _ownedSortingPriorities,
            _ => _prioritiesList,
        };
        return sortingType == SortingType.Alphabetical ? CompareNames : ComparePriorities;
    }

    public virtual void Clear() { }

    protected abstract bool IsSelected(T item);

    protected virtual bool IsGift(T item) => false;

    protected virtual bool IsTimeLimited(T item) => false;

    protected virtual bool IsLiveEventBoosted(T item) => false;

    protected virtual bool IsSeasonal(T item) => false;

    protected virtual bool IsCrewBonusBoosted(T item) => item.GetCrewMultiplier() > 0;

    protected bool IsBoosted(T item) => IsLiveEventBoosted(item) || IsCrewBonusBoosted(item);

    /// <summary>For the concrete sorters, when their manager rebuilds its list.</summary>
    protected void RebuildAndNotify() => PriorityCacheUpdated?.Invoke();

    private static int CompareNames(SkinnableItem a, SkinnableItem b) =>
        string.Compare(a.LocalizedName, b.LocalizedName, CultureInfo.InvariantCulture, CompareOptions.None);

    private int ComparePriorities(SkinnableItem a, SkinnableItem b)
    {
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
        return seasonalA ? First(!a.IsOwned, !b.IsOwned) : 0;
    }

    private int CompareTimeLimited(T a, T b)
    {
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
        return a.IsOwned ? First(IsBoosted(a), IsBoosted(b)) : First(!IsBoosted(a), !IsBoosted(b));
    }

    private int CompareBoosted(T a, T b)
    {
        if (!IsBoosted(a) || !IsBoosted(b) || a.IsOwned != b.IsOwned)
            return 0;
        return a.IsOwned
            ? First(IsLiveEventBoosted(a), IsLiveEventBoosted(b))
            : First(!IsLiveEventBoosted(a), !IsLiveEventBoosted(b));
    }
}
