using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Makes lane changes quicker.</summary>
public sealed class LaneChangeAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleFloat LaneChangeDuration { get; } = new() { Value = 0.5f };
}

/// <summary>A <see cref="LaneChangeAbility"/> in the running game. A null value takes no part.</summary>
public sealed class LaneChangeAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId)
{
    public LaneChangeAbilityInstance(LaneChangeAbility blueprint)
        : this(blueprint.AbilityID)
    {
        LaneChangeDuration = blueprint.LaneChangeDuration.On ? blueprint.LaneChangeDuration.Value : null;
    }

    public float? LaneChangeDuration { get; set; }
}
