using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Economy.Boards;

/// <summary>The "boards" section of the game data.</summary>
public sealed class BoardDataCollection
{
    [SerializedAs("defaultBoards")]
    public DefaultBoardsData DefaultBoards = null!;

    [SerializedAs("boards")]
    public Dictionary<string, BoardData> Boards = null!;

    /// <summary>Puts each board into the collection, in place of any with the same id.</summary>
    public static void AddBoardsData(IEnumerable<BoardData> data, BoardDataCollection collection)
    {
        foreach (var board in data)
        {
            LogAddition(board, known: collection.BoardExists(board.ID));
            collection.Boards[board.ID] = board;
        }
    }

    public bool BoardExists(string? boardId) => GetBoard(boardId) is not null;

    public BoardData? GetBoard(string? boardId) =>
        string.IsNullOrEmpty(boardId) ? null : Boards.GetValueOrDefault(boardId);

    /// <summary>Adds new boards, and the upgrades of those that are already here.</summary>
    public void AddBoardsData(IEnumerable<BoardData> data)
    {
        foreach (var board in data)
        {
            if (Boards.TryAdd(board.ID, board))
            {
                LogAddition(board, known: false);
            }
            else if (board.Upgrades is { Count: > 0 } upgrades)
            {
                (Boards[board.ID].Upgrades ??= []).AddRange(upgrades);
                LogAddition(board, known: true);
            }
        }
    }

    private static void LogAddition(BoardData board, bool known) =>
        ConsoleLog.Info(
            known
                ? $" [Add new content] Added upgrade to board {board.ID}"
                : $" [Add new content] Added new board {board.ID}"
        );
}

/// <summary>The boards that a new player owns.</summary>
public sealed class DefaultBoardsData
{
    /// <summary>The first one is selected.</summary>
    [SerializedAs("startingBoards")]
    public List<string> StartingBoardIDs = null!;
}
