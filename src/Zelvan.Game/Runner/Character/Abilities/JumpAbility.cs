/*
 * Carries jump changes from authored data to the running game, each value paired with a switch.
 * The instance copies a blueprint's toggles or starts from an id alone, and its owner may then
 * change it. CharacterMotorAbilities reads active instances through the interface and combines
 * each value by its own rule.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the height, number and shape of jumps.</summary>
public interface IJumpAbility
{
    /// <summary>
    /// The largest limit wins, and the result is at least 1.
    /// </summary>
    int JumpLimit { get; }
    bool JumpLimitOn { get; }
    float JumpHeight { get; }
    bool JumpHeightOn { get; }
    /// <summary>
    /// Summed across abilities, then applied to ground and air jumps alike: a single 2 turns
    /// heights of 3 into 6.
    /// </summary>
    float JumpHeightMultiplier { get; }
    bool JumpHeightMultiplierOn { get; }
    float AirJumpHeight { get; }
    bool AirJumpHeightOn { get; }
    /// <summary>
    /// Curves cannot be combined, so the first active ability with the switch on supplies its own.
    /// </summary>
    Curve JumpCurveOverride { get; }
    bool JumpCurveOverrideOn { get; }
}

/// <summary>An <see cref="IJumpAbility"/> as content writes it.</summary>
public sealed class JumpAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleInt JumpLimit { get; } = new() { Value = 1 };

    [Authored]
    public ToggleFloat JumpHeight { get; } = new() { Value = 3f };

    [Authored]
    public ToggleFloat JumpHeightMultiplier { get; } = new() { Value = 1f };

    [Authored]
    public ToggleFloat AirJumpHeight { get; } = new() { Value = 3f };

    [Authored]
    public ToggleAnimationCurve JumpCurveOverride { get; } = new() { Value = Curve.Linear(0f, 0f, 1f, 1f) };
}

/// <summary>A <see cref="JumpAbility"/> in the running game. A value takes part only while it is on.</summary>
public sealed class JumpAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId), IJumpAbility
{
    /// <summary>
    /// Each value comes with its switch. Copying a value without it would leave the switch false
    /// and the value ignored.
    /// </summary>
    public JumpAbilityInstance(JumpAbility blueprint)
        : this(blueprint.AbilityID)
    {
        (JumpLimit, JumpLimitOn) = (blueprint.JumpLimit.Value, blueprint.JumpLimit.On);
        (JumpHeight, JumpHeightOn) = (blueprint.JumpHeight.Value, blueprint.JumpHeight.On);
        (JumpHeightMultiplier, JumpHeightMultiplierOn) = (
            blueprint.JumpHeightMultiplier.Value,
            blueprint.JumpHeightMultiplier.On
        );
        (AirJumpHeight, AirJumpHeightOn) = (blueprint.AirJumpHeight.Value, blueprint.AirJumpHeight.On);
        (JumpCurveOverride, JumpCurveOverrideOn) = (blueprint.JumpCurveOverride.Value, blueprint.JumpCurveOverride.On);
    }

    public int JumpLimit { get; set; } = 1;

    /// <summary>
    /// An instance made from an id alone starts with this and the other switches off, so the
    /// defaults beside them have no effect yet.
    /// </summary>
    public bool JumpLimitOn { get; set; }

    public float JumpHeight { get; set; } = 3f;

    public bool JumpHeightOn { get; set; }

    public float JumpHeightMultiplier { get; set; } = 1f;

    public bool JumpHeightMultiplierOn { get; set; }

    /// <summary>
    /// Competes only with other air heights: raising the ground height leaves it unchanged.
    /// </summary>
    public float AirJumpHeight { get; set; } = 3f;

    public bool AirJumpHeightOn { get; set; }

    /// <summary>
    /// The default is a straight line from (0, 0) to (1, 1). With the switch off it is passed over,
    /// and the motor makes a physical jump unless another ability supplies a curve.
    /// </summary>
    public Curve JumpCurveOverride { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public bool JumpCurveOverrideOn { get; set; }
}
