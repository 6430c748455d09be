/*
 * Builds solids by stacking rings of points and joining them with Piece.AddLoft, which needs
 * equally many points in the rings. Box stacks rounded rectangles, Lathe stacks scaled circles,
 * and Extrusion stacks inset copies of an outline. RoundedEdge supplies the bevel for Box,
 * Cylinder and Extrusion. Rings may shrink to a point or coincide, because AddFace drops repeated
 * corners and faces without area. The direction of points and rings decides which way the faces
 * look.
 */
namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>Makes the faces of the basic shapes, centred on the origin.</summary>
internal static class Solids
{
    private const float QuarterTurn = MathF.PI / 2f;

    public static Piece Box(Vector3 size, float round, int steps)
    {
        var half = size / 2f;
        // A bevel larger than the smallest half size would make opposite edges overlap.
        round = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var rings = new List<Vector3[]>();
        foreach (var (inset, y) in RoundedEdge(half.Y, round, steps))
        {
            // The end rings have an inset equal to the bevel, so their corner radius is 0. They
            // still get arc points, passed as round > 0, to match the other rings: with 2 steps,
            // 12 points in each.
            var outline = RoundedRectangle(
                new(size.X - 2f * inset, size.Z - 2f * inset),
                round - inset,
                steps,
                round > 0f
            );
            rings.Add(Array.ConvertAll(outline, point => new Vector3(point.X, y, point.Y)));
        }

        var piece = new Piece();
        piece.AddLoft(rings);
        // The outline runs from X towards Z, which faces down; the top is therefore reversed.
        piece.AddFace(rings[0]);
        piece.AddFace([.. Enumerable.Reverse(rings[^1])]);
        return piece;
    }

    /// <summary>Spins a profile of (radius, height) points, listed from the bottom up, about the Y axis.</summary>
    public static Piece Lathe(IEnumerable<Vector2> profile, int sides)
    {
        var circle = Circle(sides);
        var piece = new Piece();
        piece.AddLoft([
            .. profile.Select(point =>
                Array.ConvertAll(circle, on => new Vector3(on.X * point.X, point.Y, on.Y * point.X))
            ),
        ]);
        return piece;
    }

    public static Piece Cylinder(float radius, float height, float round, int sides, int steps)
    {
        // Radius 1, height 4 and no bevel give the profile (0, -2), (1, -2), (1, 2), (0, 2). The
        // points on the axis close both ends.
        var edge = RoundedEdge(height / 2f, MathF.Min(round, MathF.Min(radius, height / 2f)), steps);
        return Lathe(
            [
                new(0f, -height / 2f),
                .. edge.Select(step => new Vector2(radius - step.Inset, step.At)),
                new(0f, height / 2f),
            ],
            sides
        );
    }

    /// <summary>
    /// The height is at least the diameter, so the bevel can be the full radius and the ends become
    /// half balls. A quarter of the sides makes the bevel about as fine as the circle: 16 sides
    /// give 4 steps.
    /// </summary>
    public static Piece Capsule(float radius, float height, int sides) =>
        Cylinder(radius, MathF.Max(height, 2f * radius), radius, sides, Math.Max(2, (sides + 1) / 4));

    public static Piece Ring(float radius, float thickness, int sides)
    {
        var section = Circle(Math.Max(4, sides / 2));
        // The first point is repeated to close the section, as AddLoft does not join the last ring
        // to the first.
        return Lathe(section.Append(section[0]).Select(point => point * thickness + new Vector2(radius, 0f)), sides);
    }

    /// <summary>Gives an outline in the XY plane a depth along Z, with bevelled edges.</summary>
    public static Piece Extrusion(Outline outline, float depth, float round, int steps)
    {
        round = MathF.Min(round, depth / 2f);
        var edge = RoundedEdge(depth / 2f, round, steps);
        var piece = new Piece();
        // Rings run from +Z to -Z, hence -step.At, so that the sides of an anticlockwise loop face
        // outwards and those of a clockwise hole face into the hole.
        foreach (var loop in outline.Loops)
            piece.AddLoft([
                .. edge.Select(step =>
                    Array.ConvertAll(Outline.Inset(loop, step.Inset), at => new Vector3(at, -step.At))
                ),
            ]);
        // The caps use the same full inset as the end rings of the sides, so that they meet.
        foreach (var polygon in Triangulator.Fill([.. outline.Loops.Select(loop => Outline.Inset(loop, round))]))
        {
            piece.AddFace(Array.ConvertAll(polygon, point => new Vector3(point, depth / 2f)));
            piece.AddFace([.. Enumerable.Reverse(polygon).Select(point => new Vector3(point, -depth / 2f))]);
        }
        return piece;
    }

    /// <summary>An outline filled flat in the XY plane, seen from -Z.</summary>
    public static Piece Sheet(Outline outline)
    {
        var piece = new Piece();
        foreach (var polygon in Triangulator.Fill(outline.Loops))
            piece.AddFace([.. Enumerable.Reverse(polygon).Select(point => new Vector3(point, 0f))]);
        return piece;
    }

    /// <summary>Points on the unit circle, anticlockwise, placed so that the bottom is flat.</summary>
    public static Vector2[] Circle(int sides) =>
        [.. Enumerable.Range(0, sides).Select(side => Direction((side + 0.5f) * MathF.Tau / sides - QuarterTurn))];

    public static Vector2[] RoundedRectangle(Vector2 size, float round, int steps) =>
        RoundedRectangle(size, MathF.Min(round, MathF.Min(size.X, size.Y) / 2f), steps, round > 0f);

    private static Vector2[] RoundedRectangle(Vector2 size, float round, int steps, bool hasArcs)
    {
        var inner = size / 2f - new Vector2(round);
        var points = new List<Vector2>();
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners go anticlockwise from (+, +), in step with the quarter turns below. Without
            // arcs a corner adds one point, its centre, as the radius is then 0.
            var centre = inner * new Vector2(corner is 0 or 3 ? 1f : -1f, corner < 2 ? 1f : -1f);
            for (var step = 0; step <= (hasArcs ? steps : 0); step++)
                points.Add(centre + round * Direction((corner + (float)step / steps) * QuarterTurn));
        }
        return [.. points];
    }

    /// <summary>The side of a slab from one face to the other: how far in it lies, and where.</summary>
    private static List<(float Inset, float At)> RoundedEdge(float half, float round, int steps)
    {
        var lower = new List<(float Inset, float At)>();
        for (var step = 0; step <= (round > 0f ? steps : 0); step++)
        {
            // Half 1, bevel 0.5 and 1 step give (0.5, -1), (0, -0.5), then mirrored (0, 0.5),
            // (0.5, 1).
            var direction = Direction(QuarterTurn * step / steps);
            lower.Add((round * (1f - direction.Y), round * (1f - direction.X) - half));
        }
        return [.. lower, .. Enumerable.Reverse(lower).Select(step => (step.Inset, -step.At))];
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
