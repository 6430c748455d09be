using System.Diagnostics;
using Tavlo.Engine.Scenes;
using Zelvan.Desktop.Graphics;

namespace Zelvan.Dev.Soak;

/// <summary>What the game's process held at the end of one simulated minute.</summary>
/// <param name="ManagedMb">The managed heap after a full collection: what the game still refers to.</param>
/// <param name="ResidentMb">The process's memory that is in RAM.</param>
/// <param name="SceneObjects">The objects in every loaded scene, inactive ones too.</param>
public sealed record SoakSample(
    int Minute,
    double ManagedMb,
    double ResidentMb,
    int SceneObjects,
    int Textures,
    int ContentMeshes,
    int MadeMeshes,
    int Surfaces,
    int Programs
)
{
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// Collects all garbage first, and has the device free the copies of it, so that only what something still holds
    /// is counted.
    /// </summary>
    public static SoakSample Take(int minute, World world, GlDevice device)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        device.ReleaseUnused();
        var gpu = device.LiveResources;
        using var process = Process.GetCurrentProcess();
        return new(
            minute,
            managed / BytesPerMegabyte,
            process.WorkingSet64 / BytesPerMegabyte,
            CountObjects(world),
            gpu.Textures,
            gpu.ContentMeshes,
            gpu.MadeMeshes,
            gpu.Surfaces,
            gpu.Programs
        );
    }

    private static int CountObjects(World world)
    {
        var count = 0;
        Stack<Transform> open = new();
        foreach (var scene in world.Scenes.All)
        foreach (var root in scene.Roots)
            open.Push(root.Transform);
        while (open.TryPop(out var transform))
        {
            count++;
            for (var i = 0; i < transform.ChildCount; i++)
                open.Push(transform.GetChild(i));
        }
        return count;
    }
}
