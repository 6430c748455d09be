/*
 * Raises the camera by a share of the runner's height above the last ground, if a listed ability
 * was in use when the jump was counted. That choice is held until the jump count changes, so an
 * ability that ends in mid-air does not drop the camera.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>Lets the camera rise with a jump that a power makes higher.</summary>
public sealed class CameraJumpModifier : CameraModifier
{
    [Authored]
    private AbilityWrapper[] _abilitySettings = [];

    private AbilityWrapper? _activeSettings;
    private int _lastJump;

    public override bool Apply(CameraContext context)
    {
        if (Motor.JumpCount != _lastJump)
            (_activeSettings, _lastJump) = (GetAbilitySettings(), Motor.JumpCount);
        if (_activeSettings is null || Motor.Grounded)
            return false;

        // At 6 above the last ground, a factor of 0.5 raises the camera by 3, before the clamp.
        var rise = (Motor.WorldBodyCenterPosition.Y - Motor.LastGroundedY) * _activeSettings.OffsetFactor;
        context.Position = ClampPosition(
            context.Position with
            {
                Y = Motor.LastGroundedY + Config.Offset.Y + rise,
            },
            context
        );
        return true;
    }

    private AbilityWrapper? GetAbilitySettings()
    {
        foreach (var settings in _abilitySettings)
            if (!Motor.Grounded && IsInUse(settings.Ability))
                return settings;
        return null;
    }

    public sealed record AbilityWrapper(CharacterAbilityBlueprint Ability, float OffsetFactor);
}
