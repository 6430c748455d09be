using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics.Geometry;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>A collider and its shape in the world.</summary>
internal readonly record struct PlacedCollider(Collider Collider, Shape Shape);

/// <summary>
/// The enabled colliders. A track is long and narrow, so their spans along Z lie in two flat arrays that a search
/// scans several at a time. Adding, removing and moving take constant time, and a disabled collider costs nothing.
/// </summary>
internal sealed class ColliderIndex
{
    /// <summary>A multiple of every processor's vector width.</summary>
    private const int FirstCapacity = 1024;

    /// <summary>Covers the rounding of bounds far from the origin.</summary>
    private const float SearchMargin = 0.05f;

    private readonly List<Collider> _changed = [];
    private PlacedCollider[] _placed = new PlacedCollider[FirstCapacity];
    private float[] _nearZ = new float[FirstCapacity];
    private float[] _farZ = new float[FirstCapacity];
    private int _count;

    public void Add(Collider collider)
    {
        if (_count == _placed.Length)
        {
            Array.Resize(ref _placed, _count * 2);
            Array.Resize(ref _nearZ, _count * 2);
            Array.Resize(ref _farZ, _count * 2);
        }

        collider.Slot = _count++;
        _placed[collider.Slot] = new PlacedCollider(collider, default);
        MarkChanged(collider);
    }

    public void Remove(Collider collider)
    {
        var (slot, last) = (collider.Slot, --_count);
        (_placed[slot], _nearZ[slot], _farZ[slot]) = (_placed[last], _nearZ[last], _farZ[last]);
        _placed[slot].Collider.Slot = slot;
        _placed[last] = default;
    }

    public void MarkChanged(Collider collider)
    {
        if (collider.IsWaitingForRefresh)
            return;

        collider.IsWaitingForRefresh = true;
        _changed.Add(collider);
    }

    /// <summary>Fills a list with the colliders that a shape may touch on a move.</summary>
    public void FindAlong(
        in Shape shape,
        Vector3 move,
        LayerMask layers,
        Triggers triggers,
        List<PlacedCollider> found
    ) =>
        FindNear(new Bounds(shape.Center + move / 2f, shape.Extents * 2f + Vector3.Abs(move)), layers, triggers, found);

    /// <summary>Fills a list with the colliders whose bounds reach into an area.</summary>
    public void FindNear(Bounds area, LayerMask layers, Triggers triggers, List<PlacedCollider> found)
    {
        Refresh();
        found.Clear();
        area.Size += new Vector3(2f * SearchMargin);
        var (near, far) = (Vector.Create(area.Min.Z), Vector.Create(area.Max.Z));
        for (var first = 0; first < _count; first += Vector<float>.Count)
        {
            var isInSpan =
                Vector.LessThanOrEqual(new Vector<float>(_nearZ, first), far)
                & Vector.GreaterThanOrEqual(new Vector<float>(_farZ, first), near);
            if (isInSpan == Vector<int>.Zero)
                continue;

            for (var slot = first; slot < Math.Min(first + Vector<float>.Count, _count); slot++)
            {
                ref var placed = ref _placed[slot];
                if (
                    isInSpan[slot - first] != 0
                    && IsWanted(placed.Collider, layers, triggers)
                    && area.Intersects(placed.Shape.Bounds)
                )
                    found.Add(placed);
            }
        }
    }

    private static bool IsWanted(Collider collider, LayerMask layers, Triggers triggers) =>
        layers.Contains(collider.SceneObject.Layer) && (triggers == Triggers.Hit || !collider.IsTrigger);

    private void Refresh()
    {
        foreach (var collider in _changed)
        {
            collider.IsWaitingForRefresh = false;
            if (!collider.IsActiveAndEnabled)
                continue;

            var shape = collider.WorldShape();
            var depth = shape.Extents.Z;
            _placed[collider.Slot] = new PlacedCollider(collider, shape);
            (_nearZ[collider.Slot], _farZ[collider.Slot]) = (shape.Center.Z - depth, shape.Center.Z + depth);
        }

        _changed.Clear();
    }
}
