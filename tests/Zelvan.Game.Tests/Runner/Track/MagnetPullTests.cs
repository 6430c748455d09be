/*
 * Checks the flight of a Magnetizable from its resting place to a goal, and the cases in which it
 * refuses to start. Pickup spawns the coin and Pull starts the magnetizer with a fixed runner
 * position and speed, while _arrived records each call of the arrival callback. The tests then
 * step the world and compare the coin's position, its collider and that list.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Runner.Track.Magnets;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>How a magnet pulls a pickup to the runner, and which it leaves where they are.</summary>
public sealed class MagnetPullTests : IDisposable
{
    private static readonly Vector3 Runner = new(0f, 5f, 0f);

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly List<Magnetizable> _arrived = [];

    public MagnetPullTests() => _world.Add<TimeBehavior>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The coin is its own root and carries its own collider, so the flight moves the very object
    /// the tests look at.
    /// </summary>
    private Magnetizable Pickup(string position, bool onlyForJumps = false) =>
        _world.Spawn<Magnetizable>(
            $"{{ name: Coin, position: {position}, BoxCollider: {{ size: [4, 4, 1], isTrigger: true }}, "
                + $"Magnetizable: {{ rootTransform: $self, magnetizableCollider: $self, onlyMagnetizedBySneakers: {onlyForJumps.ToString().ToLowerInvariant()} }} }}"
        );

    private void Pull(Magnetizable pickup, Transform goal, bool byJumpMagnet = false) =>
        pickup.StartMagnetizer(goal, Runner, speed: 100f, byJumpMagnet, _arrived.Add);

    [Fact]
    public void A_pulled_pickup_speeds_up_towards_the_goal_follows_it_arrives_once_and_can_be_touched_again()
    {
        var goal = _world.Spawn("{ name: Goal, position: [0, 5, 0] }").Transform;
        var coin = Pickup("[0, 5, 50]");

        // The collider goes off as soon as the pull starts, before any step, and is on again after
        // arrival.
        Pull(coin, goal);
        Assert.False(coin.GetComponent<BoxCollider>()!.Enabled);
        // Half the flight's time, a quarter or so of its way: it starts slow and speeds up.
        _world.StepSeconds(0.25f);
        // At speed 100 the 50 units take half a second. After 0.25 seconds an even speed would
        // have covered 25, so a range of 10 to 20 shows the slow start.
        Assert.InRange(50f - coin.Transform.Position.Z, 10f, 20f);

        // Moving the goal in mid-flight shows that the coin follows the transform and not the
        // place where it was at the start.
        goal.Position = new Vector3(10f, 5f, 0f);
        _world.StepSeconds(1f);

        Assert.Equal([coin], _arrived);
        Assert.Equal(goal.Position, coin.Transform.Position);
        Assert.True(coin.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData("an upper floor lies between it and the runner", false, false)]
    [InlineData("only a jump pulls it in", true, false)]
    public void A_pickup_stays_put_when(string why, bool onlyForJumps, bool byJumpMagnet)
    {
        var goal = _world.Spawn("{ name: Goal, position: [0, 5, 0] }").Transform;
        var coin = Pickup("[0, 5, 50]", onlyForJumps);
        // The roof stands at z 25, halfway between coin and runner. The case for jumps goes
        // without it, so that the kind of magnet is the one reason left to stay put.
        if (!onlyForJumps)
            _world.Spawn("{ name: Roof, layer: UpperFloor, position: [0, 5, 25], BoxCollider: { size: [12, 12, 2] } }");

        Pull(coin, goal, byJumpMagnet);
        _world.StepSeconds(1f);

        Assert.True(coin.Transform.Position == new Vector3(0f, 5f, 50f), why);
        Assert.Empty(_arrived);
        Assert.True(coin.GetComponent<BoxCollider>()!.Enabled, why);
    }

    [Fact]
    public void A_pickup_for_jumps_comes_to_the_jump_magnet_below_its_goal()
    {
        var goal = _world.Spawn("{ name: Goal, position: [0, 5, 0] }").Transform;
        var coin = Pickup("[0, 5, 30]", onlyForJumps: true);

        Pull(coin, goal, byJumpMagnet: true);
        _world.StepSeconds(1f);

        Assert.Equal([coin], _arrived);
        // With the jump magnet the coin ends 6 units below the goal, at y -1 instead of 5.
        Assert.Equal(new Vector3(0f, -1f, 0f), coin.Transform.Position);
    }
}
