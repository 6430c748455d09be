/*
 * Checks the MathUtils helpers for powers of two, ray and overlap tests, and paths through points,
 * using inputs whose answers can be worked out by hand. The edge cases are the point: ties,
 * touching shapes, zero lengths and times outside a path.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Mathematics;

namespace Zelvan.Game.Tests.Foundation.Mathematics;

public sealed class MathUtilsTests
{
    /// <summary>
    /// A tie goes up: 6 lies midway between 4 and 8 and gives 8. The nearest power goes by
    /// magnitude, so -6 also gives 8, while the next power of a negative number is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 4, 8)]
    [InlineData(6, 8, 8)]
    [InlineData(-6, 8, 1)]
    [InlineData(11, 8, 16)]
    public void Powers_of_two(int value, int nearest, int next) =>
        Assert.Equal((nearest, next), (MathUtils.NearestPowerOf2(value), MathUtils.NextPowOfTwo(value)));

    /// <summary>
    /// The sphere spans z from -1 to 1. From -5 the entry is 4 away, from inside at 0 the exit is 1
    /// away, and from 5 the sphere lies behind.
    /// </summary>
    [Theory]
    [InlineData(-5f, true, 4f)]
    [InlineData(0f, true, 1f)]
    [InlineData(-1f, true, 0f)]
    [InlineData(5f, false, 0f)]
    public void A_ray_meets_a_sphere_at_its_nearest_point_ahead(float startZ, bool hits, float distance)
    {
        var hit = MathUtils.RaySphereIntersect(
            new Ray(new(3, 0, startZ), Vector3.UnitZ),
            new Vector3(3, 0, 0),
            1f,
            out var found
        );

        Assert.Equal((hits, distance), (hit, found));
    }

    [Fact]
    public void Segments_overlap_only_along_their_length()
    {
        // Touching counts for the circle, but not for the capsule below, whose distance of 2
        // equals the two radii. A segment of no length overlaps nothing.
        Assert.True(MathUtils.LineCircleOverlap(new(0, 0), new(4, 0), new(2, 1), 1f));
        Assert.False(MathUtils.LineCircleOverlap(new(0, 0), new(4, 0), new(6, 0), 1f));
        Assert.False(MathUtils.LineCircleOverlap(new(0, 0), new(0, 0), new(0, 0), 1f));
        Assert.False(MathUtils.SphereCapsuleOverlap(new(2, 2, 0), 1f, Vector3.Zero, new(4, 0, 0), 1f));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 6f)]
    public void Paths_keep_to_their_waypoints_times(float time, float x)
    {
        // x grows by 2 per second throughout, so both methods must give 4 at time 2. Times outside
        // 0 to 3 hold the end points.
        Waypoint[] path = [new(Vector3.Zero, 0f), new(new(2, 0, 0), 1f), new(new(6, 0, 0), 3f)];
        Vector3 straight = default,
            rounded = default,
            tangent = default;

        MathUtils.LinearInterpolate(time, path, ref straight, ref tangent);
        MathUtils.CatmulRomInterpolate(time, path, ref rounded, ref tangent);

        Assert.Equal((x, x), (straight.X, rounded.X));
    }

    [Fact]
    public void A_subdivided_line_passes_through_all_its_points_but_the_last()
    {
        Vector3[] points = [Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitZ];
        // The old entry must be cleared, or the count would be 10: three spans of three samples
        // make 9.
        List<Vector3> curve = [Vector3.One];

        MathUtils.CatmulRomSubdivide(points, 3, curve);

        Assert.Equal(9, curve.Count);
        Assert.Equal(points[..3], curve.Where((_, index) => index % 3 == 0));
    }
}
