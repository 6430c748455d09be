using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Menu.Items.Sorting;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>
/// A page of items: the grid of every item the player can see, and the details of the highlighted one. A click
/// highlights an item; a second click on it selects it, when the player owns it.
/// </summary>
public abstract class SkinnableItemPanel : TabbedPanel
{
    [Authored]
    private SkinnableItemGrid _itemGrid = null!;

    [Authored]
    private SkinnableItemDetailsWidget _itemDetails = null!;

    [Authored]
    private SortingButton? _sortingButton;

    private Slice? _parentSlice;
    private bool _parentHiding;
    private bool _hasBeenShown;
    private IPrioritySorter _prioritySorter = null!;

    protected SkinnableItemGrid Grid => _itemGrid;

    protected SkinnableItemDetailsWidget Details => _itemDetails;

    protected Slice? ParentSlice => _parentSlice;

    /// <summary>The sorting the player chose, kept in the profile; it reaches the disk with the model's next save.</summary>
    public abstract SortingType SortingType { get; set; }

    public void SetSortingType(SortingType sortingType)
    {
        SortingType = sortingType;
        _itemGrid.SetSorter(_prioritySorter.GetSorter(sortingType));
    }

    /// <summary>The item and skin that a notification path, relative to the tab badge's, names.</summary>
    public abstract IItemSkinIdentifier GetItemIdentifierFromNotification(string notificationPath);

    public abstract SkinnableItem? GetItem(string itemId);

    public abstract bool IsItemAvailable(IItemSkinIdentifier identifier);

    public abstract void SelectItem(SkinnableItem item);

    public abstract bool OwnedFilter(SkinnableItem item);

    public virtual bool ShouldApplySliceState(ItemPanelStateInfo stateInfo) => true;

    protected abstract IPrioritySorter CreatePrioritySorter();

    /// <summary>Picks the item the page opens on; called once the parent view has prepared its context.</summary>
    protected abstract void ChooseFirstItem();

    /// <summary>Highlights an item and shows its details; a full build also scrolls the grid to it.</summary>
    protected void ShowItem(IItemSkinIdentifier identifier, bool fullBuild)
    {
        _itemGrid.SetHighlightedItem(identifier, notify: false);
        InitializeDetailsPanel(identifier);
        if (fullBuild)
            _itemGrid.BuildGrid(autoScroll: true);
        else
            _itemGrid.RebuildGrid();
    }

    /// <summary>Shows an item in the details. One the player does not own always opens on its first skin.</summary>
    public void InitializeDetailsPanel(IItemSkinIdentifier identifier)
    {
        if (GetItem(identifier.ItemId) is not { } item)
        {
            AppLegacyLoggers.Instance.UI.Warning("Attempting to navigate to non-availabe item " + identifier.ItemId);
            return;
        }
        var skin = string.IsNullOrEmpty(identifier.SkinId) || !item.IsOwned ? item.GetSkinId(0) : identifier.SkinId;
        _itemDetails.SetVisible(true);
        _itemDetails.DisplayItem(item, skin, forceRebuild: false);
    }

    /// <summary>Looks at the tab badge's news again.</summary>
    public void UpdateTabNotification() => Badge?.CheckForNotifications();

