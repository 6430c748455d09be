namespace Zelvan.Game.App.StateMachines;

/// <summary>Adds to what a state does without subclassing it. Its hooks run before the state's own.</summary>
public abstract class StateExtension
{
    public virtual void EnterState() { }

    /// <summary>Runs after the state has been entered.</summary>
    public virtual void PostEnterState() { }

    public virtual void ExitState() { }

    public virtual void UpdateState() { }

    public virtual void Destroy() { }
}
