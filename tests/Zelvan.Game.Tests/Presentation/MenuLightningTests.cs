/*
 * Covers the lightning on the menu, first as a bare MenuLightningEffect with fixed timing and then
 * on the two mystery box prefabs. Both tests step the world frame by frame and watch the active
 * state of the child objects. The first records every switch and compares the phase lengths; the
 * second only waits for a flash to come and go.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Clocks;

namespace Zelvan.Game.Tests.Presentation;

public sealed class MenuLightningTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public MenuLightningTests() => _world.Add<TimeBehavior>();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_one_delay_the_flashes_come_at_a_fixed_rhythm_of_delay_and_duration()
    {
        // Equal minimum and maximum delays take the chance out of the rhythm, so the switches can
        // be predicted.
        var storm = _world.Spawn(
            "{ name: Storm, MenuLightningEffect: { duration: 0.25, minDelay: 1, maxDelay: 1 }, children: [{ name: A }, { name: B }] }"
        );
        var flashes = storm.Transform.Children.ToArray().Select(child => child.SceneObject).ToArray();

        var changes = new List<(float Seconds, bool IsOn)>();
        var wasOn = false;
        // Three seconds hold two whole cycles, with switches near 1, 1.25, 2.25 and 2.5; the next
        // would come near 3.5.
        for (var frame = 1; frame * _world.Host.FrameSeconds <= 3f; frame++)
        {
            _world.Step();
            Assert.All(flashes, flash => Assert.Equal(flashes[0].ActiveSelf, flash.ActiveSelf));
            // Only a change of state is noted, and the assignment inside the tuple flips wasOn for
            // the next comparison.
            if (flashes[0].ActiveSelf != wasOn)
                changes.Add((frame * _world.Host.FrameSeconds, wasOn = !wasOn));
        }

        Assert.Equal([true, false, true, false], changes.Select(change => change.IsOn));
        // Each phase to within a frame: dark for the delay, lit for the duration.
        var phases = changes.Select((change, i) => change.Seconds - (i > 0 ? changes[i - 1].Seconds : 0f));
        // A switch is seen only on a frame boundary, so each phase may be off by up to one and a
        // half frames.
        Assert.Equal([1f, 0.25f, 1f, 0.25f], phases, new Near(1.5f * _world.Host.FrameSeconds));
    }

    [Fact]
    public void The_super_box_crackles_now_and_then_and_the_plain_box_never()
    {
        var super = _world.Spawn("{ use: menu_box_super_mystery_box }");
        var plain = _world.Spawn("{ use: menu_box_mystery_box }");
        var bolts = Bolts(super);
        Assert.Equal(2, bolts.Length);
        Assert.All(bolts, bolt => Assert.False(bolt.ActiveInHierarchy));

        _world.StepUntil(() => bolts.All(bolt => bolt.ActiveInHierarchy), limitSeconds: 3f);
        _world.StepUntil(() => bolts.All(bolt => !bolt.ActiveInHierarchy), limitSeconds: 0.5f);
        // The plain box has the same Box/Lightning node, so the lookup succeeds and its being
        // inactive is what counts.
        Assert.False(plain.Transform.Find("Box/Lightning")!.SceneObject.ActiveInHierarchy);
    }

    private static SceneObject[] Bolts(SceneObject box) =>
        [.. box.Transform.Find("Box/Lightning")!.Children.ToArray().Select(child => child.SceneObject)];

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance are equal and must therefore share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
