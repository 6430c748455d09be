namespace Zelvan.Game.App.Processes;

/// <summary>A step of a <see cref="ProcessQueue"/>. It calls <see cref="Finish"/> exactly once, now or later.</summary>
public abstract class BaseProcessQueueProcess
{
    private Action? _onDone;

    public void Execute(Action onDone)
    {
        _onDone = onDone;
        OnExecute();
    }

    public void Destroy()
    {
        _onDone = null;
        OnDestroy();
    }

    protected void Finish() => _onDone?.Invoke();

    protected virtual void OnExecute() => Finish();

    protected virtual void OnDestroy() { }
}
