using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Boards.Inventory;

/// <summary>Brings boards of stored version 1 up to date. Of two entries with one id the first counts.</summary>
public sealed class BoardsInventoryModelMigratorV1 : ModelMigrator<BoardsInventoryModelV1, BoardsInventoryModel>
{
    protected override BoardsInventoryModel MigrateInner(BoardsInventoryModelV1 other) =>
        new()
        {
            SelectedBoard = other.SelectedBoard,
            OwnedBoards = other
                .OwnedBoards.DistinctBy(old => old.ID)
                .ToDictionary(old => old.ID, old => old.ToPermanentEntry()),
        };
}

/// <summary>Brings boards of stored version 2 up to date.</summary>
public sealed class BoardsInventoryModelMigratorV2 : ModelMigrator<BoardsInventoryModelV2, BoardsInventoryModel>
{
    protected override BoardsInventoryModel MigrateInner(BoardsInventoryModelV2 other) =>
        new()
        {
            SelectedBoard = other.SelectedBoard,
            OwnedBoards = other.OwnedBoards.ToDictionary(old => old.Key, old => old.Value.ToPermanentEntry()),
        };
}
