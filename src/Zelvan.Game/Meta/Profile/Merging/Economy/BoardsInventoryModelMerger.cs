using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Economy;

/// <summary>Adds the boards that only the backend holds and merges the upgrades of those on both sides.</summary>
public sealed class BoardsInventoryModelMerger : ModelMerger<BoardsInventoryModel>
{
    protected override void MergeInner(
        BoardsInventoryModel source,
        BoardsInventoryModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        if (other.OwnedBoards is null)
            return;

        foreach (var theirs in other.OwnedBoards.Values)
        {
            if (theirs?.Value is not { ID: { Length: > 0 } id } board)
                continue;

            if (source.GetOwnedBoard(id) is not { } ours)
            {
                source.OwnedBoards[id] = theirs;
                continue;
            }

            ours.Merge(board);
            // A board bought on one device is owned for good on both, even where it was only lent.
            if (theirs.IsPermanent())
                source.OwnedBoards[id].MakePermanent();
        }
    }
}
