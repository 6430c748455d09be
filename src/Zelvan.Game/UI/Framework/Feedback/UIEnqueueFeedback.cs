namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>One step of a <see cref="UIFeedbackQueue"/>. It decides by itself when it is over.</summary>
public abstract class UIEnqueueFeedback
{
    public event Action<UIEnqueueFeedback>? OnDone;

    public abstract void Execute();

    /// <summary>Undoes what the step set up: its listeners and prompts.</summary>
    public abstract void Dismiss();

    public virtual void Terminate()
    {
        Dismiss();
        NotifyDone();
    }

    protected void NotifyDone() => OnDone?.Invoke(this);
}
