/*
 * Supplies the priority sorter with the available boards, their notification paths and the
 * selected board, and rebuilds its cache whenever the board manager refreshes the list, until
 * Clear is called.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Messaging.Badges;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>The order of the boards' grid.</summary>
public sealed class BoardPrioritySorter : PrioritySorter<AvailableBoard>
{
    /// <summary>
    /// The base constructor has already filled the cache, so this covers later refreshes.
    /// </summary>
    public BoardPrioritySorter() => AppManagers.Boards.OnAvailableBoardsRefreshed += RebuildAndNotify;

    public override void Clear()
    {
        base.Clear();
        AppManagers.Boards.OnAvailableBoardsRefreshed -= RebuildAndNotify;
    }

    protected override IEnumerable<AvailableBoard> AllItems => AppManagers.Boards.GetAvailableBoards();

    protected override string GetNotificationPath(string id) => InGameNotificationsHelper.BoardNotification(id);

    protected override bool IsSelected(AvailableBoard item) => item.ID == AppManagers.Boards.SelectedBoard;
}
