/*
 * Fills outlines by ear clipping. Fill gives the holes to the solids around them, Bridge cuts them
 * into the solid's loop, and ClipEars takes triangles off until what remains is convex. The input
 * needs the winding that Outline sets, since the sign of the area separates solids from holes and
 * the sign of a turn separates convex corners from hollow ones.
 */
namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>Splits the loops of an <see cref="Outline"/> into convex, anticlockwise polygons.</summary>
internal static class Triangulator
{
    public static List<Vector2[]> Fill(IReadOnlyList<Vector2[]> loops)
    {
        // Smallest first, so that Find below gives a hole to the innermost solid around it rather
        // than to one further out.
        var solids = loops.Where(loop => Outline.SignedArea(loop) > 0f).OrderBy(Outline.SignedArea).ToList();
        var holesOf = loops
            .Except(solids)
            .OrderByDescending(hole => hole.Max(point => point.X))
            .ToLookup(hole => solids.Find(solid => Outline.Contains(solid, (hole[0] + hole[1]) / 2f)));

        var polygons = new List<Vector2[]>();
        foreach (var solid in solids)
        {
            var loop = solid.ToList();
            foreach (var hole in holesOf[solid])
                Bridge(loop, hole);
            ClipEars(loop, polygons);
        }
        return polygons;
    }

    /// <summary>Makes a hole part of the loop, by a cut from its rightmost point to the nearest corner in sight.</summary>
    private static void Bridge(List<Vector2> loop, Vector2[] hole)
    {
        var start = Array.IndexOf(hole, hole.MaxBy(point => point.X));
        var from = hole[start];
        var corner = Enumerable
            .Range(0, loop.Count)
            .Where(i => loop[i].X >= from.X && OpensTowards(loop, i, from))
            .OrderBy(i => Vector2.DistanceSquared(loop[i], from))
            .FirstOrDefault(i => !Crosses(loop, from, loop[i]));
        // With corner B of A B C D and a hole p q r whose rightmost point is q, the loop becomes A
        // B q r p q B C D. Both ends of the cut appear twice, once for the way in and once for the
        // way back.
        loop.InsertRange(corner + 1, [.. hole[start..], .. hole[..start], from, loop[corner]]);
    }

    private static void ClipEars(List<Vector2> loop, List<Vector2[]> polygons)
    {
        // A loop without hollow corners is already convex and is kept as one polygon.
        while (Enumerable.Range(0, loop.Count).Any(i => TurnAt(loop, i) < 0f))
        {
            // The shortest cut is tried first, which favours compact triangles over long slivers.
            var ear = Enumerable
                .Range(0, loop.Count)
                .OrderBy(i => Vector2.DistanceSquared(Before(loop, i), After(loop, i)))
                .FirstOrDefault(i => IsEar(loop, i), -1);
            // Only a loop that crosses itself has no ear.
            if (ear < 0)
                return;
            // A straight corner is removed without adding a triangle, as it would have no area.
            if (TurnAt(loop, ear) > 0f)
                polygons.Add([Before(loop, ear), loop[ear], After(loop, ear)]);
            loop.RemoveAt(ear);
        }
        if (loop.Count >= 3)
            polygons.Add([.. loop]);
    }

    private static bool IsEar(List<Vector2> loop, int index)
    {
        var (a, b, c) = (Before(loop, index), loop[index], After(loop, index));
        // Points equal to a corner are ignored, because a bridge leaves copies of its ends in the
        // loop. Other points block the ear even when they lie on its edge.
        return Turn(a, b, c) switch
        {
            < 0f => false,
            0f => true,
            _ => !loop.Exists(p =>
                p != a && p != b && p != c && Turn(a, b, p) >= 0f && Turn(b, c, p) >= 0f && Turn(c, a, p) >= 0f
            ),
        };
    }

    private static bool OpensTowards(List<Vector2> loop, int index, Vector2 point)
    {
        var isLeftOfArrival = Turn(Before(loop, index), loop[index], point) > 0f;
        var isLeftOfDeparture = Turn(loop[index], After(loop, index), point) > 0f;
        // At a convex corner the solid lies to the left of both edges; at a hollow one, left of
        // either is enough. This also picks the right one of two copies of a bridged corner.
        return TurnAt(loop, index) >= 0f ? isLeftOfArrival && isLeftOfDeparture : isLeftOfArrival || isLeftOfDeparture;
    }

    /// <summary>
    /// Two segments cross when each has its ends on opposite sides of the other. Edges that merely
    /// touch an end of the cut give 0 and do not count.
    /// </summary>
    private static bool Crosses(List<Vector2> loop, Vector2 from, Vector2 to) =>
        loop.Where(
                (a, i) =>
                    Turn(from, to, a) * Turn(from, to, After(loop, i)) < 0f
                    && Turn(a, After(loop, i), from) * Turn(a, After(loop, i), to) < 0f
            )
            .Any();

    private static float TurnAt(List<Vector2> loop, int index) =>
        Turn(Before(loop, index), loop[index], After(loop, index));

    /// <summary>
    /// Twice the triangle's signed area, positive when c lies to the left of the line from a to b.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => Vector2.Cross(b - a, c - a);

    private static Vector2 Before(List<Vector2> loop, int index) => loop[(index + loop.Count - 1) % loop.Count];

    private static Vector2 After(List<Vector2> loop, int index) => loop[(index + 1) % loop.Count];
}
