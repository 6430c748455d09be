/*
 * Checks what the runner's collision reports on hitting a train head on or from the side, and how
 * switching collisions off changes its layer. Lay must come first: it builds a short track with
 * the given pieces and starts the motor. Run then advances the motor and the world together and
 * keeps each frame's ImpactFrame in _frames, which the tests search for the single frame that
 * holds the hit.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;

namespace Zelvan.Game.Tests.Runner.Character;

/// <summary>What the runner's capsule makes of the trains it touches, on a stretch of track of its own.</summary>
public sealed class CharacterCollisionTests : IDisposable
{
    /// <summary>
    /// World units in one track cell. Pieces are laid by cell number while the runner's position is
    /// in world units, so comparisons multiply by this.
    /// </summary>
    private const float Cell = 11.25f;

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly List<ImpactFrameState> _frames = [];
    private CharacterMotor _motor = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The clock, audio and track are in place before the runner is spawned, and the world is
    /// stepped once before StartMotor.
    /// </summary>
    private CharacterMotor Lay(string pieces)
    {
        _world.Add<TimeBehavior>();
        _world.Spawn("{ use: audio }");
        _world.Spawn($"{{ use: lay/chunk, with: {{ length: 4 }}, children: [{pieces}] }}");
        _motor = _world.Spawn("{ use: runner, position: [0, 0, 0] }").GetComponent<CharacterMotor>()!;
        _world.Step();
        _motor.StartMotor(0f);
        return _motor;
    }

    private void Run(float seconds)
    {
        // Death ends the run early, so a test can allow more time than the crash needs.
        for (var frame = 0; frame < seconds * 60f && _motor.CurrentState is not DeathState; frame++)
        {
            _motor.UpdateMovement();
            // The impact is read right after the movement that caused it and before the world
            // steps on.
            _frames.Add(_motor.Collision.ImpactFrame);
            _world.Step();
        }
    }

    [Fact]
    public void Running_into_the_end_of_a_train_is_a_frontal_hit_on_its_middle_that_names_the_train()
    {
        Lay("{ use: lay/train, with: { lane: 0, z: 3 } }");

        Run(3f);

        Assert.IsType<DeathState>(_motor.CurrentState);
        // Single also proves that the hit is reported in just one frame.
        var hit = Assert.Single(_frames, frame => frame.Frontal);
        Assert.Equal(FrontalImpactOffset.Middle, hit.FrontalOffset);
        Assert.False(hit.Side || hit.LowerFrontal || hit.UpperFrontal);
        Assert.Equal("entity_train", hit.FrontalEntityType?.Name);
        Assert.Same(hit.FrontalEntity, hit.GetCollisionEntityProvider());
        Assert.Contains("Frontal impact", hit.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Steering_into_a_train_alongside_is_a_side_hit_on_that_side_that_never_counts_as_frontal()
    {
        Lay("{ use: lay/train, with: { lane: 1, z: 1, cars: 3 } }");
        Run(0.5f);
        // The train begins at cell 1, so being past cell 2 (22.5 units) puts the runner beside its
        // cars. Nearer the start, the steer could meet its end instead.
        Assert.True(_motor.WorldPlacerPosition.Z > 2 * Cell, "The runner is alongside the train");

        Assert.True(_motor.ChangeLane(1));
        Run(0.6f);

        var hit = Assert.Single(_frames, frame => frame.Side);
        Assert.True(hit.Right);
        Assert.False(hit.Left || hit.Frontal || hit.UpperFrontal);
        Assert.Equal(SideImpactDepth.Middle, hit.SideDepth);
        Assert.Same(hit.SideEntity, hit.GetCollisionEntityProvider());
        // The runner ends up back at X 0: the side hit undoes the lane change without killing.
        Assert.Equal(0f, _motor.WorldPlacerPosition.X, 0.5f);
        Assert.IsNotType<DeathState>(_motor.CurrentState);
    }

    [Fact]
    public void Turning_collisions_off_moves_the_runner_to_the_layer_that_nothing_hits_and_on_again_back()
    {
        var motor = Lay("");
        var runner = motor.Collision.SceneObject;

        motor.ColliderEnable = false;
        // The flag and the layer are compared together, since the setter must change both.
        Assert.Equal((false, Layers.CharacterNoCollision.Value), (motor.ColliderEnable, runner.Layer));

        motor.ColliderEnable = true;
        Assert.Equal((true, Layers.Character.Value), (motor.ColliderEnable, runner.Layer));
    }
}
