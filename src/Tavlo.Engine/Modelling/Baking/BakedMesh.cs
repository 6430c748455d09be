using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>What a model's recipe bakes to, held apart from any mesh until it is given to one.</summary>
internal sealed record BakedMesh(
    Vertex[] Vertices,
    int[] Indices,
    SubMesh[] SubMeshes,
    BlendShape[] BlendShapes,
    Skin? Skin
)
{
    public void ApplyTo(Mesh mesh)
    {
        mesh.Set(Vertices, Indices, SubMeshes);
        mesh.BlendShapes = BlendShapes;
        if (Skin is not null)
            mesh.Skin = Skin;
    }
}
