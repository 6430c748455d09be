/*
 * Gives state behaviours a listener to report to. A subclass calls Listener from its own state
 * callbacks and has to allow for null, which it is until SetListener has been called. A later call
 * replaces the listener before it.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Events;

public interface ICharacterAnimationEventTrigger
{
    void SetListener(ICharacterAnimationEventListener listener);
}

/// <summary>A behaviour that reports moments of its state to the character's model.</summary>
public abstract class BaseAnimationEventTrigger : StateBehaviour, ICharacterAnimationEventTrigger
{
    [Authored]
    protected bool Debug { get; private set; }

    protected ICharacterAnimationEventListener? Listener { get; private set; }

    public void SetListener(ICharacterAnimationEventListener listener)
    {
        if (Debug)
            ConsoleLog.Info($"Setting listener {listener}");
        Listener = listener;
    }
}
