using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics.Geometry;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>Whether a query finds trigger volumes.</summary>
public enum Triggers
{
    Hit,
    Ignore,
}

/// <summary>Where a ray entered a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Rays and overlap tests against the colliders as they stand at this moment. None of them allocates.</summary>
public static class SpatialQuery
{
    /// <summary>Stands in for an endless ray, whose bounds could not be worked out.</summary>
    private const float LongestRay = 100_000f;

    private static readonly List<PlacedCollider> Nearby = [];

    /// <summary>Finds the nearest hit. A collider that the ray starts inside is not hit.</summary>
    public static bool CastRay(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float distance,
        LayerMask layers,
        Triggers triggers = Triggers.Hit
    )
    {
        hit = default;
        return CastRayAll(origin, direction, new Span<RayHit>(ref hit), distance, layers, triggers) > 0;
    }

    /// <summary>Writes the nearest hits that fit, nearest first, and returns how many.</summary>
    public static int CastRayAll(
        Vector3 origin,
        Vector3 direction,
        Span<RayHit> hits,
        float distance,
        LayerMask layers,
        Triggers triggers = Triggers.Hit
    )
    {
        var ray = new Ray(origin, direction);
        if (ray.Direction == Vector3.Zero)
            return 0;

        distance = MathF.Min(distance, LongestRay);
        World
            .Current.Service<ColliderIndex>()
            .FindAlong(Shape.Pill(origin, 0f), ray.Direction * distance, layers, triggers, Nearby);

        var count = 0;
        foreach (var (collider, shape) in Nearby)
        {
            if (Sweeps.RayEnters(ray, distance, shape, out var reached, out var normal))
                count = InsertInOrder(hits, count, new RayHit(collider, ray.PointAt(reached), normal, reached));
        }

        return count;
    }

    /// <summary>Writes the colliders that overlap an aligned box, as many as fit, and returns how many.</summary>
    public static int OverlapBox(
        Vector3 center,
        Vector3 halfSize,
        Span<Collider> found,
        LayerMask layers,
        Triggers triggers = Triggers.Hit
    ) => Overlap(Shape.Box(center, halfSize * 2f, Matrix4x4.Identity), found, layers, triggers);

    /// <summary>Writes the colliders that overlap a sphere, as many as fit, and returns how many.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> found,
        LayerMask layers,
        Triggers triggers = Triggers.Hit
    ) => Overlap(Shape.Pill(center, radius), found, layers, triggers);

    private static int Overlap(in Shape volume, Span<Collider> found, LayerMask layers, Triggers triggers)
    {
        World.Current.Service<ColliderIndex>().FindNear(volume.Bounds, layers, triggers, Nearby);

        // If they do not all fit, a row of coins must not crowd out the obstacle behind it.
        Nearby.Sort(static (a, b) => a.Collider.IsTrigger.CompareTo(b.Collider.IsTrigger));

        var count = 0;
        foreach (var (collider, shape) in Nearby)
        {
            if (count < found.Length && Sweeps.Overlap(volume, shape))
                found[count++] = collider;
        }

        return count;
    }

    private static int InsertInOrder(Span<RayHit> hits, int count, RayHit hit)
    {
        var place = count;
        while (place > 0 && hits[place - 1].Distance > hit.Distance)
            place--;
        if (place == hits.Length)
            return count;

        count = Math.Min(count + 1, hits.Length);
        hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
        hits[place] = hit;
        return count;
    }
}
