using System.Collections;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Work;

/// <summary>
/// Spreads long main-thread work over frames: it steps its jobs, first in first out, until the frame's budget is
/// spent. A step is never cut short, and what a job yields is ignored. A job that throws ends as done a frame later.
/// </summary>
public sealed class WorkerQueue : Component
{
    [Authored]
    public float MaxTimePerIteration_ms = 2f;

    private readonly Queue<WorkerQueueTask> _tasks = [];
    private readonly HostStopwatch _stopwatch = new(StopwatchClock.Budget);
    private WorkerQueueTask? _current;

    /// <summary>Raised when a job finishes and no other waits.</summary>
    public event Action? OnWorkDone;

    public enum WorkerQueueTaskState
    {
        Queued = 0,
        Executing = 1,
        Done = 2,
    }

    public float TicksPerIteration { get; private set; }

    public bool HasQueuedWork => _current != null || _tasks.Count > 0;

    public WorkerQueueTask Enqueue(IEnumerator job)
    {
        var task = new WorkerQueueTask(job);
        _tasks.Enqueue(task);
        return task;
    }

    public void Process()
    {
        if (!HasQueuedWork)
            return;

        // Only the steps count against the budget, not the checks between them.
        _stopwatch.Reset();
        while (HasQueuedWork)
        {
            _stopwatch.Start();
            Step();
            _stopwatch.Stop();
            if (_stopwatch.ElapsedTicks > TicksPerIteration)
                break;
        }
    }

    protected override void OnCreate() => TicksPerIteration = MaxTimePerIteration_ms * 0.001f * HostStopwatch.Frequency;

    protected override void OnUpdate() => Process();

    protected override void OnDestroy()
    {
        _tasks.Clear();
        _current = null;
    }

    private void Step()
    {
        var task = _current ??= _tasks.Dequeue();
        if (task.Step())
            return;

        _current = null;
        if (_tasks.Count == 0)
            OnWorkDone?.Invoke();
    }

    /// <summary>A queued job, which its owner may poll.</summary>
    public sealed class WorkerQueueTask(IEnumerator enumerator)
    {
        private bool _hasThrown;

        public IEnumerator Enumerator { get; } = enumerator;
        public WorkerQueueTaskState State { get; private set; }

        /// <summary>True while steps remain.</summary>
        internal bool Step()
        {
            State = WorkerQueueTaskState.Executing;
            try
            {
                if (!_hasThrown && Enumerator.MoveNext())
                    return true;
            }
            catch
            {
                _hasThrown = true;
                throw;
            }

            State = WorkerQueueTaskState.Done;
            return false;
        }
    }
}
