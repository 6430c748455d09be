using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the speed of a dive.</summary>
public interface IRollAbility
{
    float DiveSpeed { get; }
    bool DiveSpeedOn { get; }
}

/// <summary>An <see cref="IRollAbility"/> as content writes it.</summary>
public sealed class RollAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleFloat DiveSpeed { get; } = new() { Value = -90f };
}

/// <summary>A <see cref="RollAbility"/> in the running game. Its dive speed takes part only while it is on.</summary>
public sealed class RollAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId), IRollAbility
{
    public RollAbilityInstance(RollAbility blueprint)
        : this(blueprint.AbilityID) => (DiveSpeed, DiveSpeedOn) = (blueprint.DiveSpeed.Value, blueprint.DiveSpeed.On);

    public float DiveSpeed { get; set; } = -90f;

    public bool DiveSpeedOn { get; set; }
}
