namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>Turns draw lists into pixels. A world without one still culls, but builds no lists.</summary>
public interface IGraphicsDevice
{
    void BeginFrame();

    /// <summary>Draws one camera's list. The list and its meshes are reused as soon as this returns.</summary>
    void Draw(DrawList list);

    void EndFrame();

    /// <summary>A copy of the picture that a camera drew into the texture; null from a device that keeps no pixels.</summary>
    Texture? ReadBack(RenderTexture texture) => null;

    /// <summary>Frees at once its copies of what has been destroyed or collected; a device that copies nothing has none.</summary>
    void ReleaseUnused() { }
}

/// <summary>Adds its own meshes to what cameras draw, as a canvas does. Register it with the render system.</summary>
public interface IDrawSource
{
    /// <summary>Called for each camera; <see cref="DrawList.Camera"/> says which.</summary>
    void Submit(DrawList list);
}
