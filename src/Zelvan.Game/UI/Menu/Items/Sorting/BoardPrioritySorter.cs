using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>The order of the boards' grid.</summary>
public sealed class BoardPrioritySorter : PrioritySorter<AvailableBoard>
{
    public BoardPrioritySorter() => AppManagers.Boards.OnAvailableBoardsRefreshed += RebuildAndNotify;

    public override void Clear() => AppManagers.Boards.OnAvailableBoardsRefreshed -= RebuildAndNotify;

    protected override bool IsSelected(AvailableBoard item) => item.ID == AppManagers.Boards.SelectedBoard;
}
