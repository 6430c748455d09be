using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Shows meshes one after another. In a loop the last is never reached, so let it repeat the first.</summary>
public sealed class MeshFlipBook : MeshSequence
{
    [Authored]
    private Mesh[] _meshes = null!;

    protected override int MeshCount => _meshes.Length;

    protected override void OnCreate() => Show(0f);

    protected override void OnEnable() => AnimTime = 0f;

    protected override void Show(float position) =>
        Target.Mesh = _meshes[Math.Clamp(Maths.FloorToInt(position), 0, MeshCount - 1)];
}
