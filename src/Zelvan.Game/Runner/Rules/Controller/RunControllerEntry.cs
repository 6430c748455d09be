namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>One feature's part in every run of a scene.</summary>
public abstract class RunControllerEntry
{
    public virtual void RunStarted() { }

    public virtual Task AsyncRunStarted() => Task.CompletedTask;

    /// <summary>Runs first thing in each frame of play.</summary>
    public virtual void RunUpdate() { }

    public virtual void RunEnded() { }

    /// <summary>
    /// Lets go of what the start of a run subscribed, for a run that never reaches its end because its scene went.
    /// </summary>
    public virtual void LetGo() { }

    public virtual Task AsyncRunEnded() => Task.CompletedTask;
}
