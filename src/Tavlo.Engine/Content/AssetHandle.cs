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

    internal AssetHandle(Func<T> load) => World.Current.MainThread.Post(_ => Run(load), null);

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
