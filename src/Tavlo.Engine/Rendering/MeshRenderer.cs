/*
 * Draws one mesh with its object's matrix, which also carries the mesh's box into the world.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>Shows a rigid mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored(Main = true)]
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Without a mesh, a default box goes through the matrix.
    /// </summary>
    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    internal override void Submit(DrawList list)
    {
        if (Mesh != null)
            SubmitMesh(list, Mesh, Transform.LocalToWorld);
    }
}
