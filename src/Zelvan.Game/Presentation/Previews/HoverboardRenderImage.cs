/*
 * Swaps the board shown in a panel. ShowBoard destroys the old instance, releases its loader and
 * starts a new one; OnLoaded then creates the board under the holder, places it and renders it.
 * Cleanup and OnDestroy both release the loader.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Presentation.Boards;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>Loads a board with an upgrade and shows it in a panel. After a failed load the overlay stays.</summary>
public sealed class HoverboardRenderImage() : ContentRenderImage(renderOneFrame: true)
{
    [Authored]
    private Transform _boardModelRoot = null!;

    [Authored]
    private Transform? _boardModelParent;

    [Authored]
    private BoardPurpose _boardPurpose;

    private HoverboardLoader? _loader;
    private BoardController? _boardController;

    public BoardUpgradeIdentifier CurrentBoard { get; private set; } = BoardUpgradeIdentifier.None;

    public void ShowBoard(BoardUpgradeIdentifier identifier)
    {
        MoveBeforeCamera(_boardModelRoot);
        // During a load there is no board yet, so the target stays empty until OnLoaded sets it.
        if (identifier == CurrentBoard)
        {
            Render(_boardController?.SceneObject);
            return;
        }

        if (_boardController != null)
            _boardController.SceneObject.Destroy();
        _boardController = null;
        CurrentBoard = identifier;
        SetLoading(true);
        ReleaseLoader();
        if (GameDataManager.Instance.Boards.GetBoard(identifier.Board) is not { } board)
            return;

        // The field is set before Load, as OnLoaded reads it.
        _loader = new HoverboardLoader(board.ID, _boardPurpose, identifier.Upgrades, OnLoaded);
        _loader.Load();
    }

    public void Cleanup()
    {
        TakeBack(_boardModelRoot);
        StopRendering();
        ReleaseLoader();
        // The next real board then differs from None, so ShowBoard destroys the instance still
        // held and loads again.
        CurrentBoard = BoardUpgradeIdentifier.None;
    }

    protected override void OnDestroy() => ReleaseLoader();

    private void OnLoaded()
    {
        SetLoading(false);
        _boardController = _loader!.InstantiateAt(_boardModelParent ?? _boardModelRoot);
        _boardController.ApplyModelOffsetForScreen(Placement);
        // The whole board takes the holder's layer in place of its own.
        _boardController.SceneObject.SetLayerRecursively(_boardModelRoot.SceneObject.Layer);
        Render(_boardController.SceneObject);
    }

    private void ReleaseLoader()
    {
        // Clearing the field afterwards makes a second call do nothing.
        _loader?.Release();
        _loader = null;
    }
}
