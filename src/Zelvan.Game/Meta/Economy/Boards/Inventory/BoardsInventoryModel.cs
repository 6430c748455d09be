using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Boards.Inventory;

/// <summary>The boards and upgrades that the player owns, and the board that they ride.</summary>
public sealed class BoardsInventoryModel : ModelBase
{
    public const string FilePath = "boards_inventory.json";
    public const string StaticIdentifier = "boards";

    public string? SelectedBoard;

    /// <summary>The board to return to when the selected one is no longer owned.</summary>
    public string? LastPermanentSelectedBoard;
    public Dictionary<string, ExpirableValue<OwnedBoardEntry>> OwnedBoards = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public SortingType SortingType { get; set; }

    public OwnedBoardEntry? GetOwnedBoard(string? boardId) => GetEntry(boardId)?.Value;

    public string? GetFirstAvailable() => OwnedBoards.Values.FirstOrDefault()?.Value?.ID;

    /// <summary>The upgrade comes switched on. "default" is recorded like any other.</summary>
    public OwnedBoardEntry AddBoard(string upgradedBoard, string? boardUpgrade)
    {
        if (GetOwnedBoard(upgradedBoard) is not { } board)
        {
            board = new OwnedBoardEntry { ID = upgradedBoard };
            OwnedBoards[upgradedBoard] = ExpirableFactory.Permanent(board);
        }

        if (!string.IsNullOrEmpty(boardUpgrade))
            board.AddUpgrade(boardUpgrade, automaticallyTurnOn: true);
        NotifyChanges();
        return board;
    }

    /// <summary>Adds those of the starting boards that are missing.</summary>
    public void AddStartingBoards(BoardDataCollection boards)
    {
        foreach (var id in boards.DefaultBoards.StartingBoardIDs.Where(id => !OwnedBoards.ContainsKey(id)))
        {
            var starter = BoardUpgradeIdentifier.FromID(id);
            AddBoard(starter.Board, starter.Upgrade);
        }
    }

    /// <summary>For good.</summary>
    public bool IsOwned(string? boardId) => GetEntry(boardId)?.IsPermanent() ?? false;

    /// <summary>Also true of a board that is not in the inventory at all.</summary>
    public bool IsTemporaryOwnership(string? board) => !IsOwned(board);

    /// <summary>Boards and upgrades that will expire count.</summary>
    public bool HasBoardUpgrade(BoardUpgradeIdentifier boardUpgradeIdentifier) =>
        GetOwnedBoard(boardUpgradeIdentifier.Board) is { } board
        && (boardUpgradeIdentifier.IsDefault || board.HasUpgrade(boardUpgradeIdentifier.Upgrade));

    public bool OwnsSelectedBoard() => HasBoardUpgrade(BoardUpgradeIdentifier.FromID(SelectedBoard));

    public int NumberOfOwnedBoards() => OwnedBoards.Values.Count(entry => entry.IsPermanent());

    public int NumberOfOwnedBoardUpgrades() =>
        OwnedBoards
            .Values.Where(entry => entry.IsPermanent())
            .Sum(entry => entry.Value?.OwnedUpgrades.Values.Count(upgrade => upgrade.IsPermanent()) ?? 0);

    public void SetSelectedBoard(string board)
    {
        if (IsTemporaryOwnership(board) && !IsTemporaryOwnership(SelectedBoard))
            LastPermanentSelectedBoard = SelectedBoard;
        SelectedBoard = board;
        NotifyChanges();
    }

    public void SetUpgradeState(string upgradedBoard, string? boardUpgrade, bool value)
    {
        if (GetOwnedBoard(upgradedBoard) is not { } board)
            return;

        board.SetUpgradeState(boardUpgrade, value);
        NotifyChanges();
    }

    /// <summary>Gives the new state. A board that is not owned cannot be a favourite.</summary>
    public bool ToggleBoardFavorite(string boardId)
    {
        if (GetOwnedBoard(boardId) is not { } board)
            return false;

        board.TriggerFavoriteChanged();
        NotifyChanges();
        return board.IsFavorite;
    }

    /// <summary>Counts a run and drops what has expired, once a board that is not permanent has been selected.</summary>
    public void CleanExpiredTemporaryBoards(long nowUnix)
    {
        if (LastPermanentSelectedBoard is null)
            return;

        ConsumeBoardUsage();
        CheckExpired(nowUnix);
    }

    public void ConsumeBoardUsage()
    {
        if (GetEntry(SelectedBoard) is not { Value: not null } entry)
            return;

        var counted = entry.CountRun();
        foreach (var upgrade in entry.Value.OwnedUpgrades.Values)
            counted |= upgrade.Value && upgrade.CountRun();
        if (counted)
            NotifyChanges();
    }

    public void CheckExpired(long clientUnixTime)
    {
        var removedAny = OwnedBoards.Drop((_, entry) => entry.Value is null || entry.IsExpired(clientUnixTime));
        foreach (var entry in OwnedBoards.Values)
            removedAny |= entry.Value.OwnedUpgrades.Drop((_, upgrade) => upgrade.IsExpired(clientUnixTime));
        if (removedAny)
            NotifyChanges();
    }

    private ExpirableValue<OwnedBoardEntry>? GetEntry(string? boardId) =>
        string.IsNullOrEmpty(boardId) ? null : OwnedBoards.GetValueOrDefault(boardId);
}
