using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>Puts a teleport's material on a board, and the board's own back.</summary>
public static class TeleportEffectHelper
{
    /// <summary>Gives what each renderer had before, or null where it had this material already.</summary>
    public static Material?[] AssignMaterialToAll(Renderer[] renderers, Material material)
    {
        var previous = Array.ConvertAll(
            renderers,
            renderer => renderer.Material != material ? renderer.Material : null
        );
        foreach (var renderer in renderers)
            renderer.Material = material;
        return previous;
    }

    /// <summary>Gives each renderer its material, up to the first that is missing.</summary>
    public static void AssignMaterials(Renderer[]? renderers, Material?[]? materials)
    {
        if (!AreGiven(renderers, materials) || renderers.Length != materials.Length)
            return;

        for (var i = 0; i < renderers.Length && renderers[i] != null && materials[i] != null; i++)
            renderers[i].Material = materials[i];
    }

    /// <summary>Gives what all slots of all renderers had before, in one list.</summary>
    public static Material[] AssignMaterialToAllMultiMaterials(Renderer[] renderers, Material material)
    {
        Material[] previous = [.. renderers.SelectMany(renderer => renderer.SharedMaterials)];
        foreach (var renderer in renderers)
            ReassignMaterial(renderer, [material]);
        return previous;
    }

    /// <summary>Deals one list of materials out to the renderers' slots, up to the first that is missing.</summary>
    public static void AssignMultiMaterials(Renderer[]? renderers, Material?[]? materials)
    {
        if (!AreGiven(renderers, materials))
            return;

        var remaining = materials.TakeWhile(material => material != null).OfType<Material>().ToArray();
        foreach (var renderer in renderers.TakeWhile(renderer => renderer != null))
        {
            var slots = renderer.SharedMaterials.Count;
            if (slots > remaining.Length)
                return;

            renderer.SharedMaterials = remaining[..slots];
            remaining = remaining[slots..];
        }
    }

    /// <summary>Fills the slots, repeating the last material. Gives what the slots that changed had before.</summary>
    public static Material?[] ReassignMaterial(Renderer renderer, Material[] materials)
    {
        var previous = renderer.SharedMaterials;
        renderer.SharedMaterials = [.. previous.Select((_, slot) => materials[Math.Min(slot, materials.Length - 1)])];
        return [.. previous.Zip(renderer.SharedMaterials, (before, after) => before != after ? before : null)];
    }

    public static void SetEnabled(Renderer[] renderers, bool isEnabled)
    {
        foreach (var renderer in renderers)
            if (renderer != null)
                renderer.Enabled = isEnabled;
    }

    private static bool AreGiven([NotNullWhen(true)] Renderer[]? renderers, [NotNullWhen(true)] Material?[]? materials)
    {
        if (renderers is null)
            ConsoleLog.Info("TeleportEffectHelper : Errors assigning materials. Renderers are null.");
        else if (materials is null)
            ConsoleLog.Info("TeleportEffectHelper : Errors assigning materials. Materials are null.");
        return renderers is not null && materials is not null;
    }
}
