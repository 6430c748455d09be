/*
 * Ties a teleport effect to the runner's lane changes. Initialize stores the character and then
 * subscribes the two abstract handlers, so a subclass can use Character and Graphics in them.
 * Cleanup ends the subscription, and an override has to call the base method or the handlers keep
 * being called.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>How far a teleport has come.</summary>
public enum TeleportEffectState
{
    None = 0,
    Disappearing = 1,
    Invisible = 2,
    Appearing = 3,
}

/// <summary>Makes the runner vanish from one lane and appear in the next, from <see cref="Initialize"/> until <see cref="Cleanup"/>.</summary>
public abstract class TeleportEffectController : Component
{
    protected CharacterInfo Character { get; private set; } = null!;
    protected CharacterGraphicsController Graphics => Character.Graphics!;
    protected TeleportEffectState State { get; set; }

    public virtual void Initialize(CharacterInfo character)
    {
        Character = character;
        EventProvider.Motor_LaneChangeStarted.AddListener(OnLaneChangingStarted);
        EventProvider.Motor_LaneChangeFinished.AddListener(OnLaneChangingFinished);
    }

    public virtual void Cleanup() => StopListening();

    protected abstract void OnLaneChangingStarted(int direction);

    protected abstract void OnLaneChangingFinished();

    /// <summary>
    /// Covers a component that is destroyed without Cleanup. StopListening may therefore run twice,
    /// the second time with nothing left to remove.
    /// </summary>
    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        EventProvider.Motor_LaneChangeStarted.RemoveListener(OnLaneChangingStarted);
        EventProvider.Motor_LaneChangeFinished.RemoveListener(OnLaneChangingFinished);
    }
}
