using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the speed band and gravity.</summary>
public sealed class MovementAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleFloat MinSpeedAddition { get; } = new();

    [Authored]
    public ToggleFloat MaxSpeedAddition { get; } = new();

    [Authored]
    public ToggleFloat Gravity { get; } = new() { Value = -100f };

    [Authored]
    public ToggleFloat GravityMultiplier { get; } = new() { Value = 1f };
}

/// <summary>A <see cref="MovementAbility"/> in the running game. A null value takes no part.</summary>
public class MovementAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId)
{
    private float _t;

    public MovementAbilityInstance(MovementAbility blueprint)
        : this(blueprint.AbilityID)
    {
        MinSpeedAddition = blueprint.MinSpeedAddition.On ? blueprint.MinSpeedAddition.Value : null;
        MaxSpeedAddition = blueprint.MaxSpeedAddition.On ? blueprint.MaxSpeedAddition.Value : null;
        Gravity = blueprint.Gravity.On ? blueprint.Gravity.Value : null;
        GravityMultiplier = blueprint.GravityMultiplier.On ? blueprint.GravityMultiplier.Value : null;
    }

    public float? MinSpeedAddition
    {
        get => field * _t;
        set;
    }

    public float? MaxSpeedAddition
    {
        get => field * _t;
        set;
    }

    public float? Gravity { get; set; }

    public float? GravityMultiplier { get; set; }

    /// <summary>Blends the two speed additions in. They read as 0 until this is raised.</summary>
    public void SetT(float t) => _t = Maths.Clamp01(t);
}
