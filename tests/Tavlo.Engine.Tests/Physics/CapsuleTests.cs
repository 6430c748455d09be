/*
 * Moves a capsule through small scenes of boxes, floors and ramps and checks where it ends and
 * which contacts it reports. PhysicsFixture supplies the capsule, the moves and the shapes, and
 * Box takes the lowest corner and the size. Contacts holds those of the latest move. The capsule
 * rests Skin above a surface, so many expected values include that gap.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Physics;

public sealed class CapsuleTests : PhysicsFixture
{
    private const float TinyFall = -0.01f / 144f;

    [Fact]
    public void The_smallest_fall_reports_the_ground_and_no_move_reports_nothing()
    {
        var floor = Floor();

        Move(0f, 0f, 0f);
        Assert.Empty(Contacts);

        Move(0f, TinyFall, 0f);
        Assert.Equal((floor, Vector3.Up), (Assert.Single(Contacts).Collider, Contacts[0].Normal));

        Move(0.37f, TinyFall, 26.7f);
        Assert.Single(Contacts);
        Assert.Equal(new Vector3(0.37f, Skin, 26.7f), Position);
    }

    [Fact]
    public void A_thin_wall_stops_the_fastest_move_and_is_reported_from_where_it_was_touched()
    {
        Box(new(-10f, 0f, 13f), new(20f, 28f, 0.1f));
        var atContact = new Bounds();
        // The handler keeps the bounds at the moment of contact, since the capsule goes on sliding
        // up the wall after it.
        Capsule.Touched += _ => atContact = Capsule.Bounds;

        Move(0f, 4f, 400f / 15f);

        Assert.Equal(Vector3.Back, Assert.Single(Contacts).Normal);
        Assert.Equal(13f - Skin, atContact.Max.Z, 0.001f);
        // Contact comes after 13 - Reach of the 26.67 forward, so the same share of the rise of 4
        // is done by then.
        Assert.Equal(Skin + 4f * (13f - Reach) / (400f / 15f), atContact.Min.Y, 0.001f);
        Assert.Equal(13f - Reach, Position.Z, 0.001f);
        Assert.Equal(Skin + 4f, Position.Y);
    }

    [Fact]
    public void A_ceiling_faces_exactly_down_even_when_its_object_is_turned()
    {
        // Half a turn about the corner at (10, 14, 10) brings the box over the origin, above the
        // capsule. Rounding in the turn must not tilt the normal.
        Box(new(10f, 14f, 10f), new(20f, 1f, 20f)).Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);

        Move(0f, 9f, 1f);

        Assert.Equal(Vector3.Down, Assert.Single(Contacts).Normal);
    }

    [Theory]
    [InlineData(10f, 80f, 10f + Skin)]
    [InlineData(4f, 80f, 4f + Skin)]
    [InlineData(10f, 15f, 15f * 28f / 90f)]
    public void The_side_of_a_ramp_is_touched_as_high_as_both_reach(float height, float z, float expectedY)
    {
        // The lower of the two tops sets the height: at z = 15 the ramp is 15 * 28 / 90 = 4.67
        // high, under the capsule's 10, and at z = 80 about 24.9, above it.
        Ramp(new(10f, 0f, 0f), new(20f, 28f, 90f));
        SetHeight(height);
        Position += Vector3.Forward * z;

        Move(12f, 0f, 0f);

        Assert.Equal(Vector3.Left, Assert.Single(Contacts).Normal);
        Assert.Equal(expectedY, Contacts[0].Point.Y, 0.01f);
    }

    [Fact]
    public void A_seam_that_is_slightly_out_of_level_is_not_felt()
    {
        Floor();
        // The top lies at 0.015, which leaves a tiny step at z = 5 that must not add a contact
        // facing Back.
        Box(new(-10f, 0.015f - 1f, 5f), new(20f, 1f, 20f));

        while (Position.Z < 10f)
        {
            Move(0f, TinyFall, 0.07f);
            Assert.Equal(Vector3.Up, Assert.Single(Contacts).Normal);
        }

        Assert.Equal(Skin + 0.015f, Position.Y, 0.001f);
    }

    [Fact]
    public void A_low_box_is_not_stepped_onto()
    {
        Floor();
        Box(new(-10f, 0f, 5f), new(20f, 2f, 20f));

        Move(0f, TinyFall, 20f);

        Assert.Equal([Vector3.Up, Vector3.Back], Contacts.Select(contact => contact.Normal));
        Assert.Equal(Skin, Position.Y);
    }

    [Fact]
    public void A_capsule_sunk_in_the_floor_comes_back_up()
    {
        Floor();
        Position = Vector3.Down * 2f;

        Move(0f, TinyFall, 3f);

        Assert.Equal(Vector3.Up, Assert.Single(Contacts).Normal);
        Assert.Equal(Skin, Position.Y, 0.001f);
        Assert.Equal(3f, Position.Z);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(9.5f)]
    public void Standing_up_under_a_roof_neither_sticks_nor_sinks(float underside)
    {
        Floor();
        Box(new(-50f, underside, -50f), new(100f, 20f, 100f));

        Move(0f, TinyFall, 3f);

        // The full 3 forward shows that the roof did not hold the capsule, and the height of Skin
        // that it did not press it into the floor.
        Assert.Equal(new Vector3(0f, Skin, 3f), Position);
    }

    [Fact]
    public void Only_solid_colliders_on_layers_that_meet_the_capsule_block_it()
    {
        var (runner, ghost, walls) = (
            LayerTable.Define("Runner"),
            LayerTable.Define("Ghost"),
            LayerTable.Define("Walls")
        );
        LayerTable.LetMeet(walls, runner);
        var wall = Box(new(-10f, 0f, 5f), new(20f, 28f, 1f));
        wall.SceneObject.Layer = walls;

        // Each call sets all three switches and returns to the start, so the cases do not depend
        // on one another. Reaching exactly 20 means that the wall at z = 5 did not stop it.
        bool Passes(int layer, bool detects = true, bool isTrigger = false)
        {
            (Capsule.SceneObject.Layer, Capsule.DetectCollisions, wall.IsTrigger) = (layer, detects, isTrigger);
            Position = Vector3.Zero;
            Move(0f, 0f, 20f);
            return Position.Z == 20f;
        }

        Assert.False(Passes(runner));
        Assert.True(Passes(ghost));
        Assert.True(Passes(runner, detects: false));
        Assert.True(Passes(runner, isTrigger: true));
    }
}
