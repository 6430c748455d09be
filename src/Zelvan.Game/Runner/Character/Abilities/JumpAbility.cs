using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the height, number and shape of jumps.</summary>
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

/// <summary>A <see cref="JumpAbility"/> in the running game. A null value takes no part.</summary>
public sealed class JumpAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId)
{
    public JumpAbilityInstance(JumpAbility blueprint)
        : this(blueprint.AbilityID)
    {
        JumpLimit = blueprint.JumpLimit.On ? blueprint.JumpLimit.Value : null;
        JumpHeight = blueprint.JumpHeight.On ? blueprint.JumpHeight.Value : null;
        JumpHeightMultiplier = blueprint.JumpHeightMultiplier.On ? blueprint.JumpHeightMultiplier.Value : null;
        AirJumpHeight = blueprint.AirJumpHeight.On ? blueprint.AirJumpHeight.Value : null;
        JumpCurveOverride = blueprint.JumpCurveOverride.On ? blueprint.JumpCurveOverride.Value : null;
    }

    public int? JumpLimit { get; set; }

    public float? JumpHeight { get; set; }

    public float? JumpHeightMultiplier { get; set; }

    public float? AirJumpHeight { get; set; }

    public Curve? JumpCurveOverride { get; set; }
}
