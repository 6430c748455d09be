namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>One feature's part in every run of a scene.</summary>
public abstract class RunControllerEntry
{
    public virtual void RunStarted() { }

    public virtual Task AsyncRunStarted() => Task.CompletedTask;

    /// <summary>Runs first thing in each frame of play.</summary>
    public virtual void RunUpdate() { }

    public virtual void RunEnded() { }

    public virtual Task AsyncRunEnded() => Task.CompletedTask;
}
