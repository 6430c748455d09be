/*
 * Flattens vector paths into closed loops of straight edges, whose winding tells solid from hole.
 * Parse and From sample the curves, then the constructor drops repeated points and turns loops
 * round where their nesting asks for it. Inset, SignedArea and Contains work on bare loops, and
 * Inset depends on that winding. A loop wraps from its last point to its first, so the closing
 * point is not stored.
 */
using SkiaSharp;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>A flat figure as closed loops: anticlockwise around what is solid, clockwise around holes.</summary>
internal sealed class Outline
{
    /// <summary>How far a curve's straight stand-in may stray, as a share of the whole figure's size.</summary>
    public const float CurveTolerance = 0.008f;

    /// <summary>
    /// Floor for the divisor in Inset, reached when a corner turns by more than about 139 degrees.
    /// It keeps a spike from moving further than about 2.8 times the distance.
    /// </summary>
    private const float SharpestMitre = 0.25f;

    public Outline(params IEnumerable<Vector2[]> loops)
    {
        // WithoutRepeats makes new arrays, so the reversal below leaves the caller's loops as they
        // were.
        Loops = [.. loops.Select(WithoutRepeats).Where(loop => loop.Length >= 3)];
        foreach (var loop in Loops)
        {
            // An odd number of loops around this one makes it a hole: a ring's outer loop has 0,
            // its inner loop 1, an island within it 2. The middle of an edge is tested because a
            // corner may touch another loop.
            var isHole = Loops.Count(other => other != loop && Contains(other, (loop[0] + loop[1]) / 2f)) % 2 == 1;
            if (isHole != SignedArea(loop) < 0f)
                Array.Reverse(loop);
        }
    }

    public IReadOnlyList<Vector2[]> Loops { get; }

    /// <summary>Reads the path data of an SVG file's "d" attribute; null when it is malformed.</summary>
    public static Outline? Parse(string pathData)
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        return path is null ? null : From(path, CurveTolerance * MathF.Max(path.Bounds.Width, path.Bounds.Height));
    }

    public static Outline From(SKPath path, float tolerance)
    {
        var loops = new List<List<Vector2>>();
        var points = new SKPoint[4];
        using var iterator = path.CreateRawIterator();
        while (iterator.Next(points) is var verb and not SKPathVerb.Done)
        {
            var (a, b, c, d) = (At(0), At(1), At(2), At(3));
            // Quadratic curves share the conic formula, where a weight of 1 makes the divisor 1.
            var weight = verb == SKPathVerb.Conic ? iterator.ConicWeight() : 1f;
            if (verb == SKPathVerb.Move)
                loops.Add([a]);
            else if (verb == SKPathVerb.Line)
                loops[^1].Add(b);
            else if (verb == SKPathVerb.Cubic)
                AddCurve(
                    loops[^1],
                    tolerance,
                    t =>
                        Hermite
                            .Between(
                                a.AsVector4(),
                                3f * (b - a).AsVector4(),
                                d.AsVector4(),
                                3f * (d - c).AsVector4(),
                                t
                            )
                            .AsVector2()
                );
            else if (verb != SKPathVerb.Close)
                AddCurve(loops[^1], tolerance, t => Conic(a, b, c, weight, t));
        }
        return new(loops.Select(loop => loop.ToArray()));

        Vector2 At(int index) => new(points[index].X, points[index].Y);
    }

    /// <summary>The loop moved towards its solid side.</summary>
    public static Vector2[] Inset(Vector2[] loop, float distance)
    {
        var moved = new Vector2[loop.Length];
        for (var i = 0; i < loop.Length; i++)
        {
            var arriving = (loop[i] - loop[(i + loop.Length - 1) % loop.Length]).Normalized;
            var leaving = (loop[(i + 1) % loop.Length] - loop[i]).Normalized;
            // Dividing the sum by 1 + cosine keeps both edges at the full distance. At a right
            // angle, (1, 0) then (0, 1) gives (1, 1), so the corner moves by (-1, 1) times the
            // distance, to the left of both edges.
            var mitre = (arriving + leaving) / MathF.Max(1f + Vector2.Dot(arriving, leaving), SharpestMitre);
            moved[i] = loop[i] + new Vector2(-mitre.Y, mitre.X) * distance;
        }
        return moved;
    }

    public static float SignedArea(Vector2[] loop) =>
        loop.Select((point, i) => Vector2.Cross(point, loop[(i + 1) % loop.Length])).Sum() / 2f;

    public static bool Contains(Vector2[] loop, Vector2 point)
    {
        var isInside = false;
        for (var i = 0; i < loop.Length; i++)
        {
            var (a, b) = (loop[i], loop[(i + 1) % loop.Length]);
            // Counts edges crossed by a ray towards +X. A corner at the point's own height counts
            // as below, so a ray through it is not counted twice, and level edges never reach the
            // division.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                isInside = !isInside;
        }
        return isInside;
    }

    private static Vector2[] WithoutRepeats(Vector2[] loop) =>
        [.. loop.Where((point, i) => Vector2.DistanceSquared(point, loop[(i + 1) % loop.Length]) > 1e-9f)];

    private static Vector2 Conic(Vector2 from, Vector2 control, Vector2 to, float weight, float t)
    {
        var (first, middle, last) = ((1f - t) * (1f - t), 2f * weight * t * (1f - t), t * t);
        return (from * first + control * middle + to * last) / (first + middle + last);
    }

    private static void AddCurve(List<Vector2> loop, float tolerance, Func<float, Vector2> curve)
    {
        var (start, chord) = (curve(0f), (curve(1f) - curve(0f)).Normalized);
        // Measured on both sides of the middle, since an S-shaped curve may cross its chord there.
        // The error shrinks with the square of the steps: a bulge of 50 at tolerance 8 gives 2.5,
        // so 3 steps.
        var bulge = MathF.Max(Stray(0.35f), Stray(0.65f));
        // Even a tiny dot keeps two steps to a quarter, or it would be a diamond.
        var steps = Math.Clamp(Maths.CeilToInt(MathF.Sqrt(bulge / tolerance)), bulge > tolerance / 4f ? 2 : 1, 12);
        for (var step = 1; step <= steps; step++)
            loop.Add(curve((float)step / steps));

        float Stray(float t) => MathF.Abs(Vector2.Cross(chord, curve(t) - start));
    }
}
