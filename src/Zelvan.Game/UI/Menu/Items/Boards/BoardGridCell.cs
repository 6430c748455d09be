/*
 * Draws one board of the grid into an image by placing a real model under a shared root and
 * pointing the grid's camera at it. SetRenderElements must come before SetData, which resets the
 * picture and the loading signs; UpdateVisuals then starts a loader, and OnLoadSucceeded goes
 * through RefreshModel to create the model and ask for a drawing at the end of the frame. The cell
 * holds at most one loader and one model at a time and drops both when it is disabled. Its
 * handlers for board events stay hooked from OnCreate to OnDestroy.
 */
using System.Collections;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Menu.Items.Boards;

/// <summary>
/// A board in the grid, as a small model with its switched-on upgrades. The picture is drawn once when the model is
/// made; only while the cell is the one looked at does it draw every frame.
/// </summary>
public sealed class BoardGridCell : SkinnableItemGridCell
{
    [Authored]
    private RenderImage? _renderImage;

    [Authored]
    private Transform _boardRenderRoot = null!;

    [Authored]
    private Transform _boardModelRoot = null!;

    [Authored]
    private SceneObject _loadingState = null!;

    [Authored]
    private SceneObject _loadingFailedState = null!;

    [Authored]
    private SceneObject _favoriteIcon = null!;

    private BoardController? _displayedBoard;
    private Transform? _gridModelsRoot;
    /// <summary>
    /// Kept after the load has finished, because RefreshModel creates the model from it.
    /// ReleaseLoader gives it up and clears the field.
    /// </summary>
    private HoverboardLoader? _loader;
    private Coroutine? _delayRenderCoroutine;

    public override IItemSkinIdentifier DisplayedItemIdentifier =>
        Item is null ? BoardUpgradeIdentifier.None : BoardUpgradeIdentifier.FromID(Item.ID);

    public override TemporaryMultiplierType MultiplierType => TemporaryMultiplierType.Hoverboard;

    public override string GetNotificationPath() => $"me.boards.{Item?.ID}";

    /// <summary>The grid's camera draws this cell's model, which lies under the grid's root for models.</summary>
    public void SetRenderElements(Camera camera, Transform modelsRoot)
    {
        if (_renderImage == null)
            return;
        _renderImage.Camera = camera;
        _gridModelsRoot = modelsRoot;
    }

    /// <summary>The picture is made ready before the board loads, since a board already in memory loads at once.</summary>
    public override void SetData(SkinnableItem item, ISkinnableItemGrid grid, bool isSelectedItem)
    {
        if (_renderImage != null)
        {
            _boardModelRoot.SceneObject.SetActive(false);
            // A cell that gets new data starts in the state of one that is not highlighted,
            // drawing a single frame; SetHighlightState can change that later.
            _renderImage.RenderOneFrame = true;
            CleanupRenderImage();
        }
        // The holder keeps its local placement instead of its place in the world, so it lands at
        // its set offset under the shared root. CleanupRenderImage brings it back in the same way.
        if (_gridModelsRoot != null)
            _boardRenderRoot.SetParent(_gridModelsRoot, keepWorldPose: false);
        _loadingState.SetActive(true);
        _loadingFailedState.SetActive(false);
        base.SetData(item, grid, isSelectedItem);
    }

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        if (Item is not { } item)
            return;

