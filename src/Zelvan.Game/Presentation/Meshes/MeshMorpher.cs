using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Blends through two or more meshes whose vertices match in number and order.</summary>
public sealed class MeshMorpher : MeshSequence
{
    private readonly Mesh _mesh = new();

    [Authored]
    public Mesh[] MorphTargets { get; private set; } = null!;

    protected override int MeshCount => MorphTargets.Length;

    public void Reset()
    {
        AnimTime = 0f;
        SetMorph(0f);
    }

    /// <summary>Shows the shape at this position in the list: 2.5 is halfway from the third to the fourth.</summary>
    public void SetMorph(float t)
    {
        var index = Math.Clamp(Maths.FloorToInt(t), 0, MeshCount - 2);
        var from = MorphTargets[index].Vertices;
        var to = MorphTargets[index + 1].Vertices;
        var share = Math.Clamp(t - index, 0f, 1f);
        var vertices = _mesh.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
            vertices[i].Position = Maths.Lerp(from[i].Position, to[i].Position, share);
    }

    protected override void OnCreate() =>
        _mesh.Set(MorphTargets[0].Vertices, MorphTargets[0].Indices, MorphTargets[0].SubMeshes);

    protected override void OnEnable()
    {
        Target.Mesh = _mesh;
        if (WrapMode == WrapMode.Once)
            AnimTime = 0f;
    }

    protected override void OnDisable() => Target.Mesh = null;

    protected override void OnDestroy() => _mesh.Destroy();

    protected override void Show(float position) => SetMorph(position);
}
