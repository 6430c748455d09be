/*
 * Evaluates Bezier, Hermite and Catmull-Rom curves. The cubic forms turn t into four weights and
 * blend them with four points or tangents. The Catmull-Rom methods work out tangents from
 * neighbouring points and leave the rest to the Hermite ones. The waypoint overloads first find
 * the segment that holds the time t, and fall back on straight lines where there is none. Near the
 * ends of a list, Nearest repeats the end point in place of a missing neighbour.
 */
using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Mathematics;

// Curves through and between points.
public static partial class MathUtils
{
    private const int PointsPerSplineSegment = 4;

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25, so p1 pulls the curve towards itself but is
    /// not in general on it.
    /// </summary>
    public static Vector3 QuadraticBezier(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        (1f - t) * (1f - t) * p0 + 2f * (1f - t) * t * p1 + t * t * p2;

    public static Vector3 CubicBezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        Blend(BezierWeights(t), p0, p1, p2, p3);

    public static float CubicBezier(float p0, float p1, float p2, float p3, float t) =>
        Blend(BezierWeights(t), p0, p1, p2, p3);

    public static Vector3 HermiteInterpolate(float t, Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1) =>
        Blend(HermiteWeights(t), p0, m0, p1, m1);

    public static float HermiteInterpolate(float t, float p0, float m0, float p1, float m1) =>
        Blend(HermiteWeights(t), p0, m0, p1, m1);

    /// <summary>
    /// The slope per unit of t, where t runs from 0 to 1 over the segment: it equals m0 at 0 and m1
    /// at 1.
    /// </summary>
    public static Vector3 HermiteDerivativeInterpolate(float t, Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1) =>
        Blend(HermiteSlopeWeights(t), p0, m0, p1, m1);

    public static float HermiteDerivativeInterpolate(float t, float p0, float m0, float p1, float m1) =>
        Blend(HermiteSlopeWeights(t), p0, m0, p1, m1);

    /// <summary>The parabola through p0 at 0, p1 at 0.5 and p2 at 1.</summary>
    public static Vector3 QuadraticInterpolate(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = Maths.Clamp01(t);
        // Each weight is 1 at its own point and 0 at the other two: u = 0.5 gives 0, 1 and 0.
        return 2f * (u - 0.5f) * (u - 1f) * p0 - 4f * u * (u - 1f) * p1 + 2f * u * (u - 0.5f) * p2;
    }

    /// <summary>A spline through p0 at 0, p1 at 0.5 and p2 at 1.</summary>
    public static Vector3 ThreePointSplineInterpolate(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = Maths.Clamp01(t);
        // Each half is stretched to a full segment, so u = 0.75 becomes 0.5 between p1 and p2.
        // Both halves use the slope (p2 - p0) / 2 at p1, which makes them join smoothly; the
        // doubled end point replaces the missing neighbour.
        return u < 0.5f
            ? CatmulRomInterpolate(2f * u, p0, p0, p1, p2)
            : CatmulRomInterpolate((u - 0.5f) * 2f, p0, p1, p2, p2);
    }

    /// <summary>The segment from p1 at 0 to p2 at 1.</summary>
    public static Vector3 CatmulRomInterpolate(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        HermiteInterpolate(t, p1, (p2 - p0) * 0.5f, p2, (p3 - p1) * 0.5f);

    /// <summary>The segment from p1 at time t1 to p2 at time t2.</summary>
    public static Vector3 CatmulRomInterpolate(
        float t,
        Vector3 p0,
        float t0,
        Vector3 p1,
        float t1,
        Vector3 p2,
        float t2,
        Vector3 p3,
        float t3
    )
    {
        var span = t2 - t1;
        // Hermite tangents are changes over the whole segment, so each slope per unit of time is
        // multiplied by span. Times 0, 1, 3 and 4 give a span of 2 and a first tangent of 2 * (p2
        // - p0) / 3. The times must ascend, with t1 and t2 apart, or a divisor becomes zero.
        return HermiteInterpolate((t - t1) / span, p1, span * (p2 - p0) / (t2 - t0), p2, span * (p3 - p1) / (t3 - t1));
    }

    /// <summary>The change for the whole segment, not for a unit of time.</summary>
    public static Vector3 CatmulRomDerivativeInterpolate(
        float t,
        Vector3 p0,
        float t0,
        Vector3 p1,
        float t1,
        Vector3 p2,
        float t2,
        Vector3 p3,
        float t3
    )
    {
        var span = t2 - t1;
        // The tangents must stay the same as in the matching CatmulRomInterpolate, or the slope no
        // longer fits the curve. Divide the result by t2 - t1 to get a velocity.
        return HermiteDerivativeInterpolate(
            (t - t1) / span,
            p1,
            span * (p2 - p0) / (t2 - t0),
            p2,
            span * (p3 - p1) / (t3 - t1)
        );
    }

    public static Vector3 CatmulRomInterpolate(float t, Waypoint w0, Waypoint w1, Waypoint w2, Waypoint w3) =>
        CatmulRomInterpolate(t, w0.p, w0.t, w1.p, w1.t, w2.p, w2.t, w3.p, w3.t);

    /// <summary>Follows a spline through the waypoints, and rests at its ends outside their times.</summary>
    public static void CatmulRomInterpolate(
        float t,
        IReadOnlyList<Waypoint> waypoints,
        ref Vector3 position,
        ref Vector3 tangent
    )
    {
        var next = NextWaypoint(t, waypoints);
        // A time at or before the first waypoint gives 0 and one after the last gives Count;
        // neither has a segment to curve through.
        if (next == 0 || next == waypoints.Count || waypoints.Count < 2)
        {
            LinearInterpolate(t, waypoints, ref position, ref tangent);
            return;
        }

        // In the first segment next is 1, so w0 and w1 are both waypoint 0 and the starting
        // tangent becomes p2 - p1. The last segment does likewise with w2 and w3.
        var (w0, w1, w2, w3) = (
            Nearest(waypoints, next - 2),
            waypoints[next - 1],
            waypoints[next],
            Nearest(waypoints, next + 1)
        );
        position = CatmulRomInterpolate(t, w0, w1, w2, w3);
        tangent = CatmulRomDerivativeInterpolate(t, w0.p, w0.t, w1.p, w1.t, w2.p, w2.t, w3.p, w3.t);
    }

    /// <summary>Follows straight lines between the waypoints. Fewer than two change nothing.</summary>
    public static void LinearInterpolate(
        float t,
        IReadOnlyList<Waypoint> waypoints,
        ref Vector3 position,
        ref Vector3 tangent
    )
    {
        if (waypoints.Count < 2)
            return;

        var next = NextWaypoint(t, waypoints);
        var (from, to) = (Nearest(waypoints, next - 1), Nearest(waypoints, next));
        // The change over the whole segment, as for the spline. Outside the waypoints' times both
        // indexes clamp to the same end, which makes it zero.
        tangent = to.p - from.p;
        position = from.p + tangent * Maths.InverseLerp(from.t, to.t, t);
    }

    /// <summary>Rounds a line of four or more points. The result starts on the first point and stops short of the last.</summary>
    public static void CatmulRomSubdivide(IReadOnlyList<Vector3> points, int segmentSlices, List<Vector3> result)
    {
        // Cleared before points is read, so the two must not be the same list.
        result.Clear();
        if (points.Count < PointsPerSplineSegment)
        {
            result.AddRange(points);
            return;
        }

        for (var i = 0; i < points.Count - 1; i++)
        {
            var (before, after) = (Nearest(points, i - 1), Nearest(points, i + 2));
            // A slice never reaches segmentSlices, so each joint is added once, as the start of
            // the next segment: 5 points and 3 slices give 4 * 3 = 12 results. The cast keeps the
            // division from being a whole-number one, which would give 0 for each slice.
            for (var slice = 0; slice < segmentSlices; slice++)
                result.Add(CatmulRomInterpolate((float)slice / segmentSlices, before, points[i], points[i + 1], after));
        }
    }

    /// <summary>
    /// Finds the first waypoint whose time is not before t, which needs the times in ascending
    /// order. With times 0, 2 and 5, t = 2 gives 1 and t = 3 gives 2.
    /// </summary>
    private static int NextWaypoint(float t, IReadOnlyList<Waypoint> waypoints)
    {
        var index = 0;
        while (index < waypoints.Count && waypoints[index].t < t)
            index++;
        return index;
    }

    /// <summary>
    /// The list must not be empty: the upper bound would be -1, and Math.Clamp throws when it lies
    /// below the lower one.
    /// </summary>
    private static T Nearest<T>(IReadOnlyList<T> list, int index) => list[Math.Clamp(index, 0, list.Count - 1)];

    private static Vector4 BezierWeights(float t)
    {
        var rest = 1f - t;
        return new(rest * rest * rest, 3f * rest * rest * t, 3f * rest * t * t, t * t * t);
    }

    /// <summary>
    /// The weights come in the order p0, m0, p1, m1, which the arguments to Blend must follow. At t
    /// = 0.5 they are 0.5, 0.125, 0.5 and -0.125.
    /// </summary>
    private static Vector4 HermiteWeights(float t)
    {
        var (square, cube) = (t * t, t * t * t);
        return new(2f * cube - 3f * square + 1f, cube - 2f * square + t, 3f * square - 2f * cube, cube - square);
    }

    /// <summary>
    /// Each term is the derivative of the matching one in HermiteWeights, so the two must change
    /// together.
    /// </summary>
    private static Vector4 HermiteSlopeWeights(float t)
    {
        var square = t * t;
        return new(6f * square - 6f * t, 3f * square - 4f * t + 1f, 6f * t - 6f * square, 3f * square - 2f * t);
    }

    private static Vector3 Blend(Vector4 weights, Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        weights.X * a + weights.Y * b + weights.Z * c + weights.W * d;

    private static float Blend(Vector4 weights, float a, float b, float c, float d) =>
        weights.X * a + weights.Y * b + weights.Z * c + weights.W * d;
}
