using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the speed of a dive.</summary>
public sealed class RollAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleFloat DiveSpeed { get; } = new() { Value = -90f };
}

/// <summary>A <see cref="RollAbility"/> in the running game. A null value takes no part.</summary>
public sealed class RollAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId)
{
    public RollAbilityInstance(RollAbility blueprint)
        : this(blueprint.AbilityID)
    {
        DiveSpeed = blueprint.DiveSpeed.On ? blueprint.DiveSpeed.Value : null;
    }

    public float? DiveSpeed { get; set; }
}