        var upgrades = AppManagers.Boards.GetBoardActiveUpgrades(item.ID);
        // The old loader goes before a new one is made, so repeated refreshes do not pile up
        // loaders.
        ReleaseLoader();
        _loader = new HoverboardLoader(item.ID, BoardPurpose.Thumbnail, upgrades, OnLoadSucceeded, OnLoadFailed);
        // The field is assigned before Load is called because the success callback can run inside
        // this call, and RefreshModel does nothing while _loader is null.
        _loader.Load();
        _favoriteIcon.SetActive(AppManagers.Boards.IsFavoriteBoard(item.ID));
    }

    public override void SetHighlightState(bool on)
    {
        // The flag is the reverse of the highlight: on gives false and draws every frame, off
        // gives true and draws once.
        if (_renderImage != null)
            _renderImage.RenderOneFrame = !on;
        base.SetHighlightState(on);
    }

    public override void RefreshSelected(string? displayedSkin)
    {
        base.RefreshSelected(displayedSkin);
        RefreshBadge();
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        DestroyDisplayedBoard();
    }

    public override void DisableCell()
    {
        base.DisableCell();
        // Enabled is read after the base call, so the picture is cleaned up only if the cell is
        // off by then.
        if (!Enabled && _renderImage != null)
            CleanupRenderImage();
        ReleaseLoader();
        DestroyDisplayedBoard();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var boards = AppManagers.Boards;
        boards.OnSelectedBoardChanged += OnSelectedBoardChanged;
        boards.OnBoardUpgradeStateChanged += OnBoardUpgradeStateChanged;
        boards.OnFavoriteBoardChanged += OnFavoriteBoardChanged;
    }

    protected override void OnDestroy()
    {
        var boards = AppManagers.Boards;
        boards.OnSelectedBoardChanged -= OnSelectedBoardChanged;
        boards.OnBoardUpgradeStateChanged -= OnBoardUpgradeStateChanged;
        boards.OnFavoriteBoardChanged -= OnFavoriteBoardChanged;
        ReleaseLoader();
        base.OnDestroy();
    }

    private void OnLoadSucceeded()
    {
        _loadingState.SetActive(false);
        _boardModelRoot.SceneObject.SetActive(true);
        RefreshModel();
    }

    private void OnLoadFailed()
    {
        _loadingState.SetActive(false);
        _loadingFailedState.SetActive(true);
    }

    private void RefreshModel()
    {
        // Board events still reach a disabled cell and can start a load, so a load may end when
        // the cell is off. No model is created then.
        if (!Enabled || _loader is null)
            return;

        _loadingState.SetActive(false);
        _loadingFailedState.SetActive(false);
        // Removes the model from the earlier load, for example after an upgrade was switched, so
        // that two models never overlap under the root.
        DestroyDisplayedBoard();
        _displayedBoard = _loader.InstantiateAt(_boardModelRoot);
        _displayedBoard.ApplyModelOffsetForScreen(MenuModelPlacement.ShopGrid);
        // The new model and its children take the layer of their holder, so that all its parts are
        // drawn by the same cameras.
        _displayedBoard.SceneObject.SetLayerRecursively(_boardModelRoot.SceneObject.Layer);
        if (_renderImage == null)
            return;

        _renderImage.Enabled = true;
        _renderImage.Target = _boardRenderRoot.SceneObject;
        // Drops a drawing that is still waiting, so several refreshes within one frame end in a
        // single one.
        StopCoroutine(_delayRenderCoroutine);
        _delayRenderCoroutine = StartCoroutine(RenderAtEndOfFrame());
    }

    private IEnumerator RenderAtEndOfFrame()
    {
        // Waiting lets the new model settle in its place during this frame before the image is
        // marked for drawing.
        yield return Wait.EndOfFrame;
        _renderImage?.SetDirty();
        _delayRenderCoroutine = null;
    }

    /// <summary>The model's holder comes back under the cell, and the picture stops drawing.</summary>
    private void CleanupRenderImage()
    {
        _boardRenderRoot.SetParent(Transform, keepWorldPose: false);
        if (_renderImage == null)
            return;
        _renderImage.Enabled = false;
        _renderImage.Target = null;
    }

    private void DestroyDisplayedBoard()
    {
        if (_displayedBoard != null)
            _displayedBoard.SceneObject.Destroy();
        _displayedBoard = null;
    }

    private void ReleaseLoader()
    {
        _loader?.Release();
        _loader = null;
    }

    private void OnSelectedBoardChanged(AvailableBoard? board)
    {
        // The empty skin names the board itself and none of its upgrades.
        if (board != null)
            HandleSelectedItemChanged(new BoardUpgradeIdentifier(board.ID, ""));
    }

    private void OnBoardUpgradeStateChanged(BoardUpgradeIdentifier identifier)
    {
        // The model shows the switched-on upgrades, so a change to this board needs a new load and
        // a new model. The comparison ignores case.
        if (Item != null && identifier.Board.IsEqualsIgnoreCasing(Item.ID))
            UpdateVisuals();
    }

    /// <summary>
    /// Only the icon changes, so the model is not loaded again.
    /// </summary>
    private void OnFavoriteBoardChanged(BoardUpgradeIdentifier identifier, bool isFavorite)
    {
        if (Item?.ID == identifier.Board)
            _favoriteIcon.SetActive(isFavorite);
    }
}
