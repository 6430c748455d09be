using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// While it is added to a camera, draws a subtree into a transparent texture, through that camera's view fitted to
/// the texture's shape. The texture keeps the last picture, on the graphics device only.
/// </summary>
public sealed class TextureCapture
{
    public SceneObject? Subject { get; set; }
    public Texture? Texture { get; set; }
}
