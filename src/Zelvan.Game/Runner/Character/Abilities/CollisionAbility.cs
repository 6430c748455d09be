using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the capsule's height, and which hits are forgiven.</summary>
public sealed class CollisionAbility : CharacterAbilityBlueprint
{
    [Authored]
    public ToggleFloat ColliderHeight { get; } = new() { Value = 2f };

    [Authored]
    public ToggleFloat ColliderHeightMultiplier { get; } = new() { Value = 1f };

    [Authored]
    public ToggleBool NoLowerCollision { get; } = new();

    [Authored]
    public ToggleBool NoCornerCollision { get; } = new();
}

/// <summary>A <see cref="CollisionAbility"/> in the running game. A null value takes no part.</summary>
public sealed class CollisionAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId)
{
    public CollisionAbilityInstance(CollisionAbility blueprint)
        : this(blueprint.AbilityID)
    {
        ColliderHeight = blueprint.ColliderHeight.On ? blueprint.ColliderHeight.Value : null;
        ColliderHeightMultiplier = blueprint.ColliderHeightMultiplier.On
            ? blueprint.ColliderHeightMultiplier.Value
            : null;
        NoLowerCollision = blueprint.NoLowerCollision.On ? blueprint.NoLowerCollision.Value : null;
        NoCornerCollision = blueprint.NoCornerCollision.On ? blueprint.NoCornerCollision.Value : null;
    }

    public float? ColliderHeight { get; set; }

    public float? ColliderHeightMultiplier { get; set; }

    public bool? NoLowerCollision { get; set; }

    public bool? NoCornerCollision { get; set; }
}
