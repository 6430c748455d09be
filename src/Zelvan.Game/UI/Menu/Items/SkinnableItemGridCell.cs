/*
 * Binds one grid cell to an item and shows three separate states: owned, highlighted and selected.
 * The grid calls SetData for each binding, which stores the item, resets the visuals and
 * subscribes to the grid's highlight event. A click goes to the grid, which decides what it means;
 * the resulting highlight event makes each bound cell light or unlight itself. Selection arrives
 * by another path, HandleSelectedItemChanged, which concrete cells call. CleanupElement tells the
 * grid, unsubscribes and drops the item.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>What a cell sees of its grid.</summary>
public interface ISkinnableItemGrid
{
    /// <summary>
    /// The grid raises this only from SetHighlightedItem with notify true; other changes of the
    /// highlight are silent.
    /// </summary>
    event Action<IItemSkinIdentifier>? OnHighlightedItemChanged;

    void HandleCellSelected(SkinnableItemGridCell cell);

    void HandleCellCleanedUp(SkinnableItemGridCell cell);
}

/// <summary>One item in a grid: its picture, whether it is owned, looked at or the one the player runs with.</summary>
public abstract class SkinnableItemGridCell : UIRecycleScrollingElement
{
    /// <summary>
    /// Follows the highlight, not the selection, in spite of its name; _selectedItemIndicator marks
    /// the item the player has selected.
    /// </summary>
    [Authored]
    private Image? _selectedCellFrame;

    [Authored]
    private Animator? _cellAnimator;

    [Authored]
    private SceneObject _ownedIndicator = null!;

    [Authored]
    private SceneObject? _selectedItemIndicator;

    /// <summary>The lock on an item that the player has yet to get, in the owned tick's place.</summary>
    [Authored]
    private SceneObject? _lockedIndicator;

    [Authored]
    private TavloButton _cellButton = null!;

    /// <summary>Lit with the cell, so that the keys start on the item that the details show.</summary>
    [Authored]
    private RingStart? _ringStart;

    /// <summary>The cell's badge, at <see cref="GetNotificationPath"/>; the grid sees its news when it highlights the cell.</summary>
    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    [Authored]
    private AddedMultiplierWidget? _multiplierWidget;

    /// <summary>
    /// Null before the first SetData and after DisableCell, hence the null checks wherever it is
    /// used.
    /// </summary>
    private ISkinnableItemGrid? _itemGrid;

    public SkinnableItem? Item { get; private set; }

    /// <summary>
    /// Written by RefreshSelected or by a subclass; the base SetData leaves it as it was. The panel
    /// passes it to the details on a click.
    /// </summary>
    public string? DisplayedSkinId { get; protected set; }

    public abstract IItemSkinIdentifier DisplayedItemIdentifier { get; }

    public abstract TemporaryMultiplierType MultiplierType { get; }

    public abstract string GetNotificationPath();

    public override void CleanupElement()
    {
        base.CleanupElement();
        // Told while Item is still set and before the grid's event is let go.
        _itemGrid?.HandleCellCleanedUp(this);
        _itemGrid?.OnHighlightedItemChanged -= OnHighlightedItemChanged;
        Item = null;
    }

    public virtual void SetData(SkinnableItem item, ISkinnableItemGrid grid, bool isSelectedItem)
    {
        // While a grid is still held, its event is released before the subscription below, so
        // binding the cell again does not add a second handler.
        _itemGrid?.OnHighlightedItemChanged -= OnHighlightedItemChanged;
        _itemGrid = grid;
        Item = item;
        SetSelectedState(isSelectedItem);
        ShowOwned(item.IsOwned);
        // A reused cell may still be lit for its former item; the grid lights it again after
        // SetData if the new item is the highlighted one.
        SetHighlightState(false);
        if (_multiplierWidget != null)
            _multiplierWidget.SetItemMultipliers(item.ID, MultiplierType);
        grid.OnHighlightedItemChanged += OnHighlightedItemChanged;
        if (_notificationNode != null)
        {
            // Item is assigned further up, so an override of GetNotificationPath can build the
            // path from it.
            _notificationNode.SetPath(GetNotificationPath());
            _notificationNode.SceneObject.SetActive(true);
            _notificationNode.CheckForNotifications();
        }
        UpdateVisuals();
    }

    public virtual void UpdateVisuals()
    {
        SceneObject.SetActive(true);
        RefreshBadge();
    }

    /// <summary>
    /// Clicks are ignored from here until SetData supplies a grid again. Item keeps its value.
    /// </summary>
    public virtual void DisableCell() => _itemGrid = null;

    /// <summary>
    /// Frame, key start and animator are each optional. The animator's "Selected" flag means
    /// highlighted here.
    /// </summary>
    public virtual void SetHighlightState(bool on)
    {
        if (_selectedCellFrame != null)
            _selectedCellFrame.Enabled = on;
        if (_ringStart != null)
            _ringStart.Enabled = on;
        _cellAnimator?.SetBool("Selected", on);
    }

    public virtual void SetSelectedState(bool on) => _selectedItemIndicator?.SetActive(on);

    /// <summary>
    /// Tick and lock are opposites: an owned item shows the tick and hides the lock, where the cell
    /// has one.
    /// </summary>
    private void ShowOwned(bool owned)
    {
        _ownedIndicator.SetActive(owned);
        _lockedIndicator?.SetActive(!owned);
    }

    protected void RefreshBadge() => _notificationNode?.CheckForNotifications();

    /// <summary>
    /// Reads ownership again, since it can change while the cell stays bound. The selected mark is
    /// left to SetSelectedState.
    /// </summary>
    public virtual void RefreshSelected(string? displayedSkin)
    {
        if (Item != null)
            ShowOwned(Item.IsOwned);
        DisplayedSkinId = displayedSkin;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The lambda reads _itemGrid at the moment of the click, so this one listener serves
        // whichever grid the cell is bound to.
        _cellButton.OnClick.AddListener(() => _itemGrid?.HandleCellSelected(this));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DisableCell();
    }

    /// <summary>For the concrete cells, on the manager's event that the player chose another item.</summary>
    protected void HandleSelectedItemChanged(IItemSkinIdentifier identifier)
    {
        // A cell that does not match loses only its selected mark; its displayed skin stays.
        if (Item != null && string.Equals(identifier.ItemId, Item.ID, StringComparison.OrdinalIgnoreCase))
        {
            SetSelectedState(true);
            RefreshSelected(identifier.SkinId);
        }
        else
        {
            SetSelectedState(false);
        }
    }

    /// <summary>
    /// Each bound cell compares for itself, so one event moves the light: going from "a" to "b",
    /// the cell of "a" turns off and that of "b" turns on.
    /// </summary>
    private void OnHighlightedItemChanged(IItemSkinIdentifier identifier)
    {
        if (Item != null)
            SetHighlightState(string.Equals(identifier.ItemId, Item.ID, StringComparison.OrdinalIgnoreCase));
    }
}
