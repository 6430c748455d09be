/*
 * Submits a template's meshes for drawing with matrices worked out from its hierarchy.
 * RenderTemplate collects the renderers, RenderMeshInTemplate places each one relative to the
 * origin, and RenderMesh draws it submesh by submesh. Nothing is kept between calls, so a caller
 * has to repeat them for each frame.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>Draws a template's meshes in this frame without making an instance. Without a camera, all cameras see them.</summary>
public static class RenderHelpers
{
    public static void RenderTemplate(SceneObject? template, Transform origin) =>
        RenderTemplate(null, template, origin, Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static void RenderTemplate(
        Camera? camera,
        SceneObject? template,
        Transform origin,
        Vector3 offset,
        Quaternion rotation,
        Vector3 scale
    )
    {
        if (template == null)
            return;

        // Inactive ones count too, so a template that is switched off still draws.
        Renderer[] renderers =
        [
            .. template.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
            .. template.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true),
        ];
        foreach (var renderer in renderers)
            RenderMeshInTemplate(camera, renderer, template, origin, offset, rotation, scale);
    }

    public static void RenderMeshInTemplate(
        Camera? camera,
        Renderer renderer,
        SceneObject template,
        Transform origin,
        Vector3 offset,
        Quaternion? rotation = null,
        Vector3? scale = null
    )
    {
        // Undoes the template's own placement: for a renderer on the template's root this is the
        // identity.
        var inTemplate = renderer.Transform.LocalToWorld * template.Transform.WorldToLocal;
        // Matrices apply from left to right, so the offset is not scaled: with scale 2 and offset
        // (0, 1, 0), the point (1, 0, 0) becomes (2, 1, 0) before the origin's matrix.
        var placed =
            Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(offset) * origin.LocalToWorld;
        var pivot = origin.Position + offset;
        // Shifts the pivot to zero, turns, and shifts it back, so the pivot stays in place;
        // without a rotation the shifts cancel out.
        var turned =
            Matrix4x4.CreateTranslation(-pivot)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(pivot);
        RenderMesh(camera, renderer, inTemplate * placed * turned);
    }

    public static void RenderMesh(Camera? camera, Renderer renderer, Matrix4x4 matrix)
    {
        if (GetMesh(renderer) is not { } mesh)
            return;

        var materials = renderer.SharedMaterials;
        // With 3 submeshes and 2 materials only the first 2 are drawn; surplus materials go
        // unused.
        for (var subMesh = 0; subMesh < Math.Min(materials.Count, mesh.SubMeshCount); subMesh++)
            RenderSystem.Current.DrawMesh(
                mesh,
                subMesh,
                materials[subMesh],
                matrix,
                renderer.SceneObject.Layer,
                camera
            );
    }

    public static Mesh? GetMesh(Renderer renderer) =>
        renderer switch
        {
            MeshRenderer plain => plain.Mesh,
            SkinnedMeshRenderer skinned => skinned.Mesh,
            _ => null,
        };
}
