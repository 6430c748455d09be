using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Economy.Boards;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>Shows one board, with or without an upgrade, inside a reward's model.</summary>
public sealed class MenuHoverboardContainer : Component
{
    [Authored]
    private Transform _modelRoot = null!;

    private HoverboardLoader? _loader;
    private BoardController? _boardController;
    private string? _upgradeId;

    /// <summary>The board on show, once it has loaded.</summary>
    public BoardController? BoardController => _boardController;

    /// <summary>The upgrade asked for last; null or empty for the plain board.</summary>
    public string? UpgradeId => _upgradeId;

    public void ShowHoverboard(string boardId, string? upgradeId)
    {
        var board = GameDataManager.Instance.Boards.GetBoard(boardId);
        _upgradeId = upgradeId;
        if (board is null)
        {
            ConsoleLog.Info(
                "[MenuHoverboardContainer]::Avoiding load of board because it doesn't exist in the game data"
            );
            return;
        }

        _loader?.Release();
        _loader = new HoverboardLoader(
            board.ID,
            BoardPurpose.Menu,
            new BoardUpgradeIdentifier(boardId, upgradeId).Upgrades,
            OnLoaded
        );
        _loader.Load();
    }

    protected override void OnDestroy() => _loader?.Release();

    private void OnLoaded()
    {
        _boardController = _loader!.InstantiateAt(_modelRoot);
        _boardController.SceneObject.SetLayerRecursively((Transform.Parent ?? Transform).SceneObject.Layer);
    }
}
