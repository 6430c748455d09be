/*
 * Two multipliers from the settings become a movement ability and a jump ability. The base class
 * asks for them when a run starts, adds them to the runner's motor and lets go of them on Disable.
 */
using System.Globalization;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Makes the runner fall faster or slower, and jump higher or lower.</summary>
public sealed class GravityMutator() : AbilityMutator(MutatorKind.Gravity)
{
    public const string GravityMultiplierKey = "gravityMultiplier";
    public const string JumpHeightMultiplierKey = "jumpHeightMultiplier";

    private float _gravityMultiplier;
    private float _jumpHeightMultiplier;

    protected override void OnInitialize(JsonDict data)
    {
        _gravityMultiplier = data.GetFloat(GravityMultiplierKey);
        _jumpHeightMultiplier = data.GetFloat(JumpHeightMultiplierKey);
    }

    protected override IEnumerable<ICharacterAbility> GetAbilities()
    {
        // The instance id keeps the names of two gravity rules apart: id 7 gives
        // "mutator_gravity_change_7".
        var id = InstanceId.ToString(CultureInfo.InvariantCulture);
        return
        [
            new MovementAbilityInstance("mutator_gravity_change_" + id)
            {
                // Zero leaves a part switched off: 0.5 for gravity and 0 for jumping turns on only
                // the gravity multiplier.
                GravityMultiplier = _gravityMultiplier,
                GravityMultiplierOn = _gravityMultiplier != 0f,
            },
            new JumpAbilityInstance("mutator_jump_change_" + id)
            {
                JumpHeightMultiplier = _jumpHeightMultiplier,
                JumpHeightMultiplierOn = _jumpHeightMultiplier != 0f,
            },
        ];
    }
}
