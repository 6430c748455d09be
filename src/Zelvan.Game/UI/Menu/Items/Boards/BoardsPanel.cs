/*
 * Connects the shared item panel to the boards manager: it looks up, filters, selects and sorts
 * boards, and decides which one is shown first. While it is enabled it listens to the boards and
 * characters managers and answers their events by updating the details, the tab's badge or the
 * grid. The details widget listens to upgrade changes itself, so this panel leaves the model to
 * it.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Menu.Items.Sorting;

namespace Zelvan.Game.UI.Menu.Items.Boards;

/// <summary>The boards: browse them and their upgrades, pick the one to ride, switch upgrades, unlock the rest.</summary>
public sealed class BoardsPanel : SkinnableItemPanel
{
    private static BoardsManager Boards => AppManagers.Boards;

    /// <summary>The crew's two pages sort alike: a choice made on one holds when the crew opens on the other.</summary>
    public override SortingType SortingType
    {
        get => AppManagers.Profiles.Current.Boards.SortingType;
        set =>
            AppManagers.Profiles.Current.Characters.SortingType = AppManagers.Profiles.Current.Boards.SortingType =
                value;
    }

    public override IItemSkinIdentifier GetItemIdentifierFromNotification(string notificationPath) =>
        BoardUpgradeIdentifier.FromID(notificationPath);

    public override SkinnableItem? GetItem(string itemId) => Boards.GetBoard(itemId);

    /// <summary>
    /// Asks about the board and the skin together, so an upgrade can be unavailable on a board that
    /// is available.
    /// </summary>
    public override bool IsItemAvailable(IItemSkinIdentifier identifier) =>
        Boards.IsAvailable(identifier.ItemId, identifier.SkinId);

    public override void SelectItem(SkinnableItem item) => Boards.SelectBoard(item.ID);

    public override bool OwnedFilter(SkinnableItem item) => item.IsOwned;

    /// <summary>
    /// Accepts only a state that points to a board or upgrade. A state without an item, or with
    /// another kind of identifier, fails the type test.
    /// </summary>
    public override bool ShouldApplySliceState(ItemPanelStateInfo stateInfo) =>
        stateInfo.AutoSelectItem is BoardUpgradeIdentifier;

    protected override IPrioritySorter CreatePrioritySorter() => new BoardPrioritySorter();

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearNotification();
        Boards.OnSelectedBoardChanged += OnSelectedBoardChanged;
        Boards.OnBoardUpgradeStateChanged += OnBoardUpgradeStateChanged;
        Boards.OnAvailableBoardsRefreshed += OnAvailableBoardsRefreshed;
        Boards.OnFavoriteBoardChanged += OnFavoriteBoardChanged;
        AppManagers.Characters.OnSelectedCharacterChanged += OnSelectedCharacterChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Boards.OnSelectedBoardChanged -= OnSelectedBoardChanged;
        Boards.OnBoardUpgradeStateChanged -= OnBoardUpgradeStateChanged;
        Boards.OnAvailableBoardsRefreshed -= OnAvailableBoardsRefreshed;
        Boards.OnFavoriteBoardChanged -= OnFavoriteBoardChanged;
        AppManagers.Characters.OnSelectedCharacterChanged -= OnSelectedCharacterChanged;
    }

    /// <summary>
    /// Picks the opening item in order: the one named by the navigation context, then the one with
    /// the top notification, with the selected board passed along as the fallback.
    /// </summary>
    protected override void ChooseFirstItem()
    {
        if (
            ParentSlice?.NavigationContext is { } context
            && context.TryGet<ItemPanelStateInfo>(out var state)
            && ShouldApplySliceState(state)
        )
        {
            // The item cannot be null here, because ShouldApplySliceState has just matched it as a
            // BoardUpgradeIdentifier.
            ShowItem(state.AutoSelectItem!, fullBuild: true);
            return;
        }
        ShowItemOfTopNotification(
            InGameNotificationsHelper.BoardsPath(),
            path => BoardUpgradeIdentifier.FromID(InGameNotificationsHelper.GetBoardId(path)),
            new BoardUpgradeIdentifier(Boards.SelectedBoard, HoverboardConstants.NoUpgrades)
        );
    }

    private void OnAvailableBoardsRefreshed()
    {
        // The set of boards may have changed, so the details start again from the selected board
        // and the grid is rebuilt from the new list.
        InitializeDetailsPanel(new BoardUpgradeIdentifier(Boards.SelectedBoard, ""));
        Grid.RebuildGrid();
    }

    private void OnSelectedBoardChanged(AvailableBoard? board)
    {
        if (board is null)
            return;
        // Shows the board without a chosen upgrade. No rebuild is forced, since choosing a board
        // changes neither its model nor its rider.
        Details.DisplayItem(board, HoverboardConstants.NoUpgrades, forceRebuild: false);
        UpdateTabNotification();
        Grid.RebuildGrid();
    }

    private void OnSelectedCharacterChanged(CharacterOutfitIdentifier _)
    {
        // The board and skin stay the same but the rider is another character, so the rebuild has
        // to be forced for the new one to load.
        if (Details.Item is { } item)
            Details.DisplayItem(item, Details.SelectedSkin, forceRebuild: true);
    }

    private void OnBoardUpgradeStateChanged(BoardUpgradeIdentifier _)
    {
        UpdateTabNotification();
        // The cells show switched-on upgrades, so the grid is rebuilt along with the badge.
        Grid.RebuildGrid();
    }

    private void OnFavoriteBoardChanged(BoardUpgradeIdentifier _, bool __) => Grid.RebuildGrid();
}
