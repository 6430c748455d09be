using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;

namespace Zelvan.Game.Tests.Runner.Character;

/// <summary>The runner on a stretch of floor with a standing train in the middle lane, stepped as a run steps it.</summary>
public sealed class CharacterMotorTests : IDisposable
{
    private const float TrainFrontZ = 12 * 11.25f;

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly CharacterMotor _motor;

    public CharacterMotorTests()
    {
        _world.Add<TimeBehavior>();
        _world.Spawn("{ use: audio }");
        _world.Spawn(
            "{ use: lay/chunk, with: { length: 4 }, children: [{ use: lay/train, with: { lane: 0, z: 12 } }] }"
        );
        _motor = _world.Spawn("{ use: runner, position: [-20, 0, 0] }").GetComponent<CharacterMotor>()!;
        _world.Step();
        _motor.StartMotor(0f);
    }

    public void Dispose() => _world.Dispose();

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

    [Fact]
    public void A_lane_change_from_a_standstill_takes_its_plain_duration_and_ends_in_the_next_lane()
    {
        Assert.Equal(0f, _motor.Velocity.Z);

        Assert.True(_motor.ChangeLane(1));
        Assert.Equal(_motor.Abilities.LaneChangeDuration, _motor.ScaledLaneChangeDuration);
        Run(0.35f);

        Assert.False(_motor.IsChangingLane);
        Assert.Equal(0f, _motor.WorldPlacerPosition.X, 0.01f);
    }

    [Fact]
    public void A_runner_killed_in_a_pad_jump_stays_dead_and_takes_no_swipes()
    {
        _motor.Teleport(_motor.WorldPlacerPosition with { X = 0f });
        while (_motor.WorldPlacerPosition.Z < TrainFrontZ - 20f)
            RunFrame();

        // Too low to reach the roof: the jump ends against the train's front.
        _motor.ForceJumpTo(_motor.WorldPlacerPosition.Z, 0f, 6f, 90f);
        Run(1f);

        Assert.IsType<DeathState>(_motor.CurrentState);
        Assert.True(_motor.WorldPlacerPosition.Z < TrainFrontZ);
        Assert.True(_motor.CurrentState.ProcessInput(GestureInputType.Left));
        Run(0.5f);
        Assert.IsType<DeathState>(_motor.CurrentState);
        Assert.Equal(0f, _motor.WorldPlacerPosition.X, 0.01f);
    }
}
