/*
 * Checks which enter and exit events trigger volumes raise, and in what order. Volume and Listen
 * attach a Recorder that writes to the shared _heard list, so events of several volumes land in
 * one sequence. Tests move or switch colliders first and then call Frame, which clears the list,
 * steps the world once and returns what that step raised.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    private readonly List<string> _heard = [];

    [Fact]
    public void Thin_volumes_are_crossed_in_order_even_if_the_world_shifts_in_that_frame()
    {
        // The volumes are made out of order so that the events must be sorted by the path. The
        // move of 26.7 clears the one at 20 and ends before the one at 60.
        Collider[] volumes = [Volume("Far", z: 20f), Volume("Near", z: 10f), Volume("Beyond", z: 60f)];

        Move(0f, 0f, 400f / 15f);
        // The capsule and the volumes shift alike before the step, so the path relative to them is
        // unchanged and must still give the same crossings.
        Position += Vector3.Back * 1000f;
        foreach (var volume in volumes)
            volume.Transform.Position += Vector3.Back * 1000f;

        Assert.Equal(["Near +Runner", "Near -Runner", "Far +Runner", "Far -Runner"], Frame());
    }

    [Fact]
    public void Writing_a_position_sweeps_nothing()
    {
        Volume("Passed", z: 10f);
        Volume("Landed", z: 30f);

        Position = Vector3.Forward * 30f;
        Assert.Equal(["Landed +Runner"], Frame());
        // Staying inside raises nothing further.
        Assert.Empty(Frame());

        Position = Vector3.Zero;
        Assert.Equal(["Landed -Runner"], Frame());
    }

    [Fact]
    public void Enabling_enters_disabling_does_not_exit_and_a_blink_raises_nothing()
    {
        // Gate is created once, before the loop, and the same checks then run with the capsule as
        // the switched side.
        foreach (var switched in new[] { Volume("Gate", z: 0f), Capsule })
        {
            // This step takes in the first entry, so the checks below start from a settled
            // overlap.
            Frame();
            switched.Enabled = false;
            switched.Enabled = true;
            Assert.Empty(Frame());

            switched.Enabled = false;
            Assert.Empty(Frame());

            // The entry is raised anew although no exit was heard, because a step passed while the
            // collider was off.
            switched.Enabled = true;
            Assert.Equal(["Gate +Runner"], Frame());
        }
    }

    [Theory]
    [InlineData(typeof(BoxCollider))]
    [InlineData(typeof(SphereCollider))]
    public void A_carried_volume_is_swept_and_meets_only_its_layers(Type shape)
    {
        var magnet = (Collider)new SceneObject("Magnet", Capsule.Transform).AddComponent(shape);
        (magnet.IsTrigger, magnet.SceneObject.Layer) = (true, 1);
        magnet.Transform.LocalScale = new Vector3(20f);
        Listen(magnet);
        LayerTable.LetMeet(1, 2);
        Box(new(8f, 0f, 40f), Vector3.One, "Coin").SceneObject.Layer = 2;
        Box(new(11f, 0f, 40f), Vector3.One, "Distant coin").SceneObject.Layer = 2;
        Box(new(8f, 0f, 50f), Vector3.One, "Post");

        // Moving the parent carries the magnet past the coin at 40, entering and leaving within
        // one frame. Its reach covers x = 8 but not 11, and Post is in reach on a layer it does
        // not meet.
        Move(0f, 0f, 80f);

        Assert.Equal(["Magnet +Coin", "Magnet -Coin"], Frame());
    }

    private Collider Volume(string name, float z)
    {
        var volume = Box(new(-10f, 0f, z), new(20f, 14f, 1f), name);
        volume.IsTrigger = true;
        Listen(volume);
        return volume;
    }

    private void Listen(Collider collider) => collider.SceneObject.AddComponent<Recorder>().Heard = _heard;

    private List<string> Frame()
    {
        // The same list is cleared and returned each time, so a result holds until the next call.
        _heard.Clear();
        World.Step(1f / 15f);
        return _heard;
    }

    /// <summary>
    /// Volumes carry the recorder and the capsule does not, so a line reads from the volume's side:
    /// "Near +Runner" is an entry, a minus an exit.
    /// </summary>
    private sealed class Recorder : Component, ITriggerListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnTriggerEntered(Collider other) => Heard.Add($"{Name} +{other.Name}");

        public void OnTriggerExited(Collider other) => Heard.Add($"{Name} -{other.Name}");
    }
}
