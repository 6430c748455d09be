using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

public static class LayerExtensions
{
    /// <summary>Puts the object and everything under it on the layer, depth first.</summary>
    public static void SetLayerRecursively(this SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }
}
