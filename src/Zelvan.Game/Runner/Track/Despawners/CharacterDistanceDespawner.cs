/*
 * Clears out its children once the runner's Z goes beyond a stored limit, or at once when the
 * run-ended event comes. Init supplies both runner and limit and subscribes; until then
 * ShouldDespawn is false. Emptying and destruction both end in StopListening, where the flag lets
 * only the first call unsubscribe.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track.Despawners;

/// <summary>Empties itself when the runner has passed a point of the track, or the run ends.</summary>
public sealed class CharacterDistanceDespawner : AutoDespawner
{
    private CharacterMotor? _character;
    private float _despawnDistance;
    private bool _listeningToEvents;

    /// <param name="despawnDistance">The world Z to pass.</param>
    public void Init(CharacterMotor character, float despawnDistance)
    {
        (_character, _despawnDistance) = (character, despawnDistance);
        if (_listeningToEvents)
            return;

        _listeningToEvents = true;
        character.OnWorldRepositioned += ShiftBack;
        EventProvider.State_GameEndedRun.AddListener(DespawnAll);
    }

    public override bool ShouldDespawn() => _character != null && _character.WorldPlacerPosition.Z > _despawnDistance;

    public override void DespawnAll()
    {
        base.DespawnAll();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!_listeningToEvents)
            return;

        _listeningToEvents = false;
        _character?.OnWorldRepositioned -= ShiftBack;
        EventProvider.State_GameEndedRun.RemoveListener(DespawnAll);
    }

    private void ShiftBack(float amount)
    {
        // Children and limit move by the same amount and keep their distance: a shift of 500 turns
        // a limit of 900 into 400.
        Transform.Position += Vector3.Back * amount;
        _despawnDistance -= amount;
    }
}
