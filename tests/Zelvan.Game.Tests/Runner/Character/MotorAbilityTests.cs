/*
 * Checks how CharacterMotorAbilities combines the runner_motor config with the abilities added to
 * it. An ability counts only while it has a registered user and, for a single value, while that
 * value's On flag is set. Each kind of value has its own rule for combining: the largest height,
 * the strongest gravity, summed multipliers, blended additions. The expected numbers rest on the
 * config in the game's content, so a change of balance there changes them here.
 */
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Tests.Runner.Character;

public sealed class MotorAbilityTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly CharacterMotorAbilities _abilities;

    public MotorAbilityTests()
    {
        _abilities = _world.Spawn<CharacterMotorAbilities>("{ CharacterMotorAbilities: { config: runner_motor } }");
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Adds the ability and makes the test its user, which puts it in force. The instance passed in
    /// is returned, not the one AddAbility kept, so the two differ when the id is already taken.
    /// </summary>
    private T Use<T>(T ability)
        where T : CharacterAbilityInstance
    {
        _abilities.AddAbility(ability, process: true).RegisterUser(this);
        return ability;
    }

    [Fact]
    public void Without_abilities_in_force_every_value_is_the_configs()
    {
        // Neither ability may count: `idle` has lost its only user, and `off` has a user but no
        // GravityOn. The extreme values would show at once in the tuple below.
        Use(new JumpAbilityInstance("idle") { JumpHeight = 99f }).UnregisterUser(this);
        Use(new MovementAbilityInstance("off") { Gravity = -999f });

        Assert.Equal(
            (18f, 18f, 1, -160f, 90f, 180f, 0.25f, 10f, false, -150f),
            (
                _abilities.JumpHeight,
                _abilities.AirJumpHeight,
                _abilities.JumpLimit,
                _abilities.Gravity,
                _abilities.MinSpeed,
                _abilities.MaxSpeed,
                _abilities.LaneChangeDuration,
                _abilities.ColliderHeight,
                _abilities.NoLowerCollision,
                _abilities.DiveSpeed
            )
        );
        Assert.Null(_abilities.JumpCurveOverride);
    }

    [Fact]
    public void Jump_heights_take_the_largest_and_multipliers_add_up()
    {
        // Alone, the multiplier works on the config's height: 18 * 1.5 = 27.
        Use(new JumpAbilityInstance("boots") { JumpHeightMultiplier = 1.5f, JumpHeightMultiplierOn = true });
        Assert.Equal(27f, _abilities.JumpHeight, 0.001f);

        Use(new JumpAbilityInstance("spring") { JumpHeight = 30f, JumpHeightOn = true });
        Use(
            new JumpAbilityInstance("coil")
            {
                JumpHeight = 20f,
                JumpHeightOn = true,
                JumpLimit = 3,
                JumpLimitOn = true,
            }
        );
        Use(new JumpAbilityInstance("more") { JumpHeightMultiplier = 1.5f, JumpHeightMultiplierOn = true });

        // The largest override wins and the multipliers are summed, not multiplied: 30 * (1.5 +
        // 1.5) = 90. A product of the multipliers would give 67.5.
        Assert.Equal(90f, _abilities.JumpHeight, 0.001f);
        // Air jumps ignore the JumpHeight overrides but share the multipliers: 18 * 3 = 54.
        Assert.Equal(54f, _abilities.AirJumpHeight, 0.001f);
        Assert.Equal(3, _abilities.JumpLimit);
    }

    [Fact]
    public void Gravity_takes_the_strongest_pull_times_the_summed_multipliers()
    {
        // GravityMultiplier is left at its default here, which has to count as 1 for the sum below
        // to come out.
        Use(
            new MovementAbilityInstance("light")
            {
                Gravity = -60f,
                GravityOn = true,
                GravityMultiplierOn = true,
            }
        );
        Use(
            new MovementAbilityInstance("heavy")
            {
                Gravity = -100f,
                GravityOn = true,
                GravityMultiplier = 0.5f,
                GravityMultiplierOn = true,
            }
        );

        // The lowest number is the strongest pull, so -100 beats -60 and also replaces the
        // config's -160. The multipliers add up to 1 + 0.5, which gives -150.
        Assert.Equal(-150f, _abilities.Gravity, 0.001f);
    }

    [Fact]
    public void A_speed_addition_counts_as_far_as_it_is_blended_in()
    {
        var speedUp = Use(
            new MovementAbilityInstance("speed_up") { MaxSpeedAddition = 40f, MaxSpeedAdditionOn = true }
        );
        // A new ability starts with nothing blended in, so the config's 180 stands although the
        // flag is on.
        Assert.Equal(180f, _abilities.MaxSpeed);

        speedUp.SetT(0.5f);
        Assert.Equal(200f, _abilities.MaxSpeed);
        // The blend is capped at 1: the result is 180 + 40 = 220, not 180 + 80.
        speedUp.SetT(2f);
        Assert.Equal(220f, _abilities.MaxSpeed);
    }

    [Fact]
    public void An_id_names_one_ability_whatever_its_case_and_the_first_one_added_stays()
    {
        var first = Use(
            new LaneChangeAbilityInstance("Quick") { LaneChangeDuration = 0.1f, LaneChangeDurationOn = true }
        );
        // AddAbility returns the ability already held under that id and drops the new one, so the
        // 0.01 has no effect.
        var second = _abilities.AddAbility(
            new LaneChangeAbilityInstance("QUICK") { LaneChangeDuration = 0.01f, LaneChangeDurationOn = true },
            process: true
        );

        Assert.Same(first, second);
        Assert.Same(first, _abilities.GetAbility<ILaneChangeAbility>("quick"));
        Assert.Equal(0.1f, _abilities.LaneChangeDuration);

        // With its last user gone the ability stays added but no longer counts, and the config's
        // 0.25 is back.
        first.UnregisterUser(this);
        Assert.Equal(0.25f, _abilities.LaneChangeDuration);
    }

    [Fact]
    public void The_roll_shrinks_the_capsule_and_a_fast_dive_replaces_the_dive_speed()
    {
        var runner = _world.Spawn<CharacterMotorAbilities>(
            "{ CharacterMotorAbilities: { config: runner_motor, shrinkAbility: ability_shrink, fastDiveAbility: ability_fast_dive } }"
        );
        _world.Step();

        // Both abilities come from the component's own settings and still need a user. They take
        // the collider height from 10 to 4 and the dive speed from -150 to -300.
        runner.ShrinkAbility!.RegisterUser(this);
        runner.FastDiveAbility!.RegisterUser(this);

        Assert.Equal((4f, -300f), (runner.ColliderHeight, runner.DiveSpeed));
    }
}
