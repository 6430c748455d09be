/*
 * Drives CharacterMotor along short tracks through lane changes, jumps, roofs, dives, a hoop and a
 * rising deck. Lay builds the track and starts the motor, and it must be called first. RunFrame
 * moves the motor and then the world; Run repeats that for a time, and RunTo until a position is
 * reached. Tests steer between those calls and check the state, position and speed that result.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Tests.Runner.Character;

/// <summary>The runner on a stretch of track of its own, stepped as a run steps it.</summary>
public sealed class CharacterMotorTests : IDisposable
{
    /// <summary>
    /// World units per track cell: a piece laid at z 12 begins at 135 in the runner's coordinates.
    /// </summary>
    private const float Cell = 11.25f;

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private CharacterMotor _motor = null!;
    private SceneObject _chunk = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Lanes are 20 units apart with lane 0 at X 0, so lane -1 starts the runner at X -20.
    /// </summary>
    private CharacterMotor Lay(string pieces, int lane = 0)
    {
        _world.Add<TimeBehavior>();
        _world.Spawn("{ use: audio }");
        _chunk = _world.Spawn($"{{ use: lay/chunk, with: {{ length: 4 }}, children: [{pieces}] }}");
        _motor = _world.Spawn($"{{ use: runner, position: [{lane * 20}, 0, 0] }}").GetComponent<CharacterMotor>()!;
        _world.Step();
        _motor.StartMotor(0f);
        return _motor;
    }

    /// <summary>
    /// Unlike RunTo, this goes on after death, which the test of a dead runner relies on.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
            RunFrame();
    }

    private void RunFrame()
    {
        _motor.UpdateMovement();
        _world.Step();
    }

    /// <summary>
    /// Returns on arrival or on death, so a caller that needs a living runner has to check the
    /// state. A runner that gets stuck fails the test after limitSeconds instead of looping
    /// forever.
    /// </summary>
    private void RunTo(float z, int limitSeconds = 10)
    {
        for (var frame = 0; _motor.WorldPlacerPosition.Z < z && _motor.CurrentState is not DeathState; frame++)
        {
            Assert.True(frame < limitSeconds * 60, $"The runner stopped at {_motor.WorldPlacerPosition}");
            RunFrame();
        }
    }

    [Fact]
    public void A_lane_change_from_a_standstill_takes_its_plain_duration_and_ends_in_the_next_lane()
    {
        var motor = Lay("", lane: -1);
        Assert.Equal(0f, motor.Velocity.Z);

        Assert.True(motor.ChangeLane(1));
        // Standing still, the scaled duration equals the plain one, and the 0.35 seconds that
        // follow must be enough to finish the change.
        Assert.Equal(motor.Abilities.LaneChangeDuration, motor.ScaledLaneChangeDuration);
        Run(0.35f);

        Assert.False(motor.IsChangingLane);
        Assert.Equal(0f, motor.WorldPlacerPosition.X, 0.01f);
    }

    [Fact]
    public void A_runner_killed_in_a_pad_jump_stays_dead_and_takes_no_swipes()
    {
        var motor = Lay("{ use: lay/train, with: { lane: 0, z: 12 } }");
        // Stops 20 units short of the train's front, at 115, so the forced jump has little room to
        // rise.
        RunTo(12 * Cell - 20f);

        // Too low to reach the roof: the jump ends against the train's front.
        motor.ForceJumpTo(motor.WorldPlacerPosition.Z, 0f, 6f, 90f);
        Run(1f);

        Assert.IsType<DeathState>(motor.CurrentState);
        Assert.True(motor.WorldPlacerPosition.Z < 12 * Cell);
        // True means that the dead state takes the swipe itself; the X check after another half
        // second shows that no lane change followed.
        Assert.True(motor.CurrentState.ProcessInput(GestureInputType.Left));
        Run(0.5f);
        Assert.IsType<DeathState>(motor.CurrentState);
        Assert.Equal(0f, motor.WorldPlacerPosition.X, 0.01f);
    }

    // A ramp up to a train in the middle lane, a longer train to its right, and a bar behind that.
    private const string RoofRun = """
        { use: lay/train, with: { lane: 0, z: 8, ramp: true } },
        { use: lay/train, with: { lane: 1, z: 8, cars: 2 } },
        { use: lay/bar, with: { lane: 1, z: 33 } }
        """;

    /// <summary>
    /// Both rows share the roof run and part at the gap: one jumps, dives and rolls under the bar,
    /// the other does nothing and must die at it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Up_a_ramp_across_the_roofs_and_off_their_end_a_jump_and_a_dive_roll_under_a_bar_that_kills_upright(
        bool divesUnder
    )
    {
        var motor = Lay(RoofRun);

        RunTo(10 * Cell);
        // Cell 10 lies on the train beyond its ramp, where the roof is 28 high.
        Assert.Equal(28f, motor.WorldPlacerPosition.Y, 0.5f);
        Assert.True(motor.ChangeLane(1));
        Run(0.15f);
        Assert.True(motor.WorldPlacerPosition.Y > 28.5f, "A lane change on a roof hops");
        // The hop of the lane change needs this time to come down, after which the runner is level
        // on the right-hand roof at X 20.
        Run(0.3f);
        Assert.Equal((20f, 28f), (motor.WorldPlacerPosition.X, MathF.Round(motor.WorldPlacerPosition.Y)));

        RunTo(24 * Cell);
        // Running on past the end of the longer train puts the runner in the air without a jump,
        // which the next call depends on.
        Run(0.3f);
        Assert.IsType<FallingState>(motor.CurrentState);
        if (divesUnder)
        {
            Assert.True(motor.Jump(), "A jump just after running off the end still counts as one from the ground");
            Assert.IsType<JumpingState>(motor.CurrentState);
            Run(0.3f);
            Assert.True(motor.Dive());
            Assert.IsType<DivingState>(motor.CurrentState);
            Assert.Equal(motor.Abilities.DiveSpeed, motor.Velocity.Y);
            // The roll must already be under way at cell 32, one cell before the bar at 33.
            RunTo(32 * Cell);
            Assert.IsType<RollingState>(motor.CurrentState);
        }
        // RunTo also returns on death, so this line serves both rows; the runner who stayed
        // upright stops between cells 32 and 33.
        RunTo(36 * Cell);

        Assert.Equal(divesUnder, motor.CurrentState is not DeathState);
        if (!divesUnder)
            Assert.InRange(motor.WorldPlacerPosition.Z, 32 * Cell, 33 * Cell);
    }

    // A roof, a gap that a jump tops at cell 17 with the hoop just beyond, and a long roof after it.
    private const string HoopGap = """
        { use: lay/train, with: { lane: 0, z: 8, ramp: true } },
        { use: lay/train, with: { lane: 0, z: 20, cars: 3 } }
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_through_a_hoop_carries_the_runner_on_faster_until_they_land(bool throughTheHoop)
    {
        var motor = Lay(throughTheHoop ? $"{HoopGap}, {{ use: lay/hoop, with: {{ lane: 0, z: 18.5 }} }}" : HoopGap);
        // The ground covered while rising to the top of a jump: the time to the apex multiplied by
        // the forward speed.
        var apexRun =
            JumpUtils.JumpApexTime(motor.Abilities.JumpHeight, motor.Abilities.Gravity) * motor.ForwardSpeedTarget;

        // Taking off this far before cell 17 puts the top of the jump there, with the hoop at 18.5
        // just beyond it.
        RunTo(17 * Cell - apexRun);
        Assert.True(motor.Jump());
        RunTo(18.5f * Cell + 3f);
        // Read 3 units past the hoop and still in the air, while the boost is in force.
        var speedPastTheHoop = motor.Velocity.Z;
        for (var frame = 0; !motor.Grounded; frame++)
        {
            Assert.True(frame < 120, "The runner should land");
            RunFrame();
        }
        var landedAt = motor.WorldPlacerPosition.Z;
        // A moment after landing, the doubled speed must be back at the normal target.
        Run(0.1f);

        Assert.Equal(throughTheHoop ? 2 * motor.ForwardSpeedTarget : motor.ForwardSpeedTarget, speedPastTheHoop, 0.01f);
        // Height 28 means that the runner landed on the second roof and did not drop into the gap.
        Assert.Equal(28f, motor.WorldPlacerPosition.Y, 0.5f);
        // The two ranges do not overlap: about 219 to 248 without the hoop and 253 to 293 with it,
        // so the boost must really lengthen the jump.
        Assert.InRange(landedAt, throughTheHoop ? 22.5f * Cell : 19.5f * Cell, throughTheHoop ? 26 * Cell : 22 * Cell);
        Assert.Equal(motor.ForwardSpeedTarget, motor.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_rising_deck_stays_below_the_ground_until_the_runner_nears_and_is_hidden_again_when_its_chunk_comes_back()
    {
        var motor = Lay("{ use: lay/rising_deck, with: { lane: 1, z: 40 } }");
        var chunk = _chunk.GetComponent<ZelvanChunk>()!;
        var deck = chunk.Transform.Find("Layout/RisingDeck/Rise/Deck")!;

        RunTo(9 * Cell);
        Assert.False(deck.SceneObject.ActiveInHierarchy);

        // The deck at cell 40 is still hidden when the runner is at cell 9 and has begun to rise
        // by 10.5, roughly 30 cells ahead.
        RunTo(10.5f * Cell);
        Assert.True(deck.SceneObject.ActiveInHierarchy);
        // A height strictly between hidden and level shows that the rise is in progress; 0.4
        // seconds later it must rest at exactly 0.
        Assert.InRange(deck.LocalPosition.Y, -14f, -7f);
        Run(0.4f);
        Assert.Equal(0f, deck.LocalPosition.Y);

        // Despawning and spawning the chunk stands for its reuse. The deck must be hidden at once,
        // before any further step, although the runner has not moved away.
        chunk.Despawn();
        chunk.Spawn();
        Assert.False(deck.SceneObject.ActiveInHierarchy);
    }
}