    /// <summary>
    /// Opens on the item of the most important unseen notification under the category, by the game data's
    /// priorities, or on the selected item; either way every notification there counts as seen afterwards.
    /// </summary>
    protected void ShowItemOfTopNotification(
        string categoryPath,
        Func<string, IItemSkinIdentifier> identifierOfPath,
        IItemSkinIdentifier fallback
    )
    {
        var notifications = AppManagers.InGameNotifications;
        var unseen = notifications.GetNotifications(categoryPath, includeSeen: false);
        var top = InGameNotificationsManager.ApplyPriority(
            unseen,
            GameDataManager.Instance.Notifications?.MePriorities
        );
        if (top is not null)
            notifications.ClearNotification(top, doNotify: false);
        foreach (var notification in notifications.GetNotifications(categoryPath, includeSeen: true))
            notifications.ClearNotification(notification, doNotify: false);
        notifications.TryToBroadcastChange();
        ShowItem(top is null ? fallback : identifierOfPath(top.Path), fullBuild: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _parentSlice = GetComponentInParent<Slice>(includeInactive: true);
        _parentSlice?.OnPrepareHide += OnParentHiding;
        _itemGrid.OnCellDoubleClicked += OnCellDoubleClicked;
        _itemGrid.OnCellClicked += HandleCellClicked;
        if (_sortingButton != null)
        {
            _sortingButton.SetSortingType(SortingType);
            _sortingButton.OnSortingTypeUpdated += OnSortingChosen;
        }

        _itemGrid.HighlightedItem = _itemGrid.SelectedItemIdentifier;
        SetSortingType(SortingType);
        UpdateTabNotification();
        if (Badge is { DisplayedNotificationInstance: { } news } badge)
        {
            var relative = InGameNotificationsHelper.GetRelativePath(news.Path, badge.NodePath);
            var named = GetItemIdentifierFromNotification(relative);
            if (IsItemAvailable(named))
                _itemGrid.HighlightedItem = named;
        }
        if (
            _hasBeenShown
            && _parentSlice?.NavigationContext is { } context
            && context.TryGet<ItemPanelStateInfo>(out var state)
            && state.AutoSelectItem is { } wanted
            && ShouldApplySliceState(state)
        )
            _itemGrid.HighlightedItem = wanted;

        InitializeDetailsPanel(_itemGrid.HighlightedItem);
        UpdateTabNotification();
        _hasBeenShown = true;
        // Before the concrete page clears its tab badge and takes its listeners: choosing needs neither, and that
        // badge watches other news than the items' own.
        if (_parentSlice is { HasBeenPrepared: false } parent)
            parent.OnPrepareShow += ChooseFirstItemOnce;
        else
            ChooseFirstItem();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _parentSlice?.OnPrepareHide -= OnParentHiding;
        _itemGrid.OnCellDoubleClicked -= OnCellDoubleClicked;
        _itemGrid.OnCellClicked -= HandleCellClicked;
        _sortingButton?.OnSortingTypeUpdated -= OnSortingChosen;
        _parentSlice?.OnPrepareShow -= ChooseFirstItemOnce;
        // Once the view hides, its cells go with it.
        if (!_parentHiding)
            _itemGrid.CleanupGrid();
        _itemDetails.SetVisible(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _prioritySorter = CreatePrioritySorter();
    }

    protected override void OnStart() => _prioritySorter.PriorityCacheUpdated += _itemGrid.RebuildGrid;

    protected override void OnDestroy()
    {
        _prioritySorter.PriorityCacheUpdated -= _itemGrid.RebuildGrid;
        _prioritySorter.Clear();
        base.OnDestroy();
    }

    protected virtual void HandleCellClicked(SkinnableItemGridCell cell)
    {
        if (cell.Item is not { } item)
            return;
        _itemGrid.SetHighlightedItem(cell.DisplayedItemIdentifier, notify: true);
        _itemDetails.DisplayItem(item, cell.DisplayedSkinId, forceRebuild: false);
        // The cell's news is seen now, and the tab's badge may have had nothing else.
        UpdateTabNotification();
    }

    private void OnCellDoubleClicked(SkinnableItemGridCell cell)
    {
        if (_itemDetails.IsLoaded && cell.Item is { IsOwned: true } item)
            SelectItem(item);
    }

    private void ChooseFirstItemOnce()
    {
        _parentSlice?.OnPrepareShow -= ChooseFirstItemOnce;
        ChooseFirstItem();
    }

    private void OnParentHiding() => _parentHiding = true;

    private void OnSortingChosen(SortingType sortingType)
    {
        SetSortingType(sortingType);
        _itemGrid.RebuildGrid();
    }
}
