using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Makes lane changes quicker.</summary>
public interface ILaneChangeAbility
{
    float LaneChangeDuration { get; }
    bool LaneChangeDurationOn { get; }
}

/// <summary>An <see cref="ILaneChangeAbility"/> as content writes it.</summary>
public sealed class LaneChangeAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleFloat LaneChangeDuration { get; } = new() { Value = 0.5f };
}

/// <summary>A <see cref="LaneChangeAbility"/> in the running game. Its duration takes part only while it is on.</summary>
public sealed class LaneChangeAbilityInstance(string abilityId)
    : CharacterAbilityInstance(abilityId),
        ILaneChangeAbility
{
    public LaneChangeAbilityInstance(LaneChangeAbility blueprint)
        : this(blueprint.AbilityID) =>
        (LaneChangeDuration, LaneChangeDurationOn) = (
            blueprint.LaneChangeDuration.Value,
            blueprint.LaneChangeDuration.On
        );

    public float LaneChangeDuration { get; set; } = 0.5f;

    public bool LaneChangeDurationOn { get; set; }
}
