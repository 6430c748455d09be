/*
 * Cuts the faces of a target to the outline of a flat piece, so that the result lies on the
 * target's own surface. Print pairs flat faces with target faces, drops those too far away or
 * turned away, and has Under clip the rest. The cut corners keep the target's shape but take the
 * flat piece's colour and, through UvAt, its texture coordinates. The flat faces must be convex
 * and have their normals set beforehand.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>Projects flat pieces onto the shapes behind them, so that a face or a badge follows every curve.</summary>
internal static class Printing
{
    /// <summary>
    /// Least cosine between the two normals, about 83 degrees: back faces and those seen nearly
    /// edge-on get no print.
    /// </summary>
    private const float LeastFacing = 0.12f;

    /// <summary>The print on one target; null where the two do not meet.</summary>
    /// <param name="reach">How far before or behind the flat piece the surface may lie.</param>
    public static Piece? Print(Piece flat, Piece target, float reach)
    {
        var print = new Piece
        {
            Bones = target.Bones,
            Slot = flat.Slot,
            Glows = flat.Glows,
            Layer = flat.Layer,
            PrintedOn = target,
        };
        // The print moves with the target's morphs as well as its own, or it would come away from
        // the surface.
        print.Morphs.AddRange([.. target.Morphs, .. flat.Morphs]);
        foreach (var face in flat.Faces)
        {
            var towardsViewer = face[0].Normal;
            var plane = Vector3.Dot(face[0].Position, towardsViewer);
            foreach (var surface in target.Faces)
            {
                // With the plane at 5 and a reach of 2, a surface is skipped when it lies wholly
                // outside 3 to 7.
                var (deepest, highest) = Faces.Range(surface, towardsViewer);
                if (highest < plane - reach || deepest > plane + reach)
                    continue;
                if (Vector3.Dot(Vector3.Normalize(Faces.AreaNormal(surface)), towardsViewer) < LeastFacing)
                    continue;
                if (Under(face, surface) is not { } covered)
                    continue;

                print.Faces.Add(
                    Array.ConvertAll(
                        covered,
                        corner => corner with { Color = face[0].Color, Uv = UvAt(face, corner.Position) }
                    )
                );
            }
        }
        return print.Faces.Count > 0 ? print : null;
    }

    private static Corner[]? Under(Corner[] face, Corner[]? surface)
    {
        for (var i = 0; i < face.Length && surface is not null; i++)
        {
            // The normal crossed with an edge points into the face when its corners run
            // anticlockwise about that normal. Clipping against one edge after another leaves what
            // lies behind the whole face, or null.
            var inwards = Vector3
                .Cross(face[0].Normal, face[(i + 1) % face.Length].Position - face[i].Position)
                .Normalized;
            surface = Faces.Beyond(surface, inwards, Vector3.Dot(face[i].Position, inwards));
        }
        return surface;
    }

    private static Vector2 UvAt(Corner[] face, Vector3 point)
    {
        var (origin, first, last) = (face[0], face[1], face[^1]);
        var (u, v, offset) = (
            first.Position - origin.Position,
            last.Position - origin.Position,
            point - origin.Position
        );
        // Weights come from ratios of areas seen along the normal, so the point's depth drops out.
        // For edges (2, 0) and (0, 2), a point at (1, 0.5) gets 0.5 and 0.25. Three corners in
        // line have no area to divide by.
        var area = Vector3.Dot(Vector3.Cross(u, v), origin.Normal);
        if (area == 0f)
            return origin.Uv;

        var alongU = Vector3.Dot(Vector3.Cross(offset, v), origin.Normal) / area;
        var alongV = Vector3.Dot(Vector3.Cross(u, offset), origin.Normal) / area;
        return origin.Uv + (first.Uv - origin.Uv) * alongU + (last.Uv - origin.Uv) * alongV;
    }
}
