/*
 * Holds back reports and unloads until Process runs. Requests register in one of three stages, and
 * Process closes all three before it runs any. Late joiners are told first, then the clients of
 * finished loads, and unloads come last, so a client that joins during a callback can still keep
 * the asset.
 */
namespace Zelvan.Game.Backend.Assets.Requests;

/// <summary>Tells clients of finished loads once a frame, so that none is called back from inside its own request.</summary>
public sealed class AssetCompletionQueue
{
    private readonly Stage _delayedCompletion = new(request => request.NotifyDelayedCompletions());
    private readonly Stage _regularCompletion = new(request => request.NotifyCallers());
    private readonly Stage _regularUnload = new(request => request.TryToUnload());

    public void RegisterDelayed(AssetRequest request) => _delayedCompletion.Add(request);

    public void RegisterCompletion(AssetRequest request) => _regularCompletion.Add(request);

    public void RegisterUnload(AssetRequest request) => _regularUnload.Add(request);

    public void Process()
    {
        // What is registered from here on waits for the next frame.
        _delayedCompletion.Close();
        _regularCompletion.Close();
        _regularUnload.Close();

        _delayedCompletion.Run();
        _regularCompletion.Run();
        _regularUnload.Run();
    }

    private sealed class Stage(Action<AssetRequest> handle)
    {
        private readonly List<AssetRequest> _waiting = [];
        private readonly Queue<AssetRequest> _due = new();

        public void Add(AssetRequest request)
        {
            // Two clients that join late in one frame lead to a single entry, whose one call
            // serves both.
            if (!_waiting.Contains(request))
                _waiting.Add(request);
        }

        public void Close()
        {
            foreach (var request in _waiting)
                _due.Enqueue(request);
            _waiting.Clear();
        }

        public void Run()
        {
            // Each request leaves the queue before it is handled, so if a handler throws, the rest
            // stay due for the next Process.
            while (_due.TryDequeue(out var request))
                handle(request);
        }
    }
}
