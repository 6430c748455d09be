using System.Runtime.ExceptionServices;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Promises;

/// <summary>Runs a method on a worker, and hands its failure back to whoever waits for it.</summary>
public abstract class AsyncWrapper
{
    private Task? _asyncResult;

    public Exception? Error { get; private set; }

    /// <summary>Blocks until the method has ended, and throws what it threw.</summary>
    public void EndInvoke()
    {
        _asyncResult?.Wait();
        if (Error is not null)
            ExceptionDispatchInfo.Throw(Error);
    }

    protected void Start(Action method, AsyncCallback? callback)
    {
        // Ends before the callback runs, so that the callback may call EndInvoke.
        var ended = new TaskCompletionSource();
        _asyncResult = ended.Task;
        Error = null;
        Host.RunOnWorker(() =>
        {
            ThreadCatchingWrapper(method);
            ended.SetResult();
            callback?.Invoke(ended.Task);
        });
    }

    private void ThreadCatchingWrapper(Action method)
    {
        try
        {
            method();
        }
        catch (Exception exception)
        {
            Error = exception;
        }
    }
}

/// <inheritdoc />
public sealed class AsyncWrapper<T>(Action<T> method) : AsyncWrapper
{
    public void BeginInvoke(T argument, AsyncCallback? callback = null) => Start(() => method(argument), callback);
}

/// <inheritdoc />
public sealed class AsyncWrapper<T1, T2>(Action<T1, T2> method) : AsyncWrapper
{
    public void BeginInvoke(T1 argument1, T2 argument2, AsyncCallback? callback = null) =>
        Start(() => method(argument1, argument2), callback);
}
