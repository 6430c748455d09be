namespace Zelvan.Game.App.Processes;

/// <summary>A step that finishes with its task. If the task fails, the error is logged and the queue stays here.</summary>
public abstract class AsyncProcessQueueProcess : BaseProcessQueueProcess
{
    protected abstract Task OnAsyncExecute();

    // Its callers go on at once by design; the main thread's context logs what it throws.
    protected sealed override async void OnExecute()
    {
        await OnAsyncExecute();
        Finish();
    }
}
