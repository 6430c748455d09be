/*
 * Collects callbacks posted from any thread and runs them in posting order on the thread that
 * calls Drain, logging an exception so that the remaining callbacks still run.
 */
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Scenes.Frames;

/// <summary>Brings continuations back to the main thread. What is posted while it drains waits for the next frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly Lock _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _posted = [];
    private List<(SendOrPostCallback Callback, object? State)> _draining = [];

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            _posted.Add((d, state));
    }

    public override SynchronizationContext CreateCopy() => this;

    public void Drain()
    {
        // After the swap, callbacks run outside the lock, and what they post goes to the other
        // list, not the one being enumerated.
        lock (_gate)
            (_posted, _draining) = (_draining, _posted);

        foreach (var (callback, state) in _draining)
        {
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                ConsoleLog.Exception(exception);
            }
        }
        // The next swap makes this the posting list, so leftovers would run again.
        _draining.Clear();
    }
}
