using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Mathematics;

// Overlap tests. A segment without length, or parallel capsules, overlap nothing.
public static partial class MathUtils
{
    public static bool CirclePointOverlap(Vector2 point, Vector2 centre, float radius) =>
        Vector2.DistanceSquared(point, centre) <= radius * radius;

    public static bool LineCircleOverlap(Vector2 p1, Vector2 p2, Vector2 centre, float radius) =>
        SquaredDistanceToSegment(new(centre, 0f), new(p1, 0f), new(p2, 0f)) <= radius * radius;

    public static bool RaySphereIntersect(Ray ray, Vector3 centre, float radius, out float distance) =>
        RaySphereIntersect(new Ray(ray.Origin - centre, ray.Direction), radius, out distance);

    /// <summary>For a sphere at the origin. From inside, the distance is to where the ray leaves.</summary>
    public static bool RaySphereIntersect(Ray ray, float radius, out float distance)
    {
        distance = 0f;
        var a = ray.Direction.LengthSquared();
        var b = 2f * Vector3.Dot(ray.Direction, ray.Origin);
        var c = ray.Origin.LengthSquared() - radius * radius;
        var discriminant = b * b - 4f * a * c;
        if (discriminant < 0f)
            return false;

        var root = MathF.Sqrt(discriminant);
        var q = (b < 0f ? -b - root : root - b) / 2f;
        // On the surface q is zero and so is c, which would lose one of the two hits.
        var (first, second) = (q / a, q == 0f ? -b / a : c / q);
        var (near, far) = (MathF.Min(first, second), MathF.Max(first, second));
        if (!(far >= 0f))
            return false;

        distance = near >= 0f ? near : far;
        return true;
    }

    /// <summary>Measures between the endless lines through the two axes.</summary>
    public static bool CapsuleCapsuleOverlap(Vector3 x1, Vector3 x2, float xr, Vector3 y1, Vector3 y2, float yr)
    {
        var normal = Vector3.Cross(x2 - x1, y2 - y1);
        return MathF.Abs(Vector3.Dot(y1 - x1, normal)) / normal.Length() < xr + yr;
    }

    public static bool SphereCapsuleOverlap(Vector3 sx, float sr, Vector3 cx1, Vector3 cx2, float cr) =>
        SquaredDistanceToSegment(sx, cx1, cx2) < (sr + cr) * (sr + cr);

    public static bool SphereAABBOverlap(Vector3 centre, float radius, Bounds box) =>
        Vector3.DistanceSquared(centre, box.ClosestPoint(centre)) <= radius * radius;

    private static float SquaredDistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var share = Maths.Clamp01(Vector3.Dot(along, point - from) / along.LengthSquared());
        return Vector3.DistanceSquared(point, from + along * share);
    }
}
