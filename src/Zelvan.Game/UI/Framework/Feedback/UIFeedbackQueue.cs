namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>Plays steps strictly one after another, such as all that follows the end of a run.</summary>
public sealed class UIFeedbackQueue
{
    private readonly List<UIEnqueueFeedback> _queue = [];

    /// <summary>Called each time that the queue runs dry.</summary>
    public Action? OnDone { get; set; }

    public bool HasData() => _queue.Count > 0;

    public void Enqueue(UIEnqueueFeedback step)
    {
        step.OnDone += OnStepDone;
        _queue.Add(step);
    }

    /// <summary>Starts the sequence. Calling it again while a step runs starts that step again.</summary>
    public void Execute()
    {
        if (_queue is [var step, ..])
            step.Execute();
        else
            OnDone?.Invoke();
    }

    /// <summary>Forgets the steps without dismissing them: one that is running keeps its listeners and prompts.</summary>
    public void Clear()
    {
        foreach (var step in _queue)
            step.OnDone -= OnStepDone;
        _queue.Clear();
    }

    private void OnStepDone(UIEnqueueFeedback step)
    {
        step.OnDone -= OnStepDone;
        _queue.Remove(step);
        Execute();
    }
}
