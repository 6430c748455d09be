/*
 * Gathers the parts once at start, bakes them into one mesh in this object's space and shows that
 * through a single renderer, while the parts' own renderers are switched off.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Merges the still meshes of one material below it into one, which is one draw call.</summary>
public sealed class MeshCombineGroup : Component
{
    private const int MaxVertices = 65_000;

    [Authored]
    private Material _material = null!;

    [Authored]
    private MeshRenderer? _renderer;

    /// <summary>When empty, all active ones below.</summary>
    [Authored]
    private MeshRenderer[] _renderers = [];

    /// <summary>
    /// Made here, so destroyed here with the component.
    /// </summary>
    private Mesh? _mesh;

    protected override void OnStart()
    {
        _renderer ??= SceneObject.GetOrAddComponent<MeshRenderer>();
        _renderer.Material = _material;
        _renderer.Mesh = _mesh = Mesh.Combine(TakeOverParts());
        // If the target was itself one of the parts, TakeOverParts has switched it off.
        _renderer.Enabled = true;
    }

    protected override void OnDestroy() => _mesh?.Destroy();

    private List<(Mesh, Matrix4x4)> TakeOverParts()
    {
        List<(Mesh, Matrix4x4)> parts = [];
        var vertexCount = 0;
        foreach (var part in _renderers.Length > 0 ? _renderers : GetComponentsInChildren<MeshRenderer>())
        {
            if (part.Mesh == null || part.SharedMaterials.Count > 1 || part.Material != _material)
                continue;

            vertexCount += part.Mesh.VertexCount;
            // Parts of 40,000 and 24,999 vertices still fit; one that brings the sum to 65,000
            // ends the search, and it and those after it keep their own renderers.
            if (vertexCount >= MaxVertices)
            {
                ConsoleLog.Warning($"Max combined vertex count exceeded {Name}");
                break;
            }

            // Part space to world, then world to this object's space.
            parts.Add((part.Mesh, part.Transform.LocalToWorld * Transform.WorldToLocal));
            part.Enabled = false;
        }
        return parts;
    }
}
