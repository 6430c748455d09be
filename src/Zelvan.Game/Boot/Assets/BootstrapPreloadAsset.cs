using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Assets;

/// <summary>Loads a scene's assets and holds them. A required step waits for them; a lazy one only starts them.</summary>
public sealed class BootstrapPreloadAsset : LoggedBootstrapExecuteable
{
    private readonly bool _lazy;
    private readonly AbstractAssetLoaderGroup _loaderGroup;
    private TaskCompletionSource? _loadingTask;
    private int _loaderCount;

    public BootstrapPreloadAsset(bool lazy, string id)
    {
        _lazy = lazy;
        _loaderGroup = new(this) { Identifier = id };
        _loaderGroup.OnRequestsSuccess += () => _loadingTask?.TrySetResult();
        _loaderGroup.OnRequestsError += OnFailed;
    }

    public override string Name => $"PreloadAsset({_loaderCount}) - {(_lazy ? "Lazy" : "Required")}";

    public void AddRequest<T>(string? id)
        where T : EngineObject
    {
        if (string.IsNullOrEmpty(id))
            return;

        _loaderGroup.Register<T>(id);
        _loaderCount++;
    }

    public void RegisterFallback<T>(string id, string fallbackId)
        where T : EngineObject => _loaderGroup.RegisterFallback<T>(id, fallbackId);

    /// <summary>Cancels the step if it still waits, and lets go of its assets.</summary>
    public void Destroy()
    {
        _loadingTask?.TrySetCanceled();
        _loaderGroup.ReleaseAll();
    }

    protected override Task DoExecute()
    {
        if (_loaderCount == 0)
            return Task.CompletedTask;

        _loadingTask = _lazy ? null : new();
        _loaderGroup.Load();
        return _loadingTask?.Task ?? Task.CompletedTask;
    }

    private void OnFailed()
    {
        ConsoleLog.Error($"Cannot preload {_loaderGroup.GetFirstFailed()} for {_loaderGroup.Identifier}");
        _loadingTask?.TrySetException(new InvalidOperationException("Failed loading"));
    }
}
