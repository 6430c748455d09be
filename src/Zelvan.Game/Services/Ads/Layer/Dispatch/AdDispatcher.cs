namespace Zelvan.Game.Services.Ads.Layer.Dispatch;

/// <summary>
/// Brings the networks' reports to the main thread: they are queued from any thread, and one of them runs in each
/// frame. Every dispatcher shares one queue, which lives as long as the process.
/// </summary>
public sealed class AdDispatcher
{
    private const int Capacity = 4;

    private static readonly ConcurrentRingBuffer<Action> _executionQueue = new(Capacity);

    // The ring takes one producer at a time, and the rewarded and the interstitial adverts each report from threads of
    // their own: two at once would fill one slot and lose a report. The lock makes them one producer, and the check for
    // a free slot holds until the call is in it.
    private static readonly Lock _producers = new();

    /// <exception cref="ConcurrentRingBufferException">When four calls are already waiting.</exception>
    public void Enqueue(Action action)
    {
        lock (_producers)
        {
            if (_executionQueue.Count == _executionQueue.Capacity)
                throw new ConcurrentRingBufferException(
                    nameof(AdDispatcher)
                        + " queue is at capacity and can not handle any more enqueues. This should not happen!"
                );

            _executionQueue.Enqueue(action);
        }
    }

    /// <summary>Runs at most one waiting call.</summary>
    public void Update()
    {
        if (_executionQueue.TryDequeue(out var action))
            action();
    }
}
