/*
 * Listens to a CharacterTrigger and, on entry, passes an authored DeathCause to the runner's
 * Stumble, with no measured impact involved.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Volumes;

/// <summary>Trips the runner who passes through its trigger.</summary>
public sealed class StumbleTrigger : Component
{
    [Authored]
    private CharacterTrigger _trigger = null!;

    [Authored]
    private DeathCauseType _deathCauseType;

    [Authored]
    private EntityType? _entityType;

    protected override void OnCreate() => _trigger.OnCharacterEnter.AddListener(Trip);

    private void Trip(CharacterMotor motor)
    {
        // Frontal and Center are fixed; as Center is not Legs, IsHeadOnWith holds for this cause
        // when asked about the same non-null entity type.
        var cause = new DeathCause(
            _deathCauseType,
            _entityType,
            HorizontalImpactType.Frontal,
            VerticalImpactType.Center
        );
        motor.GetComponent<CharacterInfo>()!.Stumble.Stumble(cause);
    }
}
