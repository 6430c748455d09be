using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>One sub-mesh to draw.</summary>
/// <param name="Matrix">To the world less the camera's position, which keeps far-off places precise.</param>
/// <param name="Texture">Stands in for the material's main texture.</param>
/// <param name="Clip">The only pixels to touch.</param>
public readonly record struct DrawItem(
    Mesh Mesh,
    int SubMesh,
    Material Material,
    Matrix4x4 Matrix,
    Texture? Texture = null,
    Rect? Clip = null
)
{
    /// <summary>Whether the matrix turns the mesh inside out.</summary>
    public bool IsMirrored { get; } = Matrix.GetDeterminant() < 0f;

    /// <summary>Whether the two differ only in their place, so that one call can draw both.</summary>
    public bool BatchesWith(in DrawItem other) =>
        ReferenceEquals(Mesh, other.Mesh)
        && SubMesh == other.SubMesh
        && ReferenceEquals(Material, other.Material)
        && ReferenceEquals(Texture, other.Texture)
        && Clip == other.Clip
        && IsMirrored == other.IsMirrored;
}
