using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

public enum LoadStatus
{
    Loading,
    Succeeded,
    Failed,
}

/// <summary>A load that ends in the next frame, never inside the call that started it.</summary>
public sealed class AssetHandle<T>
    where T : class
{
    private readonly TaskCompletionSource<T> _completion = new();

    internal AssetHandle(Func<T> load)
        : this(System.Threading.Tasks.Task.FromResult(PartsAhead.None), load) { }

    /// <summary>
    /// Loads once a worker has expanded what the asset names: those parts are built first, and the asset itself
    /// after them. A frame that has worked long leaves the rest to the next. What the asset only leads to is built in
    /// later frames, once it stands.
    /// </summary>
    internal AssetHandle(Task<PartsAhead> partsAhead, Func<T> load)
    {
        var (library, mainThread) = (ContentLibrary.Current, World.Current.MainThread);
        partsAhead.ContinueWith(
            expanded =>
            {
                // A worker that failed only leaves the whole load to the main thread.
                var ahead = expanded.Exception is null ? expanded.Result : PartsAhead.None;
                mainThread.Post(_ => BuildParts(library, ahead, 0, load), null);
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    public LoadStatus Status { get; private set; }

    public bool IsDone => Status != LoadStatus.Loading;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public float Progress => IsDone ? 1f : 0f;

    public T? Result { get; private set; }

    /// <summary>Fails with a <see cref="ContentException"/> when the asset is missing or has mistakes.</summary>
    public Task<T> Task => _completion.Task;

    /// <summary>Gives up this handle's hold. The library keeps the asset for the next load.</summary>
    public void Release() => (IsValid, Result) = (false, null);

    // Each frame takes at least one step, so that a load ends however busy the frames are.
    private void BuildParts(ContentLibrary library, PartsAhead ahead, int next, Func<T> load)
    {
        do
        {
            if (next == ahead.Parts.Length)
            {
                Run(load);
                library.BuildLater(ahead.LedTo);
                return;
            }
            library.LoadPart(ahead.Parts[next++]);
        } while (FrameTime.WorkSoFar < ContentLibrary.WorkBeforeNextFrame);

        // Posted while the main thread drains, the rest waits for the next frame.
        World.Current.MainThread.Post(_ => BuildParts(library, ahead, next, load), null);
    }

    private void Run(Func<T> load)
    {
        T asset;
        try
        {
            asset = load();
        }
        catch (ContentException exception)
        {
            Status = LoadStatus.Failed;
            _completion.SetException(exception);
            return;
        }

        Status = LoadStatus.Succeeded;
        Result = IsValid ? asset : null;
        _completion.SetResult(asset);
    }
}
