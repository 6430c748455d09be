/*
 * Clips a triangle against the four sides of a rectangle, one side at a time, and writes what is
 * left as a fan of triangles. Add runs Cut once for each side, and each pass takes the polygon the
 * previous one left. Corners are indices into the caller's vertex list, to which Cut appends a
 * vertex wherever a side is crossed.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Drawing;

/// <summary>Cuts triangles to an upright rectangle.</summary>
internal static class TriangleClipper
{
    /// <summary>Each of the four edges can add one corner.</summary>
    private const int MostCorners = 7;

    public static bool Encloses(Rect outer, Rect inner) =>
        Vector2.LessThanOrEqualAll(outer.Min, inner.Min) && Vector2.LessThanOrEqualAll(inner.Max, outer.Max);

    /// <summary>Adds the triangles of the part that lies in the opening, and the new vertices that they need.</summary>
    public static void Add(ReadOnlySpan<int> triangle, Rect opening, List<Vertex> vertices, List<int> indices)
    {
        // Cut reads one buffer while it writes the other, so they swap roles on each pass; the
        // fourth leaves its result in corners.
        Span<int> corners = stackalloc int[MostCorners];
        Span<int> spare = stackalloc int[MostCorners];
        var count = Cut(triangle, spare, vertices, Axis.Horizontal, opening.XMin, keptSide: 1);
        count = Cut(spare[..count], corners, vertices, Axis.Horizontal, opening.XMax, keptSide: -1);
        count = Cut(corners[..count], spare, vertices, Axis.Vertical, opening.YMin, keptSide: 1);
        count = Cut(spare[..count], corners, vertices, Axis.Vertical, opening.YMax, keptSide: -1);
        // The polygon stays convex, so a fan from its first corner covers it; fewer than three
        // corners add nothing.
        for (var i = 2; i < count; i++)
            indices.AddRange(corners[0], corners[i - 1], corners[i]);
    }

    private static int Cut(
        ReadOnlySpan<int> polygon,
        Span<int> kept,
        List<Vertex> vertices,
        Axis axis,
        float edge,
        int keptSide
    )
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (vertices[polygon[i]], vertices[polygon[(i + 1) % polygon.Length]]);
            var fromDepth = (from.Position.XY.On(axis) - edge) * keptSide;
            var toDepth = (to.Position.XY.On(axis) - edge) * keptSide;
            if (fromDepth >= 0)
                kept[count++] = polygon[i];
            // A corner exactly on the edge was kept above if it is the start, and its zero product
            // prevents a second vertex there.
            if (fromDepth * toDepth >= 0)
                continue;

            kept[count++] = vertices.Count;
            // Depths of 3 and -1 give t = 3 / 4; the signs differ here, so the divisor is never
            // zero.
            vertices.Add(Between(from, to, fromDepth / (fromDepth - toDepth)));
        }
        return count;
    }

    private static Vertex Between(Vertex from, Vertex to, float t) =>
        new(
            Vector3.Lerp(from.Position, to.Position, t),
            Vector2.Lerp(from.Uv, to.Uv, t),
            Color.Lerp(Unpack(from.Color), Unpack(to.Color), t).ToPacked()
        );

    private static Color Unpack(uint packed) =>
        Color.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
}
