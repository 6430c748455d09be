namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>A graphics device that builds a material's program when it first draws with it, and can build it sooner.</summary>
public interface IShaderWarmUp
{
    /// <summary>Builds all that drawing with the material needs, so that the first frame to draw it does not wait.</summary>
    void WarmUp(Material material);
}
