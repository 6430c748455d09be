using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Gives a mesh that a shader moves room enough not to be culled. It holds for all users of the mesh.</summary>
public sealed class MeshBoundsExpander : CacheBehavior
{
    [Authored]
    private MeshRenderer? _renderer;

    [Authored]
    private Vector3 _finalCenter;

    [Authored]
    private Vector3 _finalSize;

    protected override void OnCreate() => _renderer?.Mesh?.Bounds = new Bounds(_finalCenter, _finalSize);
}
