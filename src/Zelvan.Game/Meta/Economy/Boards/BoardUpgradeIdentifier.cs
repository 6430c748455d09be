namespace Zelvan.Game.Meta.Economy.Boards;

/// <summary>A board with one of its upgrades. No upgrade, or "default", means the bare board.</summary>
// PENDING(BoardsManager): its constants, comparison and stored form.
public record struct BoardUpgradeIdentifier(string? Board, string? Upgrade);
