/*
 * Repairs a boards inventory against the game data: an empty one gets the starting boards, and a
 * selection that is not held or not listed there gives way to the first board held.
 */
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Boards.Inventory;

/// <summary>Makes sure that the player has a board, and has selected one that they own.</summary>
public sealed class BoardsModelSanitizer : IModelSanitizer<BoardsInventoryModel, BoardDataCollection>
{
    public void Sanitize(BoardsInventoryModel model, BoardDataCollection data)
    {
        if (model.OwnedBoards.Count == 0)
        {
            foreach (var id in data.DefaultBoards.StartingBoardIDs)
                model.AddBoard(id, HoverboardConstants.NoUpgrades);
        }

        // A plain "x" is read as "x.default", the form that the skin check below asks for.
        var selected = BoardUpgradeIdentifier.FromID(model.SelectedBoard);
        if (
            model.HasBoardUpgrade(selected)
            && data.GetBoard(model.SelectedBoard)?.ContainsSkinWithId(selected.ToString()) == true
        )
            return;

        model.SelectedBoard = model.GetFirstAvailable();
        model.MarkAsDirty();
    }
}
