/*
 * Carries collision changes from authored data to the running game. A blueprint holds toggles; the
 * instance copies them into settable properties and inherits the user list that puts it in force.
 * CharacterMotorAbilities picks instances out by the interface and skips each value whose switch
 * is off.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Changes the capsule's height, and which hits are forgiven.</summary>
public interface ICollisionAbility
{
    /// <summary>
    /// Among active abilities the largest height wins and replaces the config's.
    /// </summary>
    float ColliderHeight { get; }
    bool ColliderHeightOn { get; }
    /// <summary>
    /// Multipliers are summed: 0.5 alone halves the height, but two of 0.5 give 1 and leave it as
    /// it was.
    /// </summary>
    float ColliderHeightMultiplier { get; }
    bool ColliderHeightMultiplierOn { get; }
    /// <summary>
    /// This takes effect only if all active abilities that switch it on agree.
    /// </summary>
    bool NoLowerCollision { get; }
    bool NoLowerCollisionOn { get; }
    bool NoCornerCollision { get; }
    bool NoCornerCollisionOn { get; }
}

/// <summary>A <see cref="ICollisionAbility"/> as content writes it.</summary>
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

/// <summary>A <see cref="CollisionAbility"/> in the running game. A value takes part only while it is on.</summary>
public sealed class CollisionAbilityInstance(string abilityId) : CharacterAbilityInstance(abilityId), ICollisionAbility
{
    /// <summary>
    /// Values and switches are copied one by one, so assigning a property later leaves the
    /// blueprint's toggle alone.
    /// </summary>
    public CollisionAbilityInstance(CollisionAbility blueprint)
        : this(blueprint.AbilityID)
    {
        (ColliderHeight, ColliderHeightOn) = (blueprint.ColliderHeight.Value, blueprint.ColliderHeight.On);
        (ColliderHeightMultiplier, ColliderHeightMultiplierOn) = (
            blueprint.ColliderHeightMultiplier.Value,
            blueprint.ColliderHeightMultiplier.On
        );
        (NoLowerCollision, NoLowerCollisionOn) = (blueprint.NoLowerCollision.Value, blueprint.NoLowerCollision.On);
        (NoCornerCollision, NoCornerCollisionOn) = (blueprint.NoCornerCollision.Value, blueprint.NoCornerCollision.On);
    }

    public float ColliderHeight { get; set; } = 2f;

    /// <summary>
    /// Switches start false when only an id is given, so such an instance affects nothing, even
    /// with users, until its owner turns a value on.
    /// </summary>
    public bool ColliderHeightOn { get; set; }

    public float ColliderHeightMultiplier { get; set; } = 1f;

    public bool ColliderHeightMultiplierOn { get; set; }

    public bool NoLowerCollision { get; set; }

    public bool NoLowerCollisionOn { get; set; }

    public bool NoCornerCollision { get; set; }

    public bool NoCornerCollisionOn { get; set; }
}
