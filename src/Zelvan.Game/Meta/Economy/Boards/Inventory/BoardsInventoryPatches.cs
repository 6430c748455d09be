/*
 * Cleans a stored boards inventory in place: one patcher matches it to the game data, the other
 * keeps only what is owned for good. Both drop boards first and then go through the upgrades of
 * those that remain.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Boards.Inventory;

/// <summary>Drops what the game data does not know, and adds the starting boards.</summary>
public sealed class BoardsInventoryModelPatcherV1 : ModelPatcher<BoardsInventoryModel>
{
    protected override void ApplyPatchesInner(BoardsInventoryModel model)
    {
        var boards = GameDataManager.Instance.Boards;
        // Has to come first, as the loop below looks up each remaining id in the game data.
        model.OwnedBoards.Drop((id, _) => !boards.BoardExists(id));
        foreach (var (id, entry) in model.OwnedBoards)
            entry.Value?.OwnedUpgrades.Drop((upgradeId, _) => boards.Boards[id].GetUpgrade(upgradeId) is null);

        // Comes before the selection check, so the starting board chosen there is already in the
        // inventory.
        model.AddStartingBoards(boards);
        if (!boards.BoardExists(model.SelectedBoard))
            model.SelectedBoard = boards.DefaultBoards.StartingBoardIDs.FirstOrDefault();
    }
}

/// <summary>Drops the tries that earlier releases left behind.</summary>
public sealed class BoardsInventoryRemoveTryRuns : ModelPatcher<BoardsInventoryModel>
{
    protected override void ApplyPatchesInner(BoardsInventoryModel model)
    {
        model.OwnedBoards.Drop((_, entry) => !entry.IsPermanent());
        foreach (var entry in model.OwnedBoards.Values)
            entry.Value?.OwnedUpgrades.Drop((_, upgrade) => !upgrade.IsPermanent());
    }
}
