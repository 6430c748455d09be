using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the speed band and gravity.</summary>
public interface IMovementAbility
{
    float MinSpeedAddition { get; }
    float MaxSpeedAddition { get; }
    float Gravity { get; }
    float GravityMultiplier { get; }
    bool MinSpeedAdditionOn { get; }
    bool MaxSpeedAdditionOn { get; }
    bool GravityOn { get; }
    bool GravityMultiplierOn { get; }
}

/// <summary>An <see cref="IMovementAbility"/> as content writes it.</summary>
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

/// <summary>A <see cref="MovementAbility"/> in the running game. A value takes part only while it is on.</summary>
public class MovementAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId), IMovementAbility
{
    private float _minSpeedAddition;
    private float _maxSpeedAddition;
    private float _t;

    public MovementAbilityInstance(MovementAbility blueprint)
        : this(blueprint.AbilityID)
    {
        (_minSpeedAddition, MinSpeedAdditionOn) = (blueprint.MinSpeedAddition.Value, blueprint.MinSpeedAddition.On);
        (_maxSpeedAddition, MaxSpeedAdditionOn) = (blueprint.MaxSpeedAddition.Value, blueprint.MaxSpeedAddition.On);
        (Gravity, GravityOn) = (blueprint.Gravity.Value, blueprint.Gravity.On);
        (GravityMultiplier, GravityMultiplierOn) = (blueprint.GravityMultiplier.Value, blueprint.GravityMultiplier.On);
    }

    /// <summary>Blended in by <see cref="SetT"/>: it reads as 0 until that is raised.</summary>
    public float MinSpeedAddition
    {
        get => _minSpeedAddition * _t;
        set => _minSpeedAddition = value;
    }

    /// <summary>Blended in by <see cref="SetT"/>: it reads as 0 until that is raised.</summary>
    public float MaxSpeedAddition
    {
        get => _maxSpeedAddition * _t;
        set => _maxSpeedAddition = value;
    }

    public float Gravity { get; set; } = -100f;

    public float GravityMultiplier { get; set; } = 1f;

    public bool MinSpeedAdditionOn { get; set; }

    public bool MaxSpeedAdditionOn { get; set; }

    public bool GravityOn { get; set; }

    public bool GravityMultiplierOn { get; set; }

    public void SetT(float t) => _t = Maths.Clamp01(t);
}
