/*
 * Holds the plumbing for pictures of loaded models. SetRenderElements stores the camera and the
 * place; a subclass then moves its holder there, turns on the overlay, and calls Render once the
 * model exists. StopRendering and TakeBack undo this.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>What the character's and the board's picture share: the image, the overlay while loading, and the model's place.</summary>
public abstract class ContentRenderImage(bool renderOneFrame) : Component, IContentRenderImage
{
    [Authored]
    private RenderImage _renderImage = null!;

    [Authored]
    private SceneObject? _thinkingOverlay;

    /// <summary>
    /// The subclass's choice is only the starting value of an authored field.
    /// </summary>
    [Authored]
    private bool _renderOneFrame = renderOneFrame;

    private Transform? _modelRoot;

    [Authored]
    protected MenuModelPlacement Placement { get; private set; }

    public void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        _renderImage.Camera = renderCamera;
        _modelRoot = modelRoot;
    }

    /// <summary>
    /// The holder keeps its local pose, and so sits relative to the new parent as it did to the
    /// old.
    /// </summary>
    protected void MoveBeforeCamera(Transform? holder) => holder?.SetParent(_modelRoot, keepWorldPose: false);

    protected void TakeBack(Transform? holder)
    {
        if (holder != null && this != null)
            holder.SetParent(Transform, keepWorldPose: false);
    }

    protected void SetLoading(bool isLoading) => _thinkingOverlay?.SetActive(isLoading);

    protected void Render(SceneObject? model)
    {
        _renderImage.Enabled = true;
        _renderImage.RenderOneFrame = _renderOneFrame;
        _renderImage.Target = model;
    }

    protected void StopRendering()
    {
        _renderImage.Enabled = false;
        _renderImage.Target = null;
    }
}
