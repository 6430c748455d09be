using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Boards.Inventory;

/// <summary>The boards as stored in a list, before they could expire.</summary>
public sealed class BoardsInventoryModelV1 : ModelBase
{
    public string? SelectedBoard;
    public List<OwnedBoardEntryV1> OwnedBoards = [];

    public override string Identifier => BoardsInventoryModel.StaticIdentifier;
    public override string FileName => "";
}

/// <summary>The boards as stored by id, before they could expire.</summary>
public sealed class BoardsInventoryModelV2 : ModelBase
{
    public string? SelectedBoard;
    public Dictionary<string, OwnedBoardEntryV1> OwnedBoards = [];

    public override string Identifier => BoardsInventoryModel.StaticIdentifier;
    public override string FileName => "";
}

/// <summary>A board of stored versions 1 and 2.</summary>
public sealed class OwnedBoardEntryV1
{
    public string ID = "";
    public Dictionary<string, bool> OwnedUpgrades = [];

    internal ExpirableValue<OwnedBoardEntry> ToPermanentEntry() =>
        ExpirableFactory.Permanent(
            new OwnedBoardEntry
            {
                ID = ID,
                OwnedUpgrades = ExpirableMigratorUtils.ToGenericExpirableDictionary(OwnedUpgrades),
            }
        );
}
