namespace Zelvan.Game.App.Processes;

/// <summary>Runs steps strictly one after another; each says itself when it has finished.</summary>
public sealed class ProcessQueue(bool autoDestroy)
{
    private readonly List<BaseProcessQueueProcess> _processes = [];
    private int _currentIndex;

    public event Action? OnDone;

    public void Enqueue(BaseProcessQueueProcess process) => _processes.Add(process);

    public void Execute()
    {
        _currentIndex = 0;
        ProcessNext();
    }

    /// <summary>Destroys every step, so that one still under way finishes unheard.</summary>
    public void Destroy()
    {
        foreach (var process in _processes)
            process.Destroy();
        _processes.Clear();
    }

    private void ProcessNext()
    {
        if (_currentIndex < _processes.Count)
        {
            _processes[_currentIndex++].Execute(ProcessNext);
            return;
        }

        OnDone?.Invoke();
        if (autoDestroy)
            Destroy();
    }
}
