/*
 * Checks ray casts and overlap queries against boxes, spheres and ramps built with the fixture's
 * helpers. The tests compare distances, points and normals with values worked out from the
 * placement, and change transforms, sizes and active states between queries to see that answers
 * follow without a world step. The last one runs moves, queries and steps together and expects no
 * allocation.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// At 50 units up, level rays pass well over the capsule, which is 10 high and stands near the
    /// ground.
    /// </summary>
    private static readonly Vector3 Origin = new(0f, 50f, 0f);

    [Fact]
    public void A_ray_keeps_the_nearest_hits_and_skips_what_it_starts_in()
    {
        // The boxes are made out of order, and the one at -1 spans -1 to 1 and so encloses the
        // ray's start, which must not count as a hit.
        foreach (var z in new[] { 40f, -1f, 10f, 30f })
            Box(new(-1f, 49f, z), new(2f));
        var coin = new SceneObject().AddComponent<SphereCollider>();
        (coin.Center, coin.Radius, coin.IsTrigger) = (Origin with { Z = 22f }, 2f, true);

        float[] Distances(float length, LayerMask layers, Triggers triggers = Triggers.Hit)
        {
            // Four colliders lie ahead but the buffer takes three, so the box at 40 has to give
            // way to the nearer ones.
            var hits = new RayHit[3];
            // The direction is five units long, yet the expected distances are in world units.
            var count = SpatialQuery.CastRayAll(Origin, Vector3.Forward * 5f, hits, length, layers, triggers);
            return [.. hits.Take(count).Select(hit => MathF.Round(hit.Distance, 3))];
        }

        Assert.Equal([10f, 20f, 30f], Distances(float.PositiveInfinity, LayerMask.All));
        // A length of 39 stops short of the box at 40, and ignoring triggers drops the coin, whose
        // near side is at 22 - 2 = 20.
        Assert.Equal([10f, 30f], Distances(39f, LayerMask.All, Triggers.Ignore));
        coin.SceneObject.Layer = 3;
        Assert.Equal([20f], Distances(100f, 1 << 3));
    }

    [Fact]
    public void A_ray_finds_the_slope_of_a_ramp()
    {
        Ramp(new(-10f, 0f, 10f), new(20f, 14f, 45f));

        Assert.True(SpatialQuery.CastRay(Origin with { Z = 32.5f }, Vector3.Down, out var hit, 50f, LayerMask.All));

        // The ray comes down 22.5 into a ramp 45 deep, which is halfway, so the surface is at half
        // of 14.
        Assert.Equal(7f, hit.Point.Y, 0.001f);
        Assert.Equal(17.28f, hit.Normal.AngleTo(Vector3.Up), 0.01f);
    }

    [Fact]
    public void Moving_a_parent_resizing_and_switching_off_are_seen_at_once()
    {
        var chunk = new SceneObject("Chunk");
        var box = Box(new(-1f, 49f, 10f), new(2f), parent: chunk.Transform);
        float? Distance() =>
            SpatialQuery.CastRay(Origin, Vector3.Forward, out var hit, 100f, LayerMask.All) ? hit.Distance : null;
        Assert.Equal(10f, Distance());

        chunk.Transform.Position = Vector3.Forward * 5f;
        Assert.Equal(15f, Distance());

        // The centre stays 1 from the corner while the size grows from 2 to 4, so the near face
        // moves 1 towards the ray: 10 + 5 - 1 = 14.
        box.Size *= 2f;
        Assert.Equal(14f, Distance());

        chunk.SetActive(false);
        // The move happens while the chunk is off, and the query after switching on must already
        // use it: 10 - 1 = 9.
        chunk.Transform.Position = Vector3.Zero;
        Assert.Null(Distance());

        chunk.SetActive(true);
        Assert.Equal(9f, Distance());
    }

    [Fact]
    public void Overlaps_test_the_true_shape_and_keep_solids_when_the_buffer_is_full()
    {
        Box(new(0f, 4f, 130f), new(2f), "Coin").IsTrigger = true;
        var ramp = Ramp(new(-10f, 0f, 100f), new(20f, 28f, 90f));
        var found = new Collider[1];

        // The point lies inside the ramp's upright bounds but high above its slope, so testing
        // bounds alone would report a hit.
        Assert.Equal(0, SpatialQuery.OverlapBox(new(0f, 25f, 110f), new(3f), found, LayerMask.All));
        Assert.Equal(0, SpatialQuery.OverlapSphere(new(0f, 25f, 110f), 20f, found, LayerMask.All));
        // At z = 110 the slope is 3.1 high, 21.9 below the centre. Times the cosine of 17.28
        // degrees that is 20.9 from the face, between the two radii.
        Assert.Equal(1, SpatialQuery.OverlapSphere(new(0f, 25f, 110f), 21f, found, LayerMask.All));
        // Coin and ramp both overlap this box, and the single place must go to the solid although
        // the trigger was made first.
        Assert.Equal(1, SpatialQuery.OverlapBox(new(0f, 5f, 130f), new(10f), found, LayerMask.All));
        Assert.Same(ramp, found[0]);
    }

    [Fact]
    public void A_frame_among_thousands_of_pooled_colliders_allocates_nothing()
    {
        Floor();
        var coins = Enumerable.Range(0, 5000).Select(i => Box(new(0f, 2f, i), Vector3.One)).ToList();
        coins.ForEach(coin => coin.IsTrigger = true);
        var found = new Collider[100];

        void Run()
        {
            // Starting again from the same place gives repeated runs the same path, 600 units at
            // most along a floor that reaches 1900.
            Position = Vector3.Up * Skin;
            for (var frame = 0; frame < 200; frame++)
            {
                coins[frame].SceneObject.SetActive(false);
                coins[frame].SceneObject.SetActive(true);
                Move(0f, -0.01f, 3f);
                SpatialQuery.CastRay(Position, Vector3.Down, out _, 50f, LayerMask.All);
                SpatialQuery.OverlapSphere(Position, 10f, found, LayerMask.All);
                World.Step(1f / 60f);
            }
        }

        Assert.Equal(0, Allocations.OnceSettled(Run));
    }
}
