namespace Zelvan.Game.Services.Ads.Layer.Dispatch;

/// <summary>
/// Brings the networks' reports to the main thread: they are queued from any one thread, and one of them runs in each
/// frame. Every dispatcher shares one queue, which lives as long as the process.
/// </summary>
public sealed class AdDispatcher
{
    private const int Capacity = 4;

    private static readonly ConcurrentRingBuffer<Action> _executionQueue = new(Capacity);

    /// <exception cref="ConcurrentRingBufferException">When four calls are already waiting.</exception>
    public void Enqueue(Action action)
    {
        if (_executionQueue.Count == _executionQueue.Capacity)
            throw new ConcurrentRingBufferException(
                nameof(AdDispatcher)
                    + " queue is at capacity and can not handle any more enqueues. This should not happen!"
            );

        _executionQueue.Enqueue(action);
    }

    /// <summary>Runs at most one waiting call.</summary>
    public void Update()
    {
        if (_executionQueue.TryDequeue(out var action))
            action();
    }
}
