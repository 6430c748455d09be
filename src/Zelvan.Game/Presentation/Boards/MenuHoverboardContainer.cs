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

    public void ShowHoverboard(string boardId, string? upgradeId)
    {
        if (GameDataManager.Instance.Boards.GetBoard(boardId) is not { } board)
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

    private void OnLoaded() =>
        _loader!
            .InstantiateAt(_modelRoot)
            .SceneObject.SetLayerRecursively((Transform.Parent ?? Transform).SceneObject.Layer);
}
