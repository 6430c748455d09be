/*
 * Drives the capsule down a walled track of floor, ramp and roof with random speed, steering,
 * jumps and frame times, and checks every frame. BuildTrack lays boxes of random length edge to
 * edge, so the capsule crosses many seams that should not be felt. After a move, the test compares
 * the new position with SurfaceAt and the walls, the progress with the least a slope allows, and
 * the contact normals with the surface they belong to. One seeded generator feeds both track and
 * runs, so adding or reordering a draw changes all that follows.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Tests.Physics;

/// <summary>Runs at random speeds and frame rates over flush floors, up flush ramps and along flush roofs and walls.</summary>
public sealed class RandomSweepTests : PhysicsFixture
{
    private const int Runs = 400;
    private const float Lane = 20f;
    private const float Cell = 11.25f;
    private const float RoofHeight = 28f;
    private const float RampStart = 24 * Cell;
    private const float RampDepth = 8 * Cell;
    private const float TrackEnd = 64 * Cell;
    private const float WallX = 30f;
    private const float Gravity = -160f;

    /// <summary>
    /// Far from the origin floats are coarse, about 0.004 apart near 52,000, and the fractional
    /// start also makes the seam positions round.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(52_000f)]
    [InlineData(51_873.37f)]
    public void The_capsule_never_tunnels_sticks_or_trips_on_a_seam(float startZ)
    {
        var random = new Random(7);
        BuildTrack(startZ, random);
        var rampNormal = Vector3.Normalize(new Vector3(0f, RampDepth, -RoofHeight));

        for (var run = 0; run < Runs; run++)
        {
            var speed = Between(random, 20f, 400f);
            var (sideways, upwards, isGrounded) = (0f, -0.01f, true);
            Position = new Vector3(Between(random, -25f, 25f), Skin, startZ + Between(random, 2f, 20f));

            // The longest step is 400 / 15 = 26.7, so stopping 30 short keeps the capsule from
            // running off the end.
            while (Position.Z - startZ < TrackEnd - 30f)
            {
                var seconds = 1f / Between(random, 15f, 144f);
                if (random.Next(12) == 0)
                    sideways = random.Next(-1, 2) * Between(random, 0.01f, 160f);
                // On the ground a slight downward speed keeps the sweep touching the floor, so
                // contacts go on reporting it. In the air gravity adds up instead.
                upwards =
                    !isGrounded ? upwards + Gravity * seconds
                    : random.Next(30) == 0 ? Between(random, 1f, 76f)
                    : -0.01f;

                var before = Position;
                // On the ramp the round foot rests on its side and its lowest point hangs about
                // 0.07 higher than this test allows, so the ramp does not count as flat.
                var wasOnFlat =
                    isGrounded && upwards < 0f && MathF.Abs(before.Y - Skin - SurfaceAt(before.Z - startZ)) < 0.001f;
                Move(sideways * seconds, upwards * seconds, speed * seconds);
                // The ramp's normal has a Y of 0.955 and counts as ground, while a wall's is 0.
                isGrounded = Contacts.Exists(contact => contact.Normal.Y > 0.9f);

                void Require(bool holds, string fault)
                {
                    if (!holds)
                        Assert.Fail(
                            $"{fault} in run {run}, from {before:F3} to {Position:F3}: {string.Join(", ", Contacts)}"
                        );
                }

                var depth = Position.Z - startZ;
                Require(Position.Y > SurfaceAt(depth) && MathF.Abs(Position.X) < WallX - Reach + 0.01f, "Tunnelled");
                // The motion is projected onto the slope and its forward part taken, which is the
                // least progress a ramp may leave. At speed 100 with hardly any fall that is 100 *
                // 0.955 * 0.955, or 91 a second.
                var slowest = (speed * rampNormal.Y + MathF.Min(0f, upwards) * -rampNormal.Z) * rampNormal.Y * seconds;
                Require(Position.Z - before.Z > slowest - 0.03f, "Stuck");
                // Losing contact is allowed after a jump or off the ramp, but not when running on
                // a flat stretch.
                Require(isGrounded || !wasOnFlat, "Lost the ground");

                foreach (var (collider, point, normal) in Contacts)
                {
                    // Where ramp meets roof the capsule rolls over an edge, so a normal anywhere
                    // between the two faces is right, whichever collider reports it.
                    var isAtCrest = MathF.Abs(point.Z - startZ - RampStart - RampDepth) < 0.05f;
                    // The order of cases matters: walls are judged first, then the crest, and
                    // after that ramp, floor and roof must give their own face's normal. A front
                    // face hit at a seam would fail here.
                    var isTrue = collider.Name switch
                    {
                        "Wall" => normal == Vector3.Left * MathF.Sign(Position.X),
                        _ when isAtCrest => normal.Y > rampNormal.Y - 0.01f && MathF.Abs(normal.X) < 0.02f,
                        "Ramp" => Vector3.Distance(normal, rampNormal) < 0.001f,
                        _ => normal == Vector3.Up,
                    };
                    Require(isTrue, "False contact");
                }
            }
        }
    }

    private static float Between(Random random, float least, float most) =>
        float.Lerp(least, most, random.NextSingle());

    /// <summary>
    /// Gives 0 up to a depth of 270, 14 at 315 and 28 from 360 on.
    /// </summary>
    private static float SurfaceAt(float depth) => RoofHeight * Maths.Clamp01((depth - RampStart) / RampDepth);

    private static void BuildTrack(float startZ, Random random)
    {
        void Row(string name, float x, float y, float height, float from)
        {
            while (from < TrackEnd)
            {
                // Lengths run from one to five cells, 11.25 to 56.25, and the last box may reach
                // past the track's end.
                var depth = random.Next(1, 6) * Cell;
                Box(new(x, y, startZ + from), new(Lane, height, depth), name);
                from += depth;
            }
        }

        // Three lanes start at -30, -10 and 10 and together fill the width between the walls.
        for (var x = -WallX; x < WallX; x += Lane)
        {
            Row("Floor", x, -1f, 1f, from: 0f);
            Ramp(new(x, 0f, startZ + RampStart), new(Lane, RoofHeight, RampDepth));
            Row("Train", x, 0f, RoofHeight, from: RampStart + RampDepth);
        }

        // Four tiers bring the walls to 112, well above the roof at 28, so jumps from it stay
        // between them.
        for (var y = 0f; y < 4 * RoofHeight; y += RoofHeight)
        {
            Row("Wall", -WallX - Lane, y, RoofHeight, from: 0f);
            Row("Wall", WallX, y, RoofHeight, from: 0f);
        }
    }
}
