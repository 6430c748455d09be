using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>One ordering rule of the item grids.</summary>
public enum SortPriority
{
    Gift = 0,
    Selected = 1,
    Owned = 2,
    Seasonal = 3,
    TimeLimited = 4,
    Booster = 5,
    Favorite = 6,
    ItemPriority = 7,
}

/// <summary>Orders the items of a grid by the sorting the player chose.</summary>
public interface IPrioritySorter
{
    event Action? PriorityCacheUpdated;

    Comparison<SkinnableItem> GetSorter(SortingType sortingType);

    void Clear();
}
