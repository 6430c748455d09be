using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>Conversions between a rectangle, the world and the screen. Without a camera, that of its canvas is used.</summary>
public static class RectGeometry
{
    public const int CornerCount = 4;

    private const float ParallelLimit = 1e-9f;

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public static void GetWorldCorners(this RectTransform rect, Span<Vector3> corners)
    {
        for (var i = 0; i < CornerCount; i++)
            corners[i] = rect.TransformPoint(new Vector3(Corner(rect.LocalRect, i), 0));
    }

    /// <summary>The pixels that it covers, or none when no camera shows it.</summary>
    public static Rect GetScreenRect(this RectTransform rect, Camera? camera = null)
    {
        if (CameraFor(rect, camera) is not { } eye)
            return default;

        Span<Vector3> corners = stackalloc Vector3[CornerCount];
        rect.GetWorldCorners(corners);
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var corner in corners)
        {
            var pixel = eye.WorldToScreen(corner).XY;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The point of the rectangle's plane that shows at a screen point; false when it is seen edge-on or has no scale.</summary>
    public static bool TryScreenToLocal(this RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        return CameraFor(rect, camera) is { } eye && rect.TryIntersect(eye.ScreenToRay(screenPoint), out local);
    }

    public static bool TryScreenToWorld(this RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var isOnPlane = rect.TryScreenToLocal(screenPoint, camera, out var local);
        world = rect.TransformPoint(new Vector3(local, 0));
        return isOnPlane;
    }

    public static bool ContainsScreenPoint(this RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        rect.TryScreenToLocal(screenPoint, camera, out var local) && rect.LocalRect.Contains(local);

    internal static bool TryIntersect(this RectTransform rect, Ray ray, out Vector2 local)
    {
        // Solved in the plane's own two directions, so that a Z scale of 0, which flat tweens leave, does no harm.
        ref readonly var matrix = ref rect.LocalToWorld;
        var (right, up) = (matrix.X.AsVector3(), matrix.Y.AsVector3());
        var across = Vector3.Cross(ray.Direction, up);
        var determinant = Vector3.Dot(right, across);
        var offset = ray.Origin - matrix.Translation;
        local =
            new Vector2(Vector3.Dot(offset, across), Vector3.Dot(ray.Direction, Vector3.Cross(offset, right)))
            / determinant;
        return MathF.Abs(determinant) > ParallelLimit;
    }

    /// <summary>The upright rectangle around a moved one.</summary>
    internal static Rect Bounds(Rect rect, in Matrix4x4 matrix)
    {
        var half = rect.Size / 2;
        var extents = Vector2.Abs(matrix.X.AsVector2() * half.X) + Vector2.Abs(matrix.Y.AsVector2() * half.Y);
        return new Rect(Vector2.Transform(rect.Center, matrix) - extents, extents * 2);
    }

    private static Camera? CameraFor(RectTransform rect, Camera? camera) =>
        camera != null ? camera : Canvas.Above(rect)?.Camera;

    private static Vector2 Corner(Rect rect, int index) =>
        new(index < 2 ? rect.XMin : rect.XMax, index is 1 or 2 ? rect.YMax : rect.YMin);
}
