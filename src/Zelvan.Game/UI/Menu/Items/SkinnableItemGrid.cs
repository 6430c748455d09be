/*
 * Keeps a filtered, sorted item list behind a scrolling grid and tracks which item is highlighted.
 * BuildGrid and RebuildGrid refresh the list through BuildItemList and hand its count to the
 * controller, which takes BuildElement as the callback that binds a cell to an index. Cells report
 * clicks to HandleCellSelected, which raises either the first-click or the double-click event.
 * HighlightedItem holds the identifier, while _selectedCell holds the cell last lit by Select; the
 * panel updates the identifier once it hears of a first click.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>
/// A scrolling grid of every item that the player can see. One is highlighted (its details are shown); a click on
/// another highlights it, and a click on the highlighted one counts as its second.
/// </summary>
public abstract class SkinnableItemGrid : Component, ISkinnableItemGrid
{
    [Authored]
    private ScrollingGridController _gridController = null!;

    [Authored]
    private SkinnableItemGridCell _gridCellPrefab = null!;

    private SkinnableItemGridCell? _selectedCell;
    private List<SkinnableItem> _itemList = [];
    private Predicate<SkinnableItem>? _itemFilter;
    private Comparison<SkinnableItem>? _itemSorter;

    public event Action<IItemSkinIdentifier>? OnHighlightedItemChanged;
    public event Action<SkinnableItemGridCell>? OnCellDoubleClicked;
    public event Action<SkinnableItemGridCell>? OnCellClicked;

    public IItemSkinIdentifier HighlightedItem { get; set; } = new ItemSkinIdentifier("", null);

    public abstract IItemSkinIdentifier SelectedItemIdentifier { get; }

    public int ItemCount => _itemList.Count;

    public SkinnableItem GetItem(int index) => _itemList[index];

    public int GetHighlightedItemIndex() => _itemList.FindIndex(IsHighlighted);

    public SkinnableItem? GetHighlightedItem() => _itemList.Find(IsHighlighted);

    /// <summary>
    /// With notify false, bound cells hear nothing and take the new highlight only when they are
    /// next built, so the panel follows such a call with a build.
    /// </summary>
    public void SetHighlightedItem(IItemSkinIdentifier identifier, bool notify)
    {
        HighlightedItem = identifier;
        if (notify)
            OnHighlightedItemChanged?.Invoke(identifier);
    }

    /// <summary>
    /// Only stored here: the list changes at the next BuildGrid or RebuildGrid. Null keeps every
    /// item.
    /// </summary>
    public void SetFilter(Predicate<SkinnableItem>? predicate) => _itemFilter = predicate;

    public void SetSorter(Comparison<SkinnableItem>? comparison) => _itemSorter = comparison;

    public virtual void BuildGrid(bool autoScroll)
    {
        BuildItemList();
        _gridController.Setup(_itemList.Count, _gridCellPrefab, BuildElement);
        if (autoScroll && GetHighlightedItemIndex() is >= 0 and var index)
            _gridController.ScrollToSlot(index);
    }

    public virtual void RebuildGrid()
    {
        BuildItemList();
        _gridController.RebuildGrid(_itemList.Count);
    }

    public void CleanupGrid() => _gridController.CleanupSlots();

    public void HighlightSelectedItem() => HighlightedItem = SelectedItemIdentifier;

    public void HandleCellSelected(SkinnableItemGridCell cell)
    {
        // Compared by item ID. With "a" lit, a click on "a" raises only the double-click event; a
        // click on "b" goes on to Select.
        if (_selectedCell != null && _selectedCell.Item?.ID == cell.Item?.ID)
        {
            OnCellDoubleClicked?.Invoke(cell);
            return;
        }
        // Comes before the event, because Select clears the cell's notifications and the panel's
        // handler then checks the tab badge again.
        Select(cell);
        OnCellClicked?.Invoke(cell);
    }

    /// <summary>
    /// Drops the reference before the cell can be bound to another item, whose first click would
    /// otherwise count as its second.
    /// </summary>
    public void HandleCellCleanedUp(SkinnableItemGridCell cell)
    {
        if (_selectedCell == cell)
            _selectedCell = null;
    }

    protected abstract List<SkinnableItem> GetItems();

    protected virtual void BuildElement(UIRecycleScrollingElement element, int index)
    {
        var cell = (SkinnableItemGridCell)element;
        var item = GetItem(index);
        cell.SetSelectedState(false);
        // SetData switches the highlight off, so Select has to come after it.
        cell.SetData(item, this, item.ID == SelectedItemIdentifier.ItemId);
        if (item.ID == HighlightedItem.ItemId)
            Select(cell);
        else
            _selectedCell = null;
    }

    private void Select(SkinnableItemGridCell cell)
    {
        _selectedCell = cell;
        cell.SetHighlightState(true);
        AppManagers.InGameNotifications.ClearNotifications(cell.GetNotificationPath());
    }

    private void BuildItemList()
    {
        // The filter and the sort both work in place on the list that GetItems returns, so an
        // override must not hand out a list that others rely on.
        var items = GetItems();
        // Runs from the end, so that RemoveAt shifts only items already checked.
        if (_itemFilter is { } keep)
            for (var i = items.Count - 1; i >= 0; i--)
                if (!keep(items[i]))
                    items.RemoveAt(i);
        // List.Sort is not stable: items that compare as equal may change places between builds.
        if (_itemSorter is { } order)
            items.Sort(order);
        _itemList = items;
    }

    /// <summary>
    /// An identifier with an empty item ID matches nothing; the index is then -1 and BuildGrid does
    /// not scroll.
    /// </summary>
    private bool IsHighlighted(SkinnableItem item) =>
        HighlightedItem.ItemId.Length > 0
        && string.Equals(item.ID, HighlightedItem.ItemId, StringComparison.OrdinalIgnoreCase);
}
