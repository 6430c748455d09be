using System.Diagnostics;

namespace Tavlo.Engine.Platform.Headless;

/// <summary>
/// Knows what the workers are doing, so that virtual time can wait for them. A worker that computes and a request
/// hold time outright. A worker that awaits something unknown holds it while work waits for a thread of the pool, which
/// may be what it awaits, and for a moment after, but no longer: it may await the main thread, which cannot answer until
/// time runs again. What may take long, such as a busy disk, therefore goes through <see cref="Hold"/>.
/// </summary>
internal sealed class WorkerTracker
{
    private static readonly TimeSpan _awaitGrace = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan _stuckAfter = TimeSpan.FromSeconds(60);

    private readonly object _gate = new();
    private readonly HashSet<Worker> _awaiting = [];
    private int _holds;

    /// <summary>Tells the calling worker's tracker that what it awaits next is virtual time itself.</summary>
    public static void NoteSleep()
    {
        if (SynchronizationContext.Current is Worker worker)
            worker.NeedsGrace = false;
    }

    public Task<T> Run<T>(Func<Task<T>> work)
    {
        var result = new TaskCompletionSource<T>();
        var worker = new Worker(this);
        worker.Post(
            async _ =>
            {
                var outcome = Guard(work);
                await ((Task)outcome).ConfigureAwait(
                    ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
                );
                worker.NeedsGrace = false;
                result.SetFromTask(outcome);
            },
            null
        );
        return result.Task;
    }

    public Task<T> Hold<T>(Func<Task<T>> request)
    {
        var result = new TaskCompletionSource<T>();
        AddHold(null);
        Task.Run(request)
            .ContinueWith(
                outcome =>
                {
                    // Whoever awaits the result is queued before time runs again, so it resumes in a known frame.
                    result.SetFromTask(outcome);
                    ReleaseHold(null);
                },
                TaskScheduler.Default
            );
        return result.Task;
    }

    public void WaitUntilIdle()
    {
        var since = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_holds > 0 || _awaiting.Count > 0)
            {
                var stuck = Stopwatch.GetElapsedTime(since) > _stuckAfter;
                if (stuck && _holds > 0)
                    throw new TimeoutException($"A worker or request has held time for {_stuckAfter.TotalSeconds} s.");

                // A machine busy enough to keep the pool's queue full for so long still lets time run in the end.
                if (!Monitor.Wait(_gate, _awaitGrace) && _holds == 0 && (stuck || ThreadPool.PendingWorkItemCount == 0))
                    _awaiting.Clear();
            }
        }
    }

    private static async Task<T> Guard<T>(Func<Task<T>> work) => await work();

    private void AddHold(Worker? resumed)
    {
        lock (_gate)
        {
            _holds++;
            if (resumed is not null)
                _awaiting.Remove(resumed);
        }
    }

    private void ReleaseHold(Worker? paused)
    {
        lock (_gate)
        {
            _holds--;
            if (paused is { NeedsGrace: true })
                _awaiting.Add(paused);
            else if (paused is not null)
                _awaiting.Remove(paused);
            Monitor.PulseAll(_gate);
        }
    }

    private sealed class Worker(WorkerTracker tracker) : SynchronizationContext
    {
        public volatile bool NeedsGrace;

        public override void Post(SendOrPostCallback callback, object? state)
        {
            tracker.AddHold(this);
            ThreadPool.QueueUserWorkItem(_ =>
            {
                SetSynchronizationContext(this);
                NeedsGrace = true;
                try
                {
                    callback(state);
                }
                catch (Exception error)
                {
                    ConsoleLog.Exception(error);
                }
                finally
                {
                    SetSynchronizationContext(null);
                    tracker.ReleaseHold(this);
                }
            });
        }
    }
}
