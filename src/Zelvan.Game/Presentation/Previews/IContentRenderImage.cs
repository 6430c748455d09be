using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>A widget that shows a model in a flat panel.</summary>
public interface IContentRenderImage
{
    /// <summary>Gives it the camera to look through and the place for its model. Call it before showing anything.</summary>
    void SetRenderElements(Camera? renderCamera, Transform? modelRoot);
}
