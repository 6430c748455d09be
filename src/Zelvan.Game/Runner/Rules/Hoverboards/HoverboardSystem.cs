using Zelvan.Game.Runner.Rules.Powers.Configs;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>Keeps the player's board ready to ride, and two more of theirs for the mystery power-up.</summary>
public interface HoverboardSystem
{
    PowerConfig SelectedHoverboardPowerConfig { get; }

    /// <summary>Null until a board has loaded.</summary>
    Hoverboard? SelectedHoverboard { get; }

    /// <summary>Loads the board and makes its power anew. The callback hears whether that worked.</summary>
    void LoadSelectedRunBoard(Action<bool>? callback = null);

    /// <summary>Falls back to the default board if the selected one is not owned.</summary>
    void RefreshSelectedBoard();

    void TurnOnBoardUpgrade(string boardId, string upgradeId);

    void TurnOffBoardUpgrade(string boardId, string upgradeId);

    HoverboardPowerUIVisuals? GetDefaultVisualsForPower(HoverboardPowerType type);

    void RequestRandomOwnedHoverboard();

    void SetupRandomBoards();

    /// <summary>The player's own board is being ridden, and is not paused.</summary>
    bool HasActiveHoverboard();

    /// <summary>The board that the scene imposes, or else the player's choice.</summary>
    void GetBoardInfo(out string boardId, out IReadOnlyList<string> upgradeIds);
}
