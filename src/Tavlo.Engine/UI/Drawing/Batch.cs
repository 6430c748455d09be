/*
 * Gathers the indices of graphics with one material and texture, and the area each covers.
 * CanvasBatcher reuses instances, so Begin must empty both lists first; the areas then tell it
 * whether a later graphic may be drawn before this batch.
 */
using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Drawing;

/// <summary>The triangles of all graphics that one call draws.</summary>
internal sealed class Batch
{
    private readonly List<Rect> _areas = [];

    public Material Material { get; private set; } = null!;
    public Texture? Texture { get; private set; }
    public List<int> Indices { get; } = [];

    public void Begin(Material material, Texture? texture)
    {
        (Material, Texture) = (material, texture);
        Indices.Clear();
        _areas.Clear();
    }

    public void Cover(Rect area) => _areas.Add(area);

    public bool Overlaps(Rect area)
    {
        foreach (var covered in CollectionsMarshal.AsSpan(_areas))
            if (covered.Overlaps(area))
                return true;
        return false;
    }
}
