/*
 * Moves the context's field of view a fraction of the way to its goal on each call, so the
 * context's current value is the starting point. The goal is the config's value plus the offset of
 * one ability in use.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>Eases the field of view to the config's, widened by the first listed ability that is in use.</summary>
public sealed class CameraFieldOfViewModifier : CameraModifier
{
    [Authored]
    private float _smoothSpeed = 0.5f;

    [Authored]
    private AbilityWrapper[] _abilitySettings = [];

    public override bool Apply(CameraContext context)
    {
        context.FieldOfView = Maths.Lerp(
            context.FieldOfView,
            Config.FieldOfView + CurrentOffset(),
            ZelvanTime.deltaTime * _smoothSpeed
        );
        return true;
    }

    private int CurrentOffset()
    {
        // Array order is priority: offsets of abilities in use together are not summed.
        foreach (var settings in _abilitySettings)
            if (IsInUse(settings.Ability))
                return settings.FieldOfViewOffset;
        return 0;
    }

    public sealed record AbilityWrapper(CharacterAbilityBlueprint Ability, int FieldOfViewOffset);
}
