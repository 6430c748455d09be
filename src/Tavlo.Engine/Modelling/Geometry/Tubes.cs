/*
 * Sweeps a circle along a path of points to make a tube, and adds occluders for shading. Along
 * places a ring at each point, square to the heading there, with cap rings before the first and
 * after the last as the ends ask, then joins them in path order. Smooth can refine a path
 * beforehand, and as it blends the whole Vector4, the radius changes smoothly too.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Geometry;

internal enum TubeEnds
{
    Round,
    Flat,
    /// <summary>
    /// No cap rings, so the tube has no faces across its ends.
    /// </summary>
    Open,
}

/// <summary>Makes limbs, pipes and wires: a circle drawn along a path whose points carry their radius in W.</summary>
internal static class Tubes
{
    /// <summary>A rounded end as (share of the radius, distance past the path's end in radii).</summary>
    private static readonly Vector2[] Dome = [new(0.72f, 0.62f), new(0f, 0.95f)];

    public static Piece Along(IReadOnlyList<Vector4> path, int sides, TubeEnds ends)
    {
        var circle = Solids.Circle(sides);
        var piece = new Piece();
        var rings = new List<Vector3[]>();
        // Any start direction will do unless it is nearly parallel to the heading, when too little
        // would be left after the heading's share is removed.
        var across = MathF.Abs(Heading(path, 0).X) < 0.9f ? Vector3.Right : Vector3.Forward;
        Vector2[] cap = ends switch
        {
            TubeEnds.Round => Dome,
            TubeEnds.Flat => [Vector2.Zero],
            _ => [],
        };
        for (var i = 0; i < path.Count; i++)
        {
            var (centre, radius, heading) = (path[i].AsVector3(), path[i].W, Heading(path, i));
            // Carried on from the previous point instead of chosen anew, so that the rings do not
            // twist against each other.
            across = (across - heading * Vector3.Dot(across, heading)).Normalized;
            // The order of this product makes the joined faces look outwards; swapped, they would
            // look in.
            var side = Vector3.Cross(across, heading);
            // The start cap is reversed and placed behind the point, so that rings run from tip to
            // tip. A flat cap is a ring of no radius at the centre, which closes the end as a
            // disc.
            if (i == 0)
                rings.AddRange(Enumerable.Reverse(cap).Select(step => Ring(step.X, -step.Y)));
            rings.Add(Ring(1f, 0f));
            // A path of n points gets n - 1 occluders, one capsule for each stretch, as thick as
            // the stretch's first point.
            if (i == path.Count - 1)
                rings.AddRange(cap.Select(step => Ring(step.X, step.Y)));
            else
                piece.Occluders.Add(
                    new(
                        (centre + path[i + 1].AsVector3()) / 2f,
                        across * radius,
                        (path[i + 1].AsVector3() - centre) / 2f,
                        side * radius,
                        1f
                    )
                );

            Vector3[] Ring(float scale, float ahead) =>
                Array.ConvertAll(
                    circle,
                    on => centre + radius * (heading * ahead + (across * on.X + side * on.Y) * scale)
                );
        }
        piece.AddLoft(rings);
        return piece;
    }

    /// <summary>A curve through the points, with each stretch between two of them in several steps.</summary>
    public static List<Vector4> Smooth(IReadOnlyList<Vector4> path, int steps)
    {
        var curve = new List<Vector4>();
        for (var i = 0; i < path.Count - 1; i++)
        {
            var (from, to) = (path[i], path[i + 1]);
            // The slope at an inner point is half the way between its neighbours. The next stretch
            // starts with the same slope, so there is no kink. The outer ends have one neighbour
            // and use the straight way to it.
            var leaving = i > 0 ? (to - path[i - 1]) / 2f : to - from;
            var arriving = i + 2 < path.Count ? (path[i + 2] - from) / 2f : to - from;
            // Stretches leave out their end point, which the next one adds as its start. Three
            // points in 4 steps give 8 points, plus the last one below.
            for (var step = 0; step < steps; step++)
                curve.Add(Hermite.Between(from, leaving, to, arriving, (float)step / steps));
        }
        curve.Add(path[^1]);
        return curve;
    }

    private static Vector3 Heading(IReadOnlyList<Vector4> path, int index)
    {
        // At either end the clamped index leaves a zero difference, so the heading comes from the
        // one neighbour. Elsewhere it halves the angle between both stretches.
        var arriving = (path[index] - path[Math.Max(index - 1, 0)]).AsVector3().Normalized;
        var leaving = (path[Math.Min(index + 1, path.Count - 1)] - path[index]).AsVector3().Normalized;
        return (arriving + leaving).Normalized;
    }
}
