/*
 * Connects a popup's camera and model place to the render image that a subclass supplies. First
 * comes SetRenderCamera, which uses the preview's own root, or SetRenderElements with a root from
 * outside; then SetData, which makes the image load and show the item.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>Shows the model of a product's main item in a popup.</summary>
public abstract class MeshPreview<T> : Component
{
    [Authored]
    private Transform _graphicsParent = null!;

    [Authored]
    private Transform _modelRoot = null!;

    protected abstract IContentRenderImage RenderImage { get; }

    public void SetRenderCamera(Camera camera)
    {
        // Position and scale are reset after the move, so that they count from the new parent; the
        // rotation is not reset.
        _modelRoot.SetParent(_graphicsParent);
        _modelRoot.LocalPosition = Vector3.Zero;
        _modelRoot.LocalScale = Vector3.One;
        SetRenderElements(camera, _modelRoot);
    }

    public void SetRenderElements(Camera camera, Transform modelRoot)
    {
        // The given root replaces the authored one, so a later SetRenderCamera moves that.
        _modelRoot = modelRoot;
        RenderImage.SetRenderElements(camera, modelRoot);
    }

    public abstract void SetData(T identifier);
}

/// <summary>The preview of a character in an outfit.</summary>
public sealed class MeshCharacterPreview : MeshPreview<CharacterOutfitIdentifier>
{
    [Authored]
    private CharacterRenderImage _renderImage = null!;

    protected override IContentRenderImage RenderImage => _renderImage;

    /// <summary>
    /// A custom animator authored in the image is still put on after the load.
    /// </summary>
    public override void SetData(CharacterOutfitIdentifier identifier) =>
        _renderImage.ShowCharacter(identifier, OutfitVisualMode.Menu, usePoseAnimator: false);
}

/// <summary>The preview of a board with an upgrade.</summary>
public sealed class MeshBoardPreview : MeshPreview<BoardUpgradeIdentifier>
{
    [Authored]
    private HoverboardRenderImage _renderImage = null!;

    protected override IContentRenderImage RenderImage => _renderImage;

    public override void SetData(BoardUpgradeIdentifier identifier) => _renderImage.ShowBoard(identifier);
}
