using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Scenarios.Runner;

/// <summary>Boards made the player's before a run.</summary>
public static class BoardSteps
{
    /// <summary>
    /// Gives the player a board's upgrade, turns it on, and waits until the run's board system has taken it up, as
    /// <paramref name="takenUp"/> tells by the board it selected.
    /// </summary>
    public static async Task RideUpgrade(GameDriver game, string board, string upgrade, Func<Hoverboard, bool> takenUp)
    {
        var identifier = new BoardUpgradeIdentifier(board, upgrade);
        AppManagers.Boards.AddBoardOrUpgrade(identifier, RewardOrigin.Default);
        AppManagers.Boards.TurnOnUpgrade(identifier);
        await game.Until(
            () => RunSystems.Get<HoverboardSystem>().SelectedHoverboard is { } selected && takenUp(selected),
            5
        );
    }
}
