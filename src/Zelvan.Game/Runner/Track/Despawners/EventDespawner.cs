/*
 * Turns an event into a despawn: a subclass calls Trigger, a coroutine waits out the delay, and
 * the flag it sets makes the base's next update empty the object. A delay of zero or less skips
 * the wait.
 */
using System.Collections;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Despawners;

/// <summary>Empties itself some seconds after an event.</summary>
public abstract class EventDespawner : AutoDespawner
{
    [Authored]
    private float _delay;

    private bool _eventTriggered;

    /// <summary>Starts listening for the event.</summary>
    public abstract void Init();

    public override bool ShouldDespawn() => _eventTriggered;

    protected void Trigger() => StartCoroutine(TriggerAfterDelay());

    private IEnumerator TriggerAfterDelay()
    {
        if (_delay > 0f)
            yield return Wait.Seconds(_delay);
        _eventTriggered = true;
    }
}
