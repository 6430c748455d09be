using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// The shader programs that a stretch of the game draws with, each as a material that asks for its keywords and blend.
/// Warmed up ahead, they spare the first frames that show them the building.
/// </summary>
public sealed class ShaderVariantCollection : DataAsset
{
    [Authored]
    public Material[] Variants { get; set; } = [];

    /// <summary>Builds every variant on the world's graphics device. Without one that builds at run time, there is none to build.</summary>
    /// <returns>How many were built.</returns>
    public int WarmUp()
    {
        if (RenderSystem.Current.ShaderWarmUp is not { } device)
            return 0;

        foreach (var variant in Variants)
            device.WarmUp(variant);
        return Variants.Length;
    }
}
