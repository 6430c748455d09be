using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>A state of an animator's layer, and how far it has played: 1.5 is half-way through the second pass.</summary>
public readonly record struct StateProgress(string Name, int NameHash, float NormalizedTime, float Length, bool Loops);

/// <summary>A clip that shows on a layer, with its share of that layer's pose.</summary>
public readonly record struct WeightedClip(AnimationClip Clip, float Weight);

/// <summary>
/// Code that hangs on a state of a controller, or on all the states of a layer. Each animator has its own copy, made
/// from the authored fields. It is called whatever its layer's weight.
/// </summary>
public abstract class StateBehaviour : DataAsset
{
    /// <summary>The layer starts, or starts over, before its first state is entered.</summary>
    protected internal virtual void OnStateMachineEnter(Animator animator, int layer) { }

    /// <summary>The fade into the state begins. Its clip is picked after this call.</summary>
    protected internal virtual void OnStateEnter(Animator animator, StateProgress state, int layer) { }

    /// <summary>Every update from the one that enters the state until it is left.</summary>
    protected internal virtual void OnStateUpdate(Animator animator, StateProgress state, int layer) { }

    /// <summary>The fade out of the state has ended, or was cut short by another.</summary>
    protected internal virtual void OnStateExit(Animator animator, StateProgress state, int layer) { }
}
